/*
 * Paint stacks the mitten from back to front: a dark silhouette, thumb, hand, gleam, and finally
 * the cuff with its own dark edge. The greys carry only light and shade, so a coloured fill here
 * would mix with any tint applied later.
 */
using WorldArt.Drawing;

namespace WorldArt.Pictures;

/// <summary>A plain white mitten with a fur cuff, shaded in greys so that the interface can tint it any colour.</summary>
internal sealed class MittenPicture : IPicture
{
    private static readonly Rgba Light = Rgba.White;
    private static readonly Rgba Mid = Rgba.Hex("#D9D9D9");
    private static readonly Rgba Dark = Rgba.Hex("#A6A6A6");

    public string FileName => "Mitten.png";

    public int Width => 128;

    public int Height => 128;

    public void Paint(Painter p)
    {
        var thumb = new Ellipse(37, 66, 12, 22, 0.6);
        // Ellipse and box both span x 42 to 98 and meet at y 48, where the ellipse is widest, so
        // the sides run on without a step.
        var hand = new Union(new Ellipse(70, 48, 28, 34), new RoundRect(new Box(42, 48, 98, 100), 14));
        p.Fill(new Translated(new Union(thumb, hand), 0, 3), Dark.Darker(0.35));
        p.Fill(thumb, Shade.Linear(24, 50, 52, 90, Mid, Dark));
        p.Fill(hand, Shade.Linear(40, 14, 100, 100, Light, Mid, Dark));
        p.Fill(new Ellipse(62, 34, 10, 15, -0.4), Rgba.White.WithAlpha(0.75));
        var cuff = new RoundRect(new Box(36, 94, 104, 120), 10);
        // The cuff starts at y 94 and covers the hand's lower end at 100.
        p.Fill(new Translated(cuff, 0, 3), Dark.Darker(0.35));
        p.Fill(cuff, Shade.Vertical(94, 120, Light, Mid));
    }
}
