using System.Numerics;

namespace Snowfight.Engine.Raylib.Drawing;

/// <summary>
/// Where a mesh at a world matrix can show on the image plane (<see cref="ImageRect"/>), and where it surely covers
/// it, both conservative under perspective and under any turn, uneven scale or shear of the matrix.
/// </summary>
internal static class ScreenCover
{
    /// <summary>
    /// At least the most the matrix lengthens any direction (its largest singular value, bounded by the row sums of
    /// its rows' products, which is exact when the rows are at right angles as a scale then a turn makes them).
    /// </summary>
    public static float Stretch(in Matrix4x4 world)
    {
        var (x, y, z) = Rows(world);
        var (xy, xz, yz) = (MathF.Abs(Vector3.Dot(x, y)), MathF.Abs(Vector3.Dot(x, z)), MathF.Abs(Vector3.Dot(y, z)));
        var most = MathF.Max(x.LengthSquared() + xy + xz, MathF.Max(y.LengthSquared() + xy + yz, z.LengthSquared() + xz + yz));
        return MathF.Sqrt(most);
    }

    /// <summary>
    /// The rectangle round the image of the sphere of <paramref name="shapeRadius"/> (in the mesh's own units) round
    /// the matrix's origin, and the depth of its nearest point; false when that sphere reaches the camera's plane.
    /// </summary>
    public static bool TryBounds(in Matrix4x4 world, float shapeRadius, in CameraMatrices view, out ImageRect rect, out float nearDepth)
    {
        var radius = shapeRadius * Stretch(world);
        var centre = ToCamera(world.Translation - view.Position, view);
        nearDepth = centre.Z - radius;
        if (nearDepth <= 0f)
        {
            rect = default;
            return false;
        }

        var (minX, maxX) = Span(centre.X, centre.Z, radius);
        var (minY, maxY) = Span(centre.Y, centre.Z, radius);
        rect = new ImageRect(minX, minY, maxX, maxY);
        return true;
    }

    /// <summary>
    /// A rectangle the mesh surely covers, drawn with its <paramref name="core"/>, and the depth it covers it at,
    /// at the most; false when the mesh's sphere of <paramref name="shapeRadius"/> is not wholly between the near and
    /// far planes (some of it would be clipped) or the matrix flattens it.
    /// </summary>
    public static bool TryCovered(in Matrix4x4 world, ShapeCore core, float shapeRadius, in CameraMatrices view, out ImageRect rect, out float farDepth)
    {
        rect = default;
        farDepth = 0f;
        var radius = shapeRadius * Stretch(world);
        var centre = ToCamera(world.Translation - view.Position, view);
        if (centre.Z - radius <= view.Near * 1.01f || centre.Z + radius >= view.Far * 0.99f)
        {
            return false;
        }

        var (x, y, z) = Rows(world);
        var axisY = ToCamera(y, view);
        var endA = centre + (axisY * core.HalfLength);
        var endB = centre - (axisY * core.HalfLength);
        if (!SweptSection.TryCreate(ToCamera(x, view), axisY, ToCamera(z, view), endA, endB, core.Radius, out var section))
        {
            return false;
        }

        rect = section.InnerRect();
        farDepth = MathF.Max(endA.Z, endB.Z);
        return !rect.IsEmpty;
    }

    private static (Vector3 X, Vector3 Y, Vector3 Z) Rows(in Matrix4x4 m) =>
        (new Vector3(m.M11, m.M12, m.M13), new Vector3(m.M21, m.M22, m.M23), new Vector3(m.M31, m.M32, m.M33));

    private static Vector3 ToCamera(Vector3 offset, in CameraMatrices view) =>
        new(Vector3.Dot(offset, view.Right), Vector3.Dot(offset, view.Up), Vector3.Dot(offset, view.Forward));

    // The lines through the eye that touch a circle of the radius at (side, depth): side/depth from
    // (side·depth ± r·√(side² + depth² − r²)) / (depth² − r²).
    private static (float Min, float Max) Span(float side, float depth, float radius)
    {
        var d = (depth * depth) - (radius * radius);
        var root = radius * MathF.Sqrt((side * side) + d);
        return (((side * depth) - root) / d, ((side * depth) + root) / d);
    }
}
