using System.Numerics;

namespace Snowfight.Engine.Physics;

/// <summary>An axis-aligned box in world space, given by its smallest and largest corners.</summary>
public readonly struct Bounds
{
    /// <summary>Makes a box from its corners; the corners are taken as given (min must not exceed max).</summary>
    public Bounds(Vector3 min, Vector3 max)
    {
        Min = min;
        Max = max;
    }

    /// <summary>The corner with the smallest coordinates.</summary>
    public Vector3 Min { get; }

    /// <summary>The corner with the largest coordinates.</summary>
    public Vector3 Max { get; }

    /// <summary>The middle of the box.</summary>
    public Vector3 Center => (Min + Max) * 0.5f;

    /// <summary>The full size along each world axis.</summary>
    public Vector3 Size => Max - Min;

    /// <summary>Half the size along each world axis.</summary>
    public Vector3 Extents => (Max - Min) * 0.5f;

    /// <summary>The box around a centre with the given half sizes.</summary>
    public static Bounds FromCenterExtents(Vector3 center, Vector3 extents) => new(center - extents, center + extents);

    /// <summary>The box around a sphere moved from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static Bounds FromSweptSphere(Vector3 start, Vector3 end, float radius)
    {
        var r = new Vector3(radius);
        return new Bounds(Vector3.Min(start, end) - r, Vector3.Max(start, end) + r);
    }

    /// <summary>True when the two boxes share at least one point (touching faces count).</summary>
    public bool Intersects(Bounds other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X
        && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y
        && Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    /// <summary>True when the point lies inside the box or on its surface.</summary>
    public bool Contains(Vector3 point) =>
        point.X >= Min.X && point.X <= Max.X
        && point.Y >= Min.Y && point.Y <= Max.Y
        && point.Z >= Min.Z && point.Z <= Max.Z;

    /// <summary>True when a ray (unit <paramref name="direction"/>) meets the box no farther than <paramref name="maxDistance"/>.</summary>
    internal bool IntersectsRay(Vector3 origin, Vector3 direction, float maxDistance)
    {
        var near = 0f;
        var far = maxDistance;
        var axis = -1;
        return ShapeMath.Slab(origin.X, direction.X, Min.X, Max.X, 0, ref near, ref far, ref axis)
            && ShapeMath.Slab(origin.Y, direction.Y, Min.Y, Max.Y, 1, ref near, ref far, ref axis)
            && ShapeMath.Slab(origin.Z, direction.Z, Min.Z, Max.Z, 2, ref near, ref far, ref axis);
    }
}
