using System.Numerics;

namespace Snowfight.Engine.Raylib.Drawing;

/// <summary>
/// The ellipsoid a ball of a radius becomes under a linear map, in camera space, by the products of the map's rows
/// (S = G·Gᵀ for the map G): how far it reaches along a direction n is radius·√(nᵀ·S·n), which gives exactly how
/// far its image reaches across the picture.
/// </summary>
internal readonly struct EllipsoidForm
{
    private readonly float xx, xz, yy, yz, zz, radiusSquared;

    /// <summary>The ellipsoid of the ball of <paramref name="radius"/> mapped by the local axes given in camera space.</summary>
    public EllipsoidForm(Vector3 axisX, Vector3 axisY, Vector3 axisZ, float radius)
    {
        var x = new Vector3(axisX.X, axisY.X, axisZ.X);
        var y = new Vector3(axisX.Y, axisY.Y, axisZ.Y);
        var z = new Vector3(axisX.Z, axisY.Z, axisZ.Z);
        (xx, xz, yy, yz, zz) = (Vector3.Dot(x, x), Vector3.Dot(x, z), Vector3.Dot(y, y), Vector3.Dot(y, z), Vector3.Dot(z, z));
        radiusSquared = radius * radius;
        DepthReach = radius * MathF.Sqrt(zz);
    }

    /// <summary>How far the ellipsoid reaches in depth either side of its centre.</summary>
    public float DepthReach { get; }

    /// <summary>The least and greatest x over depth of the ellipsoid centred at <paramref name="centre"/> (wholly in front).</summary>
    public (float Min, float Max) SpanX(Vector3 centre) => Span(centre.X, centre.Z, xx, xz);

    /// <summary>The least and greatest y over depth of the ellipsoid centred at <paramref name="centre"/> (wholly in front).</summary>
    public (float Min, float Max) SpanY(Vector3 centre) => Span(centre.Y, centre.Z, yy, yz);

    // The planes side = t·depth through the eye that touch the ellipsoid: (side − t·depth)² = r²·(ss − 2t·sz + t²·zz).
    private (float Min, float Max) Span(float side, float depth, float ss, float sz)
    {
        var a = (depth * depth) - (radiusSquared * zz);
        var b = (side * depth) - (radiusSquared * sz);
        var c = (side * side) - (radiusSquared * ss);
        var root = MathF.Sqrt(MathF.Max(0f, (b * b) - (a * c)));
        return ((b - root) / a, (b + root) / a);
    }
}
