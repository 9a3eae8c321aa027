using System.Numerics;

namespace Snowfight.Engine.Physics;

/// <summary>
/// A capsule collider: a segment along local axis <see cref="Direction"/> through <see cref="Collider.Center"/>
/// with round caps, <see cref="Height"/> long in all. Its world radius is <see cref="Radius"/> times the larger
/// scale across the axis; its world height is <see cref="Height"/> times the scale along it, never less than
/// the world diameter.
/// </summary>
public sealed partial class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private int axisIndex = 1;
    private float worldRadius;
    private Vector3 segmentA;
    private Vector3 segmentB;

    /// <summary>Radius in local units (0.5 unless set); must be finite and not negative.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = CheckSize(value, nameof(Radius));
            MarkShapeChanged();
        }
    }

    /// <summary>Total length including both caps, in local units (2 unless set); must be finite and not negative.</summary>
    public float Height
    {
        get => height;
        set
        {
            height = CheckSize(value, nameof(Height));
            MarkShapeChanged();
        }
    }

    /// <summary>The local axis the capsule runs along: 0 = X, 1 = Y (the default), 2 = Z.</summary>
    public int Direction
    {
        get => axisIndex;
        set
        {
            axisIndex = value is >= 0 and <= 2
                ? value
                : throw new ArgumentOutOfRangeException(nameof(value), value, "CapsuleCollider.Direction must be 0 (X), 1 (Y) or 2 (Z).");
            MarkShapeChanged();
        }
    }

    /// <inheritdoc/>
    internal override float BoundingRadius => (Vector3.Distance(segmentA, segmentB) * 0.5f) + worldRadius;

    /// <inheritdoc/>
    internal override Bounds UpdateWorldShape(in Matrix4x4 world, Vector3 worldCenter)
    {
        var axis = ShapeMath.Axis(world, axisIndex, out var along);
        ShapeMath.Axis(world, (axisIndex + 1) % 3, out var across1);
        ShapeMath.Axis(world, (axisIndex + 2) % 3, out var across2);
        worldRadius = radius * MathF.Max(across1, across2);
        var halfSegment = MathF.Max(height * along * 0.5f, worldRadius) - worldRadius;
        segmentA = worldCenter - (axis * halfSegment);
        segmentB = worldCenter + (axis * halfSegment);
        var r = new Vector3(worldRadius);
        return new Bounds(Vector3.Min(segmentA, segmentB) - r, Vector3.Max(segmentA, segmentB) + r);
    }

    /// <inheritdoc/>
    internal override bool IntersectRay(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        var hit = ShapeMath.RayCapsule(origin, direction, segmentA, segmentB, worldRadius, maxDistance, out distance);
        var point = origin + (direction * distance);
        normal = OutwardAt(point, ShapeMath.ClosestOnSegment(point, segmentA, segmentB), -direction);
        return hit;
    }

    /// <inheritdoc/>
    internal override bool OverlapsSphere(Vector3 point, float sphereRadius)
    {
        var reach = worldRadius + sphereRadius;
        return ShapeMath.DistanceSquaredToSegment(point, segmentA, segmentB) <= reach * reach;
    }

    /// <inheritdoc/>
    internal override bool SweepSphere(Vector3 start, Vector3 direction, float length, float sphereRadius, out float distance) =>
        ShapeMath.RayCapsule(start, direction, segmentA, segmentB, worldRadius + sphereRadius, length, out distance);

    /// <inheritdoc/>
    internal override Vector3 ClosestSurfacePoint(Vector3 point)
    {
        var onSegment = ShapeMath.ClosestOnSegment(point, segmentA, segmentB);
        var outward = OutwardAt(point, onSegment, Vector3.Zero);
        if (outward == Vector3.Zero)
        {
            // A point on the axis itself is equally near all round; any side will do.
            outward = segmentB == segmentA ? Vector3.UnitY : ShapeMath.Perpendicular(Vector3.Normalize(segmentB - segmentA));
        }

        return onSegment + (outward * worldRadius);
    }

    private static Vector3 OutwardAt(Vector3 point, Vector3 onSegment, Vector3 fallback)
    {
        var d = point - onSegment;
        var length = d.Length();
        return length > 1e-6f ? d / length : fallback;
    }
}
