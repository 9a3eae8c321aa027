using System.Numerics;
using Snowfight.Engine.Rendering;

namespace Snowfight.Engine.Raylib.Drawing;

/// <summary>
/// A conservative view test: a mesh is kept unless its bounding sphere lies wholly behind the camera, beyond
/// the far plane, or outside one of the four side planes of the view.
/// </summary>
internal static class ViewCulling
{
    public static bool MayBeSeen(MeshRenderer renderer, in CameraMatrices view)
    {
        var radius = BoundingRadius(renderer);
        var offset = renderer.Transform.Position - view.Position;
        var depth = Vector3.Dot(offset, view.Forward);
        if (depth < -radius || depth > view.Far + radius)
        {
            return false;
        }

        var tanV = view.TanHalfFov;
        var tanH = tanV * view.Aspect;

        // Distance from a side plane through the eye, for a plane whose slope is tan: (side - depth·tan)·cos.
        var side = MathF.Abs(Vector3.Dot(offset, view.Right));
        var up = MathF.Abs(Vector3.Dot(offset, view.Up));
        return (side - (depth * tanH)) / MathF.Sqrt(1f + (tanH * tanH)) <= radius
            && (up - (depth * tanV)) / MathF.Sqrt(1f + (tanV * tanV)) <= radius;
    }

    /// <summary>The radius of a sphere round the renderer's mesh, centred on its position.</summary>
    public static float BoundingRadius(MeshRenderer renderer)
    {
        var scale = renderer.Transform.LossyScale;
        return ShapeRadius(renderer.Shape) * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
    }

    /// <summary>Half the diagonal of the unit primitive: the radius of the sphere round it.</summary>
    public static float ShapeRadius(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => 0.87f,
        PrimitiveShape.Sphere => 0.5f,
        PrimitiveShape.Capsule => 1f,
        PrimitiveShape.Cylinder => 1.12f,
        PrimitiveShape.Plane => 7.08f,
        _ => 0.87f,
    };
}
