using System.Numerics;
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Physics;

/// <summary>Where a ray cast met a collider: the point, the outward surface normal there, and what was hit.</summary>
public readonly struct RayHit
{
    /// <summary>Describes a hit on <paramref name="collider"/>; the object, transform and tag are read from it now.</summary>
    public RayHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        ArgumentNullException.ThrowIfNull(collider);
        Point = point;
        Normal = normal;
        Distance = distance;
        Collider = collider;
        SceneObject = collider.SceneObject;
        Transform = collider.Transform;
        Tag = collider.Tag;
    }

    /// <summary>The world point where the ray entered the collider (the ray's origin when it started inside).</summary>
    public Vector3 Point { get; }

    /// <summary>The unit outward normal of the surface at <see cref="Point"/> (the reversed ray direction from inside).</summary>
    public Vector3 Normal { get; }

    /// <summary>Distance from the ray's origin to <see cref="Point"/> (0 from inside).</summary>
    public float Distance { get; }

    /// <summary>The collider that was hit.</summary>
    public Collider Collider { get; }

    /// <summary>The collider's scene object.</summary>
    public SceneObject SceneObject { get; }

    /// <summary>The collider's transform.</summary>
    public Transform Transform { get; }

    /// <summary>The tag of the collider's object at the time of the cast.</summary>
    public string Tag { get; }
}
