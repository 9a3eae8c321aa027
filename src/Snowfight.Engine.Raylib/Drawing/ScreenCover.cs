using System.Numerics;
using Snowfight.Engine.Rendering;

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
    /// The rectangle round the image of the unit <paramref name="shape"/> at the matrix, and the depth of its
    /// nearest point; false when some of it may reach the camera's plane. A box and a plane are bounded by their
    /// corners; a ball by its ellipsoid; a capsule, a cylinder and a cone by the ellipsoids of the balls at the ends
    /// of their axis, the hull of which holds them (over a hull, x and y over depth are greatest and least on what it
    /// is the hull of).
    /// </summary>
    public static bool TryBounds(in Matrix4x4 world, PrimitiveShape shape, in CameraMatrices view, out ImageRect rect, out float nearDepth)
    {
        var centre = ToCamera(world.Translation - view.Position, view);
        return shape switch
        {
            PrimitiveShape.Box => TryCornerBounds(world, centre, new Vector3(0.5f), view, out rect, out nearDepth),
            PrimitiveShape.Plane => TryCornerBounds(world, centre, new Vector3(5f, 0f, 5f), view, out rect, out nearDepth),
            PrimitiveShape.Sphere => TrySweptBounds(world, centre, 0f, view, out rect, out nearDepth),
            PrimitiveShape.Cylinder => TrySweptBounds(world, centre, 1f, view, out rect, out nearDepth),
            _ => TrySweptBounds(world, centre, 0.5f, view, out rect, out nearDepth),
        };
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

    // The ellipsoids of the balls of radius 0.5 at either end of the local y segment.
    private static bool TrySweptBounds(in Matrix4x4 world, Vector3 centre, float halfLength, in CameraMatrices view, out ImageRect rect, out float nearDepth)
    {
        rect = default;
        var (x, y, z) = Rows(world);
        var form = new EllipsoidForm(ToCamera(x, view), ToCamera(y, view), ToCamera(z, view), 0.5f);
        var axis = ToCamera(y, view) * halfLength;
        var (a, b) = (centre + axis, centre - axis);
        nearDepth = MathF.Min(a.Z, b.Z) - form.DepthReach;
        if (nearDepth <= 0f)
        {
            return false;
        }

        var (minX, maxX) = form.SpanX(a);
        var (minY, maxY) = form.SpanY(a);
        var (otherMinX, otherMaxX) = form.SpanX(b);
        var (otherMinY, otherMaxY) = form.SpanY(b);
        rect = new ImageRect(MathF.Min(minX, otherMinX), MathF.Min(minY, otherMinY), MathF.Max(maxX, otherMaxX), MathF.Max(maxY, otherMaxY));
        return true;
    }

    // Over a box, x and y over depth are greatest and least at corners.
    private static bool TryCornerBounds(in Matrix4x4 world, Vector3 centre, Vector3 half, in CameraMatrices view, out ImageRect rect, out float nearDepth)
    {
        var (x, y, z) = Rows(world);
        var (ax, ay, az) = (ToCamera(x, view) * half.X, ToCamera(y, view) * half.Y, ToCamera(z, view) * half.Z);
        nearDepth = centre.Z - MathF.Abs(ax.Z) - MathF.Abs(ay.Z) - MathF.Abs(az.Z);
        var (minX, minY, maxX, maxY) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        for (var corner = 0; corner < 8 && nearDepth > 0f; corner++)
        {
            var p = centre + ((corner & 1) == 0 ? ax : -ax) + ((corner & 2) == 0 ? ay : -ay) + ((corner & 4) == 0 ? az : -az);
            (minX, maxX) = (MathF.Min(minX, p.X / p.Z), MathF.Max(maxX, p.X / p.Z));
            (minY, maxY) = (MathF.Min(minY, p.Y / p.Z), MathF.Max(maxY, p.Y / p.Z));
        }

        rect = new ImageRect(minX, minY, maxX, maxY);
        return nearDepth > 0f;
    }

    private static (Vector3 X, Vector3 Y, Vector3 Z) Rows(in Matrix4x4 m) =>
        (new Vector3(m.M11, m.M12, m.M13), new Vector3(m.M21, m.M22, m.M23), new Vector3(m.M31, m.M32, m.M33));

    private static Vector3 ToCamera(Vector3 offset, in CameraMatrices view) =>
        new(Vector3.Dot(offset, view.Right), Vector3.Dot(offset, view.Up), Vector3.Dot(offset, view.Forward));
}
