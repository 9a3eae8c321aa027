using System.Numerics;

namespace Snowfight.Engine.Raylib.Drawing;

/// <summary>
/// What a ball swept along a segment, under any linear map (turned, scaled unevenly, sheared), surely covers on the
/// image plane. The section of each end's ellipsoid by the plane through its centre that faces the camera lies
/// inside the solid at that centre's depth and shows as an ellipse of the same shape, scaled by one over the depth;
/// along the segment the image position and one over the depth both change linearly, so those sections sweep the
/// convex hull of the two ends' ellipses. A ray through that hull meets the solid no deeper than the deeper end.
/// </summary>
internal readonly struct SweptSection
{
    // Slightly fewer than the largest rectangle of each kind, so that rounding never puts a corner outside.
    private const float Inside = 0.999f;

    // Rectangles along the segment, as shares of the end ellipse's half width and height added to the segment's span.
    private static readonly Vector2[] Reaches = [new(0.95f, 0.3f), new(0.3f, 0.95f), new(0.7f, 0.7f), new(0.9f, 0.43f), new(0.43f, 0.9f)];

    private readonly float b11, b12, b22;
    private readonly float w11, w12, w22;
    private readonly Vector2 a, b, whiteA, whiteB;
    private readonly float scaleA, scaleB;

    private SweptSection(float b11, float b12, float b22, Vector3 endA, Vector3 endB, float radius)
    {
        (this.b11, this.b12, this.b22) = (b11, b12, b22);
        w11 = MathF.Sqrt(b11);
        w12 = b12 / w11;
        w22 = MathF.Sqrt(MathF.Max(0f, b22 - (w12 * w12)));
        a = new Vector2(endA.X, endA.Y) / endA.Z;
        b = new Vector2(endB.X, endB.Y) / endB.Z;
        scaleA = radius / endA.Z;
        scaleB = radius / endB.Z;
        whiteA = Whiten(a);
        whiteB = Whiten(b);
    }

    /// <summary>
    /// The section of the ball of <paramref name="radius"/> swept from <paramref name="endA"/> to
    /// <paramref name="endB"/> (camera space, both in front of the camera) and mapped by the local axes
    /// <paramref name="axisX"/>, <paramref name="axisY"/>, <paramref name="axisZ"/> (camera space); false when the
    /// map flattens the ball.
    /// </summary>
    public static bool TryCreate(Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 endA, Vector3 endB, float radius, out SweptSection section)
    {
        section = default;
        var x = new Vector3(axisX.X, axisY.X, axisZ.X);
        var y = new Vector3(axisX.Y, axisY.Y, axisZ.Y);
        var z = new Vector3(axisX.Z, axisY.Z, axisZ.Z);
        var (xx, xy, xz, yy, yz, zz) = (Vector3.Dot(x, x), Vector3.Dot(x, y), Vector3.Dot(x, z), Vector3.Dot(y, y), Vector3.Dot(y, z), Vector3.Dot(z, z));
        var volume = Vector3.Dot(axisX, Vector3.Cross(axisY, axisZ));
        var det = volume * volume;
        var size = xx + yy + zz;
        if (radius <= 0f || det <= 1e-9f * size * size * size)
        {
            return false;
        }

        // The ellipse of the section through the centre is the top left of the inverse of the ellipsoid's form.
        var b11 = ((yy * zz) - (yz * yz)) / det;
        var b12 = ((xz * yz) - (xy * zz)) / det;
        var b22 = ((xx * zz) - (xz * xz)) / det;
        if (b11 <= 0f || (b11 * b22) - (b12 * b12) <= 0f)
        {
            return false;
        }

        section = new SweptSection(b11, b12, b22, endA, endB, radius);
        return true;
    }

    /// <summary>True when the image-plane point lies in the covered hull.</summary>
    public bool Covers(Vector2 point)
    {
        var p = Whiten(point);
        var span = whiteB - whiteA;
        var length = span.LengthSquared();
        var t = length > 1e-20f ? Math.Clamp(Vector2.Dot(p - whiteA, span) / length, 0f, 1f) : 0f;

        // Outside the round end by how much, at a share t along the segment; the least over t is at most this.
        return Gap(p, span, t) <= 0f || Gap(p, span, 0f) <= 0f || Gap(p, span, 1f) <= 0f;
    }

    /// <summary>The largest of a few rectangles whose corners all lie in the covered hull; empty when none does.</summary>
    public ImageRect InnerRect()
    {
        var best = default(ImageRect);
        Consider(ref best, EndRect(a, scaleA));
        Consider(ref best, EndRect(b, scaleB));
        var scale = MathF.Min(scaleA, scaleB);
        var det = (b11 * b22) - (b12 * b12);
        var reach = new Vector2(MathF.Sqrt(b22 / det), MathF.Sqrt(b11 / det)) * scale;
        var middle = (a + b) * 0.5f;
        var span = Vector2.Abs(b - a) * 0.5f;
        foreach (var share in Reaches)
        {
            var half = span + (reach * share);
            Consider(ref best, new ImageRect(middle.X - half.X, middle.Y - half.Y, middle.X + half.X, middle.Y + half.Y));
        }

        return best;
    }

    private float Gap(Vector2 whitened, Vector2 span, float t) =>
        Vector2.Distance(whitened, whiteA + (span * t)) - (scaleA + ((scaleB - scaleA) * t));

    private Vector2 Whiten(Vector2 v) => new((w11 * v.X) + (w12 * v.Y), w22 * v.Y);

    // The largest axis-aligned rectangle in one end's ellipse: where its worst corner, b11·x² + b22·y² + 2|b12|·x·y,
    // reaches the edge with b11·x² = b22·y².
    private ImageRect EndRect(Vector2 centre, float scale)
    {
        var share = 0.5f / (1f + (MathF.Abs(b12) / MathF.Sqrt(b11 * b22)));
        var half = new Vector2(MathF.Sqrt(share / b11), MathF.Sqrt(share / b22)) * (scale * Inside);
        return new ImageRect(centre.X - half.X, centre.Y - half.Y, centre.X + half.X, centre.Y + half.Y);
    }

    private void Consider(ref ImageRect best, in ImageRect candidate)
    {
        if (candidate.Area > best.Area
            && Covers(new Vector2(candidate.MinX, candidate.MinY)) && Covers(new Vector2(candidate.MaxX, candidate.MinY))
            && Covers(new Vector2(candidate.MinX, candidate.MaxY)) && Covers(new Vector2(candidate.MaxX, candidate.MaxY)))
        {
            best = candidate;
        }
    }
}
