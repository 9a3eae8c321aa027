using System.Numerics;

namespace Snowfight.Engine.Physics;

/// <summary>
/// Primitive tests in world units: rays (unit directions) against slabs, boxes centred at the origin, spheres and
/// capsules, and closest points on segments. A ray that starts inside a shape meets it at distance 0.
/// </summary>
internal static class ShapeMath
{
    private const float Parallel = 1e-12f;

    /// <summary>Clips [near, far] by one slab; remembers the axis whose slab raised near; false when the ray misses it.</summary>
    internal static bool Slab(float origin, float direction, float min, float max, int axisIndex, ref float near, ref float far, ref int axis)
    {
        if (MathF.Abs(direction) < Parallel)
        {
            return origin >= min && origin <= max;
        }

        var inverse = 1f / direction;
        var t1 = (min - origin) * inverse;
        var t2 = (max - origin) * inverse;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
        }

        if (t1 > near)
        {
            near = t1;
            axis = axisIndex;
        }

        far = MathF.Min(far, t2);
        return near <= far;
    }

    /// <summary>Ray against the box [-half, half]; <paramref name="axis"/> is the entry face's axis, or -1 from inside.</summary>
    internal static bool RayBox(Vector3 origin, Vector3 direction, Vector3 half, float maxDistance, out float distance, out int axis)
    {
        var near = 0f;
        var far = maxDistance;
        axis = -1;
        var hit = Slab(origin.X, direction.X, -half.X, half.X, 0, ref near, ref far, ref axis)
            && Slab(origin.Y, direction.Y, -half.Y, half.Y, 1, ref near, ref far, ref axis)
            && Slab(origin.Z, direction.Z, -half.Z, half.Z, 2, ref near, ref far, ref axis);
        distance = near;
        return hit;
    }

    /// <summary>Ray against a sphere.</summary>
    internal static bool RaySphere(Vector3 origin, Vector3 direction, Vector3 center, float radius, float maxDistance, out float distance)
    {
        distance = 0f;
        var m = origin - center;
        var c = Vector3.Dot(m, m) - (radius * radius);
        if (c <= 0f)
        {
            return true;
        }

        var b = Vector3.Dot(m, direction);
        var discriminant = (b * b) - c;
        if (b > 0f || discriminant < 0f)
        {
            return false;
        }

        distance = -b - MathF.Sqrt(discriminant);
        return distance <= maxDistance;
    }

    /// <summary>Ray against the capsule of points within <paramref name="radius"/> of the segment a–b.</summary>
    internal static bool RayCapsule(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, float radius, float maxDistance, out float distance)
    {
        distance = 0f;
        if (DistanceSquaredToSegment(origin, a, b) <= radius * radius)
        {
            return true;
        }

        // The side is tried first: a ray that enters the cylinder between the end planes cannot have met a cap before.
        var best = RayCylinderSide(origin, direction, a, b, radius);
        if (float.IsPositiveInfinity(best))
        {
            if (RaySphere(origin, direction, a, radius, float.PositiveInfinity, out var ta))
            {
                best = ta;
            }

            if (RaySphere(origin, direction, b, radius, float.PositiveInfinity, out var tb) && tb < best)
            {
                best = tb;
            }
        }

        distance = best;
        return best <= maxDistance;
    }

    /// <summary>Distance to where the ray enters the side of the cylinder a–b between its end planes, or infinity.</summary>
    internal static float RayCylinderSide(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, float radius)
    {
        var ba = b - a;
        var oa = origin - a;
        var baba = Vector3.Dot(ba, ba);
        var bard = Vector3.Dot(ba, direction);
        var baoa = Vector3.Dot(ba, oa);
        var qa = baba - (bard * bard);
        if (baba < Parallel || qa <= 1e-7f * baba)
        {
            return float.PositiveInfinity;
        }

        var qb = (baba * Vector3.Dot(direction, oa)) - (baoa * bard);
        var qc = (baba * Vector3.Dot(oa, oa)) - (baoa * baoa) - (radius * radius * baba);
        var h = (qb * qb) - (qa * qc);
        if (h < 0f)
        {
            return float.PositiveInfinity;
        }

        var t = (-qb - MathF.Sqrt(h)) / qa;
        var y = baoa + (t * bard);
        return t >= 0f && y >= 0f && y <= baba ? t : float.PositiveInfinity;
    }

    /// <summary>The point of the segment a–b closest to <paramref name="point"/>.</summary>
    internal static Vector3 ClosestOnSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var lengthSquared = Vector3.Dot(ab, ab);
        if (lengthSquared < Parallel)
        {
            return a;
        }

        var t = Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return a + (ab * t);
    }

    /// <summary>Squared distance from <paramref name="point"/> to the segment a–b.</summary>
    internal static float DistanceSquaredToSegment(Vector3 point, Vector3 a, Vector3 b) =>
        Vector3.DistanceSquared(point, ClosestOnSegment(point, a, b));

    /// <summary>Unit direction of local axis <paramref name="index"/> in a world matrix, and its scale.</summary>
    internal static Vector3 Axis(in Matrix4x4 m, int index, out float scale)
    {
        var row = index switch
        {
            0 => new Vector3(m.M11, m.M12, m.M13),
            1 => new Vector3(m.M21, m.M22, m.M23),
            _ => new Vector3(m.M31, m.M32, m.M33),
        };
        scale = row.Length();
        if (scale > 1e-12f && float.IsFinite(scale))
        {
            return row / scale;
        }

        // A flattened axis has no direction of its own; the shape is flat along it either way.
        scale = 0f;
        return index == 0 ? Vector3.UnitX : index == 1 ? Vector3.UnitY : Vector3.UnitZ;
    }

    /// <summary>A unit vector at right angles to <paramref name="axis"/>.</summary>
    internal static Vector3 Perpendicular(Vector3 axis)
    {
        var other = MathF.Abs(axis.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY;
        return Vector3.Normalize(Vector3.Cross(axis, other));
    }
}
