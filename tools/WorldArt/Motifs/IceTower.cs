/*
 * Paints a tower from the wall up: lit wall, shaded strip, ledge, windows, and finally the roof
 * through RoofCone. Measures are fractions of the width, so the roof and windows keep their
 * proportions whatever the height of the wall. The colours are shared with FortressPicture, whose
 * walls use them too.
 */
using WorldArt.Drawing;

namespace WorldArt.Motifs;

/// <summary>A round ice tower seen from the front: a lit and a shaded face, glowing arched windows and a tall pointed roof.</summary>
internal static class IceTower
{
    public static readonly Rgba Ice = Rgba.Hex("#D4F0FF");
    public static readonly Rgba IceShade = Rgba.Hex("#8CC3EC");
    public static readonly Rgba Roof = Rgba.Hex("#5B73D9");
    public static readonly Rgba Window = Rgba.Hex("#D8FDFF");

    /// <summary>Paints a tower of <paramref name="width"/> centred on <paramref name="cx"/>, from <paramref name="top"/> down to <paramref name="baseY"/>.</summary>
    public static void Draw(Painter p, double cx, double top, double baseY, double width, int windows)
    {
        var left = cx - (width / 2);
        p.Fill(RoundRect.Of(left, top, width, baseY - top), Shade.Vertical(top, baseY, Ice, Ice.Mix(IceShade, 0.45)));
        p.Fill(RoundRect.Of(cx + (width * 0.18), top, width * 0.32, baseY - top), Shade.Vertical(top, baseY, IceShade.Lighter(0.2), IceShade));
        p.Fill(RoundRect.Of(left - (width * 0.08), top - (width * 0.1), width * 1.16, width * 0.16, width * 0.04), Ice.Lighter(0.3));
        // Windows start 0.4 widths below top and repeat every 0.75. The count is not checked
        // against the wall: two windows at width 42 need about 63 units.
        for (var i = 0; i < windows; i++)
        {
            var y = top + (width * 0.4) + (i * width * 0.75);
            var w = width * 0.22;
            p.Glow(cx, y + w, w * 2.4, Window.WithAlpha(0.35));
            p.Fill(RoundRect.Of(cx - (w / 2), y, w, w * 1.6, w / 2), Shade.Vertical(y, y + (w * 1.6), Rgba.White, Window));
        }

        // The apex ends up 0.1 + 1.35 = 1.45 widths above top; FortressPicture relies on that sum
        // to place its flag.
        RoofCone(p, cx, top - (width * 0.1), width);
    }

    private static void RoofCone(Painter p, double cx, double baseY, double width)
    {
        var half = width * 0.62;
        var apex = baseY - (width * 1.35);
        p.Fill(new Polygon((cx, apex), (cx + half, baseY), (cx - half, baseY)), Shade.Vertical(apex, baseY, Roof.Lighter(0.25), Roof));
        p.Fill(new Polygon((cx, apex), (cx + half, baseY), (cx + (half * 0.25), baseY)), Roof.Darker(0.18));
        // At 0.3 widths below the apex the cone is about 0.138 widths to each side, so this cap's
        // 0.136 stays within its edges.
        p.Fill(new Polygon((cx, apex - 1), (cx + (half * 0.22), apex + (width * 0.3)), (cx - (half * 0.22), apex + (width * 0.3))), Rgba.White);
        p.Fill(new Ellipse(cx, baseY, half * 1.02, width * 0.07), Rgba.Hex("#EAF7FF"));
    }
}
