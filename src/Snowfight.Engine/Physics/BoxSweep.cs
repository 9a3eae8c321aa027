using System.Numerics;

namespace Snowfight.Engine.Physics;

/// <summary>
/// A sphere moving along a segment against a box [-half, half] in the box's own (unscaled, right-angled) frame:
/// the ray meets the box grown by the radius, and where that entry lies beside an edge or a corner the rounded
/// edges are tried instead, so the distance is where the sphere really first touches.
/// </summary>
internal static class BoxSweep
{
    /// <summary>Distance along the unit <paramref name="direction"/> where the sphere first touches, within <paramref name="length"/>.</summary>
    internal static bool Sweep(Vector3 start, Vector3 direction, float length, Vector3 half, float radius, out float distance)
    {
        if (!ShapeMath.RayBox(start, direction, half + new Vector3(radius), length, out distance, out _))
        {
            return false;
        }

        var p = start + (direction * distance);
        var below = (p.X < -half.X ? 1 : 0) | (p.Y < -half.Y ? 2 : 0) | (p.Z < -half.Z ? 4 : 0);
        var above = (p.X > half.X ? 1 : 0) | (p.Y > half.Y ? 2 : 0) | (p.Z > half.Z ? 4 : 0);
        var outside = below | above;
        if ((outside & (outside - 1)) == 0)
        {
            // Beside a face (outside along one axis only) the grown box is the true shape.
            return true;
        }

        if (outside == 7)
        {
            return SweepCorner(start, direction, length, half, radius, above, out distance);
        }

        return ShapeMath.RayCapsule(start, direction, Corner(below ^ 7, half), Corner(above, half), radius, length, out distance);
    }

    private static bool SweepCorner(Vector3 start, Vector3 direction, float length, Vector3 half, float radius, int corner, out float distance)
    {
        var vertex = Corner(corner, half);
        distance = float.PositiveInfinity;
        for (var bit = 1; bit <= 4; bit <<= 1)
        {
            if (ShapeMath.RayCapsule(start, direction, vertex, Corner(corner ^ bit, half), radius, length, out var t) && t < distance)
            {
                distance = t;
            }
        }

        return distance <= length;
    }

    private static Vector3 Corner(int bits, Vector3 half) =>
        new((bits & 1) != 0 ? half.X : -half.X, (bits & 2) != 0 ? half.Y : -half.Y, (bits & 4) != 0 ? half.Z : -half.Z);
}
