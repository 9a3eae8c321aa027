/*
 * Builds a star polygon from eight corners around a centre.
 */
using WorldArt.Drawing;

namespace WorldArt.Motifs;

/// <summary>A four-pointed twinkle star.</summary>
internal static class Sparkle
{
    public static Polygon Shape(double cx, double cy, double radius, double waist = 0.22)
    {
        var corners = new (double X, double Y)[8];
        for (var i = 0; i < 8; i++)
        {
            var angle = i * Math.PI / 4;
            // Even corners lie on the axes at full radius and odd ones on the diagonals, pulled in
            // by waist to make the points slim.
            var r = i % 2 == 0 ? radius : radius * waist;
            corners[i] = (cx + (Math.Cos(angle) * r), cy + (Math.Sin(angle) * r));
        }

        return new Polygon(corners);
    }
}
