/*
 * Paints a forest from the sky forwards, each step covering what lies behind it. Paint lays the
 * sky, sun and rays, then calls Layer four times from far to near with less haze and larger trees,
 * and finishes with Foreground and falling snow. The sun's position is shared by its glow, its
 * disc and Rays. The trees in the layers are placed by generators with fixed seeds, while the
 * foreground uses set coordinates.
 */
using WorldArt.Drawing;
using WorldArt.Motifs;

namespace WorldArt.Pictures;

/// <summary>World 1, Pine Forest: layer on layer of snowy pines fading into warm golden afternoon light.</summary>
internal sealed class ForestPicture : IPicture
{
    private const double SunX = 150;
    private const double SunY = 118;

    private static readonly Rgba Haze = Rgba.Hex("#F4C88E");
    private static readonly PineColors Near = new(Rgba.Hex("#2F7256"), Rgba.Hex("#215742"), Rgba.Hex("#FFF8EC"), Rgba.Hex("#5E3E2C"));

    public string FileName => "World1.png";

    public int Width => 512;

    public int Height => 384;

    public void Paint(Painter p)
    {
        // The gradient ends at 230, and below that the last colour carries on because Shade clamps
        // the fraction.
        p.Flood(Shade.Vertical(0, 230, Rgba.Hex("#7FA9D2"), Rgba.Hex("#D9BFA6"), Rgba.Hex("#F6BF7C"), Rgba.Hex("#FBD99C")));
        p.Glow(SunX, SunY, 230, Rgba.Hex("#FFE9B0").WithAlpha(0.9));
        Rays(p);
        p.Fill(Ellipse.Circle(SunX, SunY, 30), Rgba.Hex("#FFF6DA"));
        Layer(p, 196, 0.82, 34, 54, 11, new ArtRandom(3));
        Layer(p, 218, 0.64, 46, 70, 15, new ArtRandom(5));
        Layer(p, 244, 0.46, 58, 88, 24, new ArtRandom(7));
        Layer(p, 274, 0.22, 84, 118, 46, new ArtRandom(9));
        Foreground(p);
        Snowfall.Draw(p, new ArtRandom(17), 70, p.Frame, Rgba.Hex("#FFF4DC"), 1.8);
    }

    private static void Rays(Painter p)
    {
        for (var i = 0; i < 9; i++)
        {
            // Nine rays turn from -0.9 to 1.5 radians, the negative ones rising to the right, with
            // half-widths cycling through 0.05, 0.07 and 0.09.
            var angle = -0.9 + (i * 0.3);
            var spread = 0.05 + (0.02 * (i % 3));
            // Beyond the glow's reach of 420, so each ray has faded out before its straight far
            // edge would show.
            const double far = 600;
            var ray = new Polygon(
                (SunX, SunY),
                (SunX + (Math.Cos(angle - spread) * far), SunY + (Math.Sin(angle - spread) * far)),
                (SunX + (Math.Cos(angle + spread) * far), SunY + (Math.Sin(angle + spread) * far)));
            p.Fill(ray, Shade.Glow(SunX, SunY, 420, 420, Rgba.Hex("#FFF3D0").WithAlpha(0.22)));
        }
    }

    /// <summary>A snowy bank with a row of pines on it; <paramref name="haze"/> pushes the whole row back into the light.</summary>
    private static void Layer(Painter p, double baseY, double haze, double minHeight, double maxHeight, double step, ArtRandom rng)
    {
        var colors = Near.Hazed(Haze, haze);
        // The generator is read in a fixed order, two wave phases, the first x, then height and
        // step per tree, so adding or moving a read shifts the row.
        var bank = Ridge.Hills(baseY, 384, 512, (5, 260, rng.Range(0, 6)), (3, 90, rng.Range(0, 6)));
        for (var x = rng.Range(-10, 0); x < 520; x += step * rng.Range(0.7, 1.3))
        {
            // The trunk goes 4 below the bank's surface, and the bank painted afterwards hides its
            // foot.
            Pine.Draw(p, x, bank.Top(x) + 4, rng.Range(minHeight, maxHeight), colors, 3);
        }

        // The 0.6 matches the factor PineColors.Hazed uses for snow, so the bank and the trees on
        // it fade alike.
        var snow = Rgba.Hex("#FFF7E8").Mix(Haze, haze * 0.6);
        p.Fill(bank, Shade.Vertical(baseY - 8, baseY + 40, snow, snow.Mix(Rgba.Hex("#E9D3B8"), 0.5)));
    }

    private static void Foreground(Painter p)
    {
        var ground = Ridge.Hills(312, 384, 512, (7, 400, 0.4), (3, 170, 2));
        p.Fill(ground, Shade.Vertical(300, 384, Rgba.Hex("#FFF4E0"), Rgba.Hex("#F2DCBD")));
        // The sun is low on the left, so every shadow stretches out to the right.
        foreach (var (x, y, w) in (ReadOnlySpan<(double, double, double)>)[(310, 328, 70), (420, 340, 44), (120, 372, 90), (500, 334, 60)])
        {
            // The centre is offset by the half-width w, so the left end stays at x - 16: for x 310
            // and w 70 the shadow spans 294 to 434.
            p.Fill(new Ellipse(x + w - 16, y, w, 6, -0.03), Rgba.Hex("#AFC0DD").WithAlpha(0.5));
        }

        p.Fill(new Ellipse(160, 342, 52, 13), Shade.Vertical(329, 355, Rgba.Hex("#FFFBF2"), Rgba.Hex("#F3E0C4")));

        // Logs, stump and near pines follow the shadows so that they stand on top of them.
        LogPile(p, 250, 326);
        Stump(p, 380, 338);
        Pine.Draw(p, 40, 372, 200, Near, 4);
        Pine.Draw(p, 486, 380, 230, Near, 4);
        Pine.Draw(p, 430, 330, 120, Near.Hazed(Haze, 0.12), 3);
    }

    private static void LogPile(Painter p, double x, double baseY)
    {
        var bark = Rgba.Hex("#8A5A3A");
        var cut = Rgba.Hex("#E8C28E");
        p.Fill(RoundRect.Of(x - 56, baseY - 20, 112, 20, 10), Shade.Vertical(baseY - 20, baseY, bark.Lighter(0.1), bark.Darker(0.2)));
        p.Fill(new Ellipse(x + 56, baseY - 10, 7, 10), cut);
        p.Fill(new Ellipse(x + 56, baseY - 10, 3.5, 5.5), cut.Darker(0.15));
        // Overlaps the top 3 units of the log, so no bark shows between it and the snow.
        p.Fill(RoundRect.Of(x - 60, baseY - 26, 116, 9, 4.5), Rgba.Hex("#FFF8EC"));
        p.Fill(new Ellipse(x, baseY + 1, 70, 5), Rgba.Hex("#FFF8EC"));
    }

    private static void Stump(Painter p, double x, double baseY)
    {
        var bark = Rgba.Hex("#7A4E32");
        // Equal y values make the gradient run purely sideways, bright on the left where the sun
        // is.
        p.Fill(RoundRect.Of(x - 15, baseY - 26, 30, 26, 4), Shade.Linear(x - 15, 0, x + 15, 0, bark.Lighter(0.12), bark.Darker(0.2)));
        p.Fill(new Ellipse(x, baseY - 27, 17, 7), Rgba.Hex("#FFF8EC"));
        p.Fill(new Ellipse(x, baseY + 1, 24, 5), Rgba.Hex("#FFF8EC"));
    }
}
