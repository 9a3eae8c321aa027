/*
 * Paints a cloud as one union of a rounded slab and three puffs.
 */
using WorldArt.Drawing;

namespace WorldArt.Motifs;

/// <summary>A puffy flat-bottomed cloud, lit from above.</summary>
internal static class Cloud
{
    public static void Draw(Painter p, double cx, double baseY, double width, Rgba top, Rgba bottom)
    {
        var h = width * 0.22;
        var shape = new Union(
            RoundRect.Of(cx - (width / 2), baseY - h, width, h, h / 2),
            Ellipse.Circle(cx - (width * 0.18), baseY - (h * 0.95), width * 0.2),
            Ellipse.Circle(cx + (width * 0.12), baseY - (h * 1.2), width * 0.26),
            Ellipse.Circle(cx + (width * 0.33), baseY - (h * 0.7), width * 0.15));
        // For width 100, h is 22 and the tallest puff reaches 26.4 + 26 = 52.4 above baseY, so a
        // gradient starting at 52.8 covers it all.
        p.Fill(shape, Shade.Vertical(baseY - (h * 2.4), baseY, top, bottom));
    }
}
