/*
 * Paint lays opaque and translucent shapes over one another on the Painter it is given, so the
 * order of its calls decides what hides what. Sky, sun and clouds come first, then the far shore,
 * the water over the shore's lower edge, the pier, the boats, the quay in front and falling snow
 * over it all. The helpers return nothing and share only the painter and the static colours.
 * Coordinates are in picture pixels with y growing downwards, so a smaller y is higher up.
 */
using WorldArt.Drawing;
using WorldArt.Motifs;

namespace WorldArt.Pictures;

/// <summary>World 2, Frozen Harbour: icy water, a snowy pier and boats, crates on the quay, under a pink and orange sunset.</summary>
internal sealed class HarbourPicture : IPicture
{
    /// <summary>
    /// Sun, hills, town and water all take their height from this y, but the boats, pier and quay
    /// use fixed numbers and would stay behind if it moved.
    /// </summary>
    private const double Horizon = 212;
    private const double SunX = 318;

    private static readonly Rgba Snow = Rgba.Hex("#FFF6F4");
    private static readonly Rgba Wood = Rgba.Hex("#94603F");
    private static readonly Rgba Lamp = Rgba.Hex("#FFD27A");

    public string FileName => "World2.png";

    public int Width => 512;

    public int Height => 384;

    public void Paint(Painter p)
    {
        p.Flood(Shade.Vertical(0, Horizon, Rgba.Hex("#5A4C92"), Rgba.Hex("#B0649E"), Rgba.Hex("#F2878B"), Rgba.Hex("#FFB26E"), Rgba.Hex("#FFD591")));
        p.Glow(SunX, Horizon, 220, Rgba.Hex("#FFD99A").WithAlpha(0.85));
        // Subtracting the 80 by 40 box below the horizon leaves the upper half of the disc: the
        // circle reaches from y 178 to 246 and the box covers 212 to 252.
        p.Fill(new Difference(Ellipse.Circle(SunX, Horizon, 34), RoundRect.Of(SunX - 40, Horizon, 80, 40)), Rgba.Hex("#FFF0BE"));
        Streaks(p);
        Gulls(p);
        Shore(p);
        Water(p);
        Pier(p);
        new Boat(Rgba.Hex("#E0544C"), Rgba.Hex("#FFF4EA")).Draw(p, 296, 282, 118);
        new Boat(Rgba.Hex("#3E9FA2"), Rgba.Hex("#FFF4EA")).Draw(p, 446, 246, 64);
        Quay(p);
        Snowfall.Draw(p, new ArtRandom(23), 60, p.Frame, Rgba.White, 1.7);
    }

    private static void Streaks(Painter p)
    {
        // Each entry is left edge, top and width; the second, shorter bar starts a fifth of the
        // way along and 6 pixels higher, so the pair reads as one uneven cloud.
        foreach (var (x, y, w) in (ReadOnlySpan<(double, double, double)>)[(30, 62, 170), (250, 92, 210), (80, 132, 110), (390, 150, 120), (180, 176, 90)])
        {
            p.Fill(RoundRect.Of(x, y, w, 9, 4.5), Shade.Vertical(y, y + 9, Rgba.Hex("#FFC2C0").WithAlpha(0.75), Rgba.Hex("#FFD9A6").WithAlpha(0.75)));
            p.Fill(RoundRect.Of(x + (w * 0.2), y - 6, w * 0.45, 9, 4.5), Rgba.Hex("#FFB8BE").WithAlpha(0.6));
        }
    }

    private static void Gulls(Painter p)
    {
        var ink = Rgba.Hex("#4E3F6E");
        foreach (var (x, y, s) in (ReadOnlySpan<(double, double, double)>)[(120, 100, 9), (146, 88, 7), (420, 60, 8)])
        {
            // Both wings meet at (x, y) and rise by half their reach: size 8 puts the tips 8
            // pixels out and 4 up.
            p.Fill(new Capsule(x - s, y - (s * 0.5), x, y, 1.3), ink);
            p.Fill(new Capsule(x, y, x + s, y - (s * 0.5), 1.3), ink);
        }
    }

    private static void Shore(Painter p)
    {
        var far = Rgba.Hex("#8E6A9E");
        // A bell curve that is 1 at the centre and about 0.37 one width away, so its factor is the
        // hill's height in pixels.
        static double Bump(double x, double centre, double width) => Math.Exp(-Math.Pow((x - centre) / width, 2));
        p.Fill(new Ridge(x => Horizon - (22 * Bump(x, 60, 70)) - (8 * Bump(x, 150, 40)), 0, 260, Horizon + 2, Horizon - 30), far);
        // This hill peaks at about y 182 near x 470. The lighthouse stands at x 461 with its foot
        // at y 190, some 7 pixels below the crest, and must be drawn afterwards to stay visible.
        p.Fill(new Ridge(x => Horizon - (30 * Bump(x, 470, 60)), 360, 512, Horizon + 2, Horizon - 30), far.Darker(0.08));
        Lighthouse(p, 461, 190);
        for (var x = 12.0; x < 200; x += 22)
        {
            // The sine varies the height between 3 and 11 without random draws; the body is h + 8
            // tall from Horizon - 10 - h, so each house ends at Horizon - 2 whatever its h.
            var h = 7 + (4 * Math.Sin(x));
            p.Fill(RoundRect.Of(x, Horizon - 10 - h, 12, h + 8), far.Darker(0.15));
            p.Fill(RoundRect.Of(x + 4, Horizon - 6 - h, 3, 3), Lamp.WithAlpha(0.8));
        }
    }

    private static void Lighthouse(Painter p, double x, double baseY)
    {
        var red = Rgba.Hex("#D9544F");
        p.Glow(x, baseY - 48, 44, Rgba.Hex("#FFF2C0").WithAlpha(0.85));
        // The tower narrows from 9 pixels either side at the foot to 5 at 40 up, about 0.1 per
        // pixel. The red bands repeat that slope by hand (7.6 at 14 up), so a new taper needs new
        // band corners too.
        p.Fill(new Polygon((x - 9, baseY), (x + 9, baseY), (x + 5, baseY - 40), (x - 5, baseY - 40)), Rgba.Hex("#FBEFEA"));
        p.Fill(new Polygon((x - 7.6, baseY - 14), (x + 7.6, baseY - 14), (x + 6.5, baseY - 24), (x - 6.5, baseY - 24)), red);
        p.Fill(new Polygon((x - 5.6, baseY - 33), (x + 5.6, baseY - 33), (x + 5, baseY - 40), (x - 5, baseY - 40)), red);
        p.Fill(RoundRect.Of(x - 6, baseY - 51, 12, 11, 2), Rgba.Hex("#FFE9A8"));
        p.Fill(new Polygon((x - 8, baseY - 51), (x, baseY - 60), (x + 8, baseY - 51)), red);
    }

    private static void Water(Painter p)
    {
        var water = Shade.Vertical(Horizon, 384, Rgba.Hex("#F4A58E"), Rgba.Hex("#A9AFD2"), Rgba.Hex("#6D93C4"), Rgba.Hex("#5A82B6"));
        // Starting exactly at the horizon, the water covers the 2 pixels by which the hills reach
        // below it, which leaves a straight shoreline.
        p.Fill(RoundRect.Of(0, Horizon, 512, 384 - Horizon), water);
        for (var i = 0; i < 9; i++)
        {
            // The sun's reflection spreads out towards the viewer because the gap grows with i
            // squared: bar 0 lies at y 216 and bar 8 at 342.4. Meanwhile the width falls from 64
            // to 20 and the alpha from 0.75 to 0.27; many more bars would drive both below zero.
            var y = Horizon + 4 + (i * i * 1.6) + (i * 3);
            var w = 64 - (i * 5.5);
            p.Fill(RoundRect.Of(SunX - (w / 2) + ((i % 2) * 6), y, w, 2.4 + (i * 0.35), 1.5), Rgba.Hex("#FFE4A8").WithAlpha(0.75 - (i * 0.06)));
        }

        var rng = new ArtRandom(41);
        for (var i = 0; i < 16; i++)
        {
            var y = rng.Range(Horizon + 8, 330);
            // Depth runs from about 0.07 at y 220 to 1 at y 330, so floes grow from about 11 to 48
            // pixels wide as they come nearer.
            var depth = (y - Horizon) / (330 - Horizon);
            // One generator supplies y, then x, then the seven corner radii inside IceFloe, so
            // adding or reordering a draw changes the floes that follow.
            IceFloe(p, rng.Range(0, 512), y, 8 + (depth * 40), rng);
        }
    }

    private static void IceFloe(Painter p, double cx, double cy, double width, ArtRandom rng)
    {
        var h = width * 0.18;
        var corners = new (double X, double Y)[7];
        for (var i = 0; i < corners.Length; i++)
        {
            // Equal angle steps keep the seven corners in order round the centre, so the outline
            // can't cross itself; only the distance varies, from 75 to 100 percent of a flat
            // ellipse.
            var a = i * 2 * Math.PI / corners.Length;
            var r = rng.Range(0.75, 1.0);
            corners[i] = (cx + (Math.Cos(a) * width * 0.5 * r), cy + (Math.Sin(a) * h * r));
        }

        // The same outline, lowered and painted first, shows below the top face as the floe's
        // thickness: about 3.9 pixels for a floe 48 wide.
        p.Fill(new Translated(new Polygon(corners), 0, h * 0.45), Rgba.Hex("#9CC3E4"));
        p.Fill(new Polygon(corners), Shade.Vertical(cy - h, cy + h, Rgba.Hex("#FFF4F2"), Rgba.Hex("#D9E9F7")));
    }

    private static void Pier(Painter p)
    {
        for (var x = 14.0; x < 230; x += 34)
        {
            p.Fill(RoundRect.Of(x, 268, 9, 40, 2), Wood.Darker(0.3));
            // A faint copy of the post continues from its foot at y 308 as a reflection, so it has
            // to lie over the water.
            p.Fill(RoundRect.Of(x, 308, 9, 26, 2), Wood.Darker(0.3).WithAlpha(0.25));
        }

        // The deck hides the top 4 pixels of the posts, and starting at -6 keeps its rounded left
        // end outside the picture.
        p.Fill(RoundRect.Of(-6, 258, 240, 14, 3), Shade.Vertical(258, 272, Wood, Wood.Darker(0.2)));
        for (var x = 0.0; x < 234; x += 16)
        {
            p.Fill(RoundRect.Of(x, 259, 1.2, 12), Wood.Darker(0.35));
        }

        p.Fill(RoundRect.Of(-6, 252, 244, 9, 4.5), Snow);
        for (var x = 6.0; x < 234; x += 26)
        {
            // These circles reach y 264.5, 3.5 below the snow band, and give its lower edge soft
            // drips.
            p.Fill(Ellipse.Circle(x, 260, 4.5), Snow);
        }
    }

    private static void Quay(Painter p)
    {
        p.Fill(Ridge.Hills(322, 384, 512, (3, 140, 1), (2, 60, 0)), Shade.Vertical(318, 384, Snow, Rgba.Hex("#F1DCE4")));
        LampPost(p, 146, 350);
        Barrel(p, 262, 362);
        Barrel(p, 292, 368);
        Crate(p, 362, 370, 46);
        Crate(p, 410, 370, 46);
        // Its base of 324 is the top of the two crates before it (370 - 46), and its span from 384
        // to 426 bridges the gap between them at 408 to 410. Move or resize the three together.
        Crate(p, 384, 324, 42);
        Crate(p, 456, 372, 36);
        Bollard(p, 90, 356);
    }

    private static void Crate(Painter p, double x, double baseY, double size)
    {
        var wood = Rgba.Hex("#D89A55");
        p.Fill(RoundRect.Of(x, baseY - size, size, size, 3), Shade.Vertical(baseY - size, baseY, wood, wood.Darker(0.15)));
        // Cutting a box inset by 5 out of the full face leaves a frame 5 pixels wide, with the
        // lighter wood showing inside.
        p.Fill(new Difference(RoundRect.Of(x, baseY - size, size, size, 3), RoundRect.Of(x + 5, baseY - size + 5, size - 10, size - 10, 2)), wood.Darker(0.22));
        p.Fill(new Capsule(x + 7, baseY - 7, x + size - 7, baseY - size + 7, 2.6), wood.Darker(0.22));
        p.Fill(RoundRect.Of(x - 2, baseY - size - 5, size + 4, 8, 4), Snow);
        p.Fill(Ellipse.Circle(x + (size * 0.3), baseY - size + 2, 3.5), Snow);
    }

    private static void Barrel(Painter p, double cx, double baseY)
    {
        var wood = Rgba.Hex("#A8653A");
        p.Fill(RoundRect.Of(cx - 15, baseY - 42, 30, 42, 9), Shade.Linear(cx - 15, 0, cx + 15, 0, wood.Lighter(0.15), wood.Darker(0.2)));
        foreach (var y in (ReadOnlySpan<double>)[baseY - 34, baseY - 10])
        {
            // The hoops are half a pixel wider than the barrel on each side, so they stand out
            // from its outline.
            p.Fill(RoundRect.Of(cx - 15.5, y, 31, 4), Rgba.Hex("#5E4A52"));
        }

        p.Fill(new Ellipse(cx, baseY - 42, 14, 5), Snow);
    }

    private static void LampPost(Painter p, double x, double baseY)
    {
        var iron = Rgba.Hex("#3D3A5C");
        // The glow goes first so that the iron and the pane stay crisp on top of it.
        p.Glow(x, baseY - 94, 70, Lamp.WithAlpha(0.75));
        p.Fill(RoundRect.Of(x - 2.5, baseY - 86, 5, 86, 2), iron);
        p.Fill(RoundRect.Of(x - 10, baseY - 106, 20, 22, 4), iron);
        // The pane is inset by 3 pixels on all four sides of the iron case, which remains visible
        // as its frame.
        p.Fill(RoundRect.Of(x - 7, baseY - 103, 14, 16, 3), Shade.Vertical(baseY - 103, baseY - 87, Lamp.Lighter(0.7), Lamp));
        p.Fill(new Polygon((x - 14, baseY - 105), (x, baseY - 117), (x + 14, baseY - 105)), iron);
        p.Fill(new Ellipse(x, baseY - 114, 11, 4.5), Snow);
    }

    private static void Bollard(Painter p, double x, double baseY)
    {
        var iron = Rgba.Hex("#3D3A5C");
        p.Fill(RoundRect.Of(x - 9, baseY - 24, 18, 24, 5), iron);
        p.Fill(RoundRect.Of(x - 13, baseY - 28, 26, 7, 3.5), iron.Lighter(0.1));
        p.Fill(new Ellipse(x, baseY - 29, 12, 4), Snow);
        // A rope-coloured line leaves the bollard's right side and drops 12 pixels over 51.
        p.Fill(new Capsule(x + 9, baseY - 16, x + 60, baseY - 4, 2), Rgba.Hex("#D9B98A"));
    }
}
