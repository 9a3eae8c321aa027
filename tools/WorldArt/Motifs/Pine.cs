/*
 * Paints a pine as a trunk and a stack of overlapping tiers, from the lowest up, so each tier
 * covers the tip of the one below. Draw sizes the tiers and Tier paints one with its shading and
 * snow.
 */
using WorldArt.Drawing;

namespace WorldArt.Motifs;

/// <summary>A cute stacked-tier pine: each tier half lit, half shaded, with a scalloped cap of snow.</summary>
internal static class Pine
{
    /// <summary>Paints a pine standing at (<paramref name="x"/>, <paramref name="baseY"/>), <paramref name="height"/> tall.</summary>
    public static void Draw(Painter p, double x, double baseY, double height, PineColors colors, int tiers = 3)
    {
        var trunkHeight = height * 0.14;
        p.Fill(RoundRect.Of(x - (height * 0.05), baseY - trunkHeight - 2, height * 0.1, trunkHeight + 2, height * 0.02), colors.Trunk);
        var crown = height - trunkHeight;
        for (var tier = 0; tier < tiers; tier++)
        {
            var bottom = baseY - trunkHeight - (crown * tier * 0.8 / tiers);
            // The last tier takes what is left of the crown so that the tip lands at the full
            // height. For height 100 and 3 tiers, it starts 59.9 above baseY and is 40.1 tall.
            var top = bottom - (crown * (tier == tiers - 1 ? 1.0 - (0.8 * (tiers - 1) / tiers) : 0.55));
            var halfWidth = height * 0.34 * (1 - (tier * 0.55 / tiers));
            Tier(p, x, top, bottom, halfWidth, colors);
        }
    }

    private static void Tier(Painter p, double x, double top, double bottom, double halfWidth, PineColors colors)
    {
        var sag = (bottom - top) * 0.08;
        p.Fill(new Polygon((x, top), (x + halfWidth, bottom), (x, bottom + sag), (x - halfWidth, bottom)), colors.Lit);
        p.Fill(new Polygon((x, top), (x + halfWidth, bottom), (x, bottom + sag)), colors.Shaded);
        var capDepth = (bottom - top) * 0.6;
        // The same 0.6 as capDepth, which puts the cap's corners on the tier's slopes; change both
        // together.
        var capHalf = halfWidth * 0.6;
        var capY = top + capDepth;
        p.Fill(new Polygon((x, top - 0.5), (x + capHalf, capY), (x - capHalf, capY)), colors.Snow);
        var bump = capHalf * 0.3;
        for (var i = -2; i <= 2; i++)
        {
            p.Fill(Ellipse.Circle(x + (i * capHalf * 0.38), capY - (bump * 0.45) - (Math.Abs(i) * bump * 0.12), bump * (i % 2 == 0 ? 1 : 0.8)), colors.Snow);
        }

        // Comes after the bumps, which would otherwise cover the shading.
        p.Fill(new Polygon((x, top), (x + capHalf, capY), (x + (capHalf * 0.2), capY)), colors.Snow.Mix(colors.Shaded, 0.12));
    }
}
