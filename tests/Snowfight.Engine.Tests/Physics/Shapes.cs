/*
 * Puts one collider on a new scene object per call, so a TestRuntime must be open first. The
 * public methods hand placement to Make and then set the sizes, which are local and get multiplied
 * by the object's scale.
 */
using System.Numerics;
using Snowfight.Engine.Physics;
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Tests.Physics;

/// <summary>Builds collider objects in the current runtime's scene.</summary>
internal static class Shapes
{
    public static BoxCollider Box(Vector3 position, Vector3 size, string tag = SceneObject.Untagged, Quaternion? rotation = null, Vector3? scale = null)
    {
        var box = Make<BoxCollider>("Box", position, tag, rotation, scale);
        box.Size = size;
        return box;
    }

    public static SphereCollider Sphere(Vector3 position, float radius, string tag = SceneObject.Untagged, Vector3? scale = null)
    {
        var sphere = Make<SphereCollider>("Sphere", position, tag, null, scale);
        sphere.Radius = radius;
        return sphere;
    }

    /// <summary>
    /// Height is measured from tip to tip with both caps included, and direction is the long axis:
    /// 0 for X, 1 for Y, 2 for Z.
    /// </summary>
    public static CapsuleCollider Capsule(Vector3 position, float radius, float height, int direction, string tag = SceneObject.Untagged, Vector3? scale = null)
    {
        var capsule = Make<CapsuleCollider>("Capsule", position, tag, null, scale);
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.Direction = direction;
        return capsule;
    }

    /// <summary>
    /// Missing rotation and scale become identity and one. The transform is set before the collider
    /// is added, so the component starts out in its final place.
    /// </summary>
    private static T Make<T>(string name, Vector3 position, string tag, Quaternion? rotation, Vector3? scale)
        where T : Collider, new()
    {
        var obj = SceneObject.Create(name);
        obj.Tag = tag;
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation ?? Quaternion.Identity;
        obj.Transform.LocalScale = scale ?? Vector3.One;
        return obj.AddComponent<T>();
    }
}
