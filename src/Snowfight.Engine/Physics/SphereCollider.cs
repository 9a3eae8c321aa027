using System.Numerics;

namespace Snowfight.Engine.Physics;

/// <summary>
/// A sphere collider around <see cref="Collider.Center"/>; its world radius is <see cref="Radius"/> times the
/// object's largest scale along its own axes, so it stays round under any scale.
/// </summary>
public sealed partial class SphereCollider : Collider
{
    private float radius = 0.5f;
    private float worldRadius;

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

    /// <inheritdoc/>
    internal override float BoundingRadius => worldRadius;

    /// <inheritdoc/>
    internal override Bounds UpdateWorldShape(in Matrix4x4 world, Vector3 worldCenter)
    {
        ShapeMath.Axis(world, 0, out var sx);
        ShapeMath.Axis(world, 1, out var sy);
        ShapeMath.Axis(world, 2, out var sz);
        worldRadius = radius * MathF.Max(sx, MathF.Max(sy, sz));
        return Bounds.FromCenterExtents(worldCenter, new Vector3(worldRadius));
    }

    /// <inheritdoc/>
    internal override bool IntersectRay(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        var hit = ShapeMath.RaySphere(origin, direction, WorldCenter, worldRadius, maxDistance, out distance);
        normal = OutwardAt(origin + (direction * distance), -direction);
        return hit;
    }

    /// <inheritdoc/>
    internal override bool OverlapsSphere(Vector3 point, float sphereRadius)
    {
        var reach = worldRadius + sphereRadius;
        return Vector3.DistanceSquared(point, WorldCenter) <= reach * reach;
    }

    /// <inheritdoc/>
    internal override bool SweepSphere(Vector3 start, Vector3 direction, float length, float sphereRadius, out float distance) =>
        ShapeMath.RaySphere(start, direction, WorldCenter, worldRadius + sphereRadius, length, out distance);

    /// <inheritdoc/>
    internal override Vector3 ClosestSurfacePoint(Vector3 point) => WorldCenter + (OutwardAt(point, Vector3.UnitY) * worldRadius);

    private Vector3 OutwardAt(Vector3 point, Vector3 fallback)
    {
        var d = point - WorldCenter;
        var length = d.Length();
        return length > 1e-6f ? d / length : fallback;
    }
}
