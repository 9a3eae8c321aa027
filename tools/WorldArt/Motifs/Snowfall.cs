using WorldArt.Drawing;

namespace WorldArt.Motifs;

/// <summary>Soft falling snow: round flakes of mixed size and strength over an area.</summary>
internal static class Snowfall
{
    public static void Draw(Painter p, ArtRandom rng, int count, Box area, Rgba color, double maxRadius = 2.2)
    {
        for (var i = 0; i < count; i++)
        {
            var x = rng.Range(area.Left, area.Right);
            var y = rng.Range(area.Top, area.Bottom);
            var r = rng.Range(0.6, maxRadius);
            p.Fill(Ellipse.Circle(x, y, r), color.WithAlpha(color.A * rng.Range(0.45, 0.95)));
        }
    }
}
