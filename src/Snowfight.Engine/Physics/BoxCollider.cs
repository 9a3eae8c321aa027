/*
 * Answers ray, sphere and nearest-point queries against a turned box by moving each query into the
 * box's own frame, where the box spans -half to half. UpdateWorldShape caches the three axes and
 * the scaled half sizes, and the queries read that cache together with WorldCenter, so it must run
 * before them and again after a size or transform change. Scale is held in the half sizes alone,
 * so distances measured in the box's frame are world distances.
 */
using System.Numerics;

namespace Snowfight.Engine.Physics;

/// <summary>
/// A box collider: <see cref="Size"/> in the object's local space around <see cref="Collider.Center"/>, turned and
/// stretched with the object (a box under a non-uniformly scaled, rotated parent is treated as its nearest
/// right-angled box).
/// </summary>
public sealed partial class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;
    private Vector3 axisX = Vector3.UnitX;
    private Vector3 axisY = Vector3.UnitY;
    private Vector3 axisZ = Vector3.UnitZ;
    /// <summary>
    /// World-scaled half sizes; zero until UpdateWorldShape first runs, and a new Size does not
    /// reach them before its next run.
    /// </summary>
    private Vector3 half;

    /// <summary>Full size along the local axes (1, 1, 1 unless set); each part must be finite and not negative.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = new Vector3(CheckSize(value.X, nameof(Size)), CheckSize(value.Y, nameof(Size)), CheckSize(value.Z, nameof(Size)));
            MarkShapeChanged();
        }
    }

    /// <inheritdoc/>
    internal override float BoundingRadius => half.Length();

    /// <inheritdoc/>
    internal override Bounds UpdateWorldShape(in Matrix4x4 world, Vector3 worldCenter)
    {
        axisX = ShapeMath.Axis(world, 0, out var sx);
        axisY = ShapeMath.Axis(world, 1, out var sy);
        axisZ = ShapeMath.Axis(world, 2, out var sz);
        half = size * new Vector3(sx, sy, sz) * 0.5f;
        // Each world extent sums the axes' absolute shares: half sizes (2, 1, 1) turned 45 degrees
        // about Y reach 0.707 * 2 + 0.707 * 1 = 2.12 along X.
        var extents = (Vector3.Abs(axisX) * half.X) + (Vector3.Abs(axisY) * half.Y) + (Vector3.Abs(axisZ) * half.Z);
        return Bounds.FromCenterExtents(worldCenter, extents);
    }

    /// <inheritdoc/>
    internal override bool IntersectRay(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        var localDirection = ToLocalDirection(direction);
        var hit = ShapeMath.RayBox(ToLocal(origin), localDirection, half, maxDistance, out distance, out var axis);
        // The ray enters through the face turned against its travel, so moving towards +X gives
        // -axisX. With no entry axis the normal points back along the ray.
        normal = axis switch
        {
            0 => localDirection.X > 0f ? -axisX : axisX,
            1 => localDirection.Y > 0f ? -axisY : axisY,
            2 => localDirection.Z > 0f ? -axisZ : axisZ,
            _ => -direction,
        };
        return hit;
    }

    /// <inheritdoc/>
    internal override bool OverlapsSphere(Vector3 point, float sphereRadius)
    {
        var local = ToLocal(point);
        return Vector3.DistanceSquared(local, Vector3.Clamp(local, -half, half)) <= sphereRadius * sphereRadius;
    }

    /// <inheritdoc/>
    internal override bool SweepSphere(Vector3 start, Vector3 direction, float length, float sphereRadius, out float distance) =>
        BoxSweep.Sweep(ToLocal(start), ToLocalDirection(direction), length, half, sphereRadius, out distance);

    /// <inheritdoc/>
    internal override Vector3 ClosestSurfacePoint(Vector3 point)
    {
        var local = ToLocal(point);
        var clamped = Vector3.Clamp(local, -half, half);
        // Clamping leaves a point unchanged only when it is inside or on the surface, so it still
        // has to be moved out to a face.
        if (clamped == local)
        {
            clamped = PushToNearestFace(local);
        }

        return WorldCenter + (axisX * clamped.X) + (axisY * clamped.Y) + (axisZ * clamped.Z);
    }

    private Vector3 PushToNearestFace(Vector3 inside)
    {
        // The smallest depth picks the face: with half (2, 1, 1), the point (1.5, 0.2, 0) has
        // depths (0.5, 0.8, 1) and goes to (2, 0.2, 0). Ties prefer X, then Y, and a zero
        // coordinate goes to the positive side.
        var depth = half - Vector3.Abs(inside);
        if (depth.X <= depth.Y && depth.X <= depth.Z)
        {
            return inside with { X = inside.X < 0f ? -half.X : half.X };
        }

        return depth.Y <= depth.Z
            ? inside with { Y = inside.Y < 0f ? -half.Y : half.Y }
            : inside with { Z = inside.Z < 0f ? -half.Z : half.Z };
    }

    private Vector3 ToLocal(Vector3 world)
    {
        var d = world - WorldCenter;
        return new Vector3(Vector3.Dot(d, axisX), Vector3.Dot(d, axisY), Vector3.Dot(d, axisZ));
    }

    /// <summary>
    /// Directions skip the WorldCenter offset, as only the turn applies to them.
    /// </summary>
    private Vector3 ToLocalDirection(Vector3 world) =>
        new(Vector3.Dot(world, axisX), Vector3.Dot(world, axisY), Vector3.Dot(world, axisZ));
}
