using WorldArt.Drawing;
using WorldArt.Motifs;

namespace WorldArt.Pictures;

/// <summary>
/// The game's icon: a snowball flying up out of a red mitten over a winter-blue tile with a snowy hill. Drawn on a
/// 256-unit square and painted at each size the systems ask for; below 40 pixels the small details (snowflakes,
/// the cuff's seam, the thin streak) are left out so that the ball and the mitten stay clear.
/// </summary>
internal sealed class IconPicture(int size = 256) : IPicture
{
    private const double Units = 256;

    private static readonly Rgba SkyTop = Rgba.Hex("#5DB4F5");
    private static readonly Rgba SkyBottom = Rgba.Hex("#2A5DB5");
    private static readonly Rgba Snow = Rgba.Hex("#F4F8FF");
    private static readonly Rgba SnowShade = Rgba.Hex("#C7DAF0");
    private static readonly Rgba MittenLight = Rgba.Hex("#FF6B5E");
    private static readonly Rgba MittenRed = Rgba.Hex("#E8443F");
    private static readonly Rgba MittenDeep = Rgba.Hex("#A8262C");

    public string FileName => "Icon.png";

    public int Width => size;

    public int Height => size;

    private bool Small => size < 40;

    public void Paint(Painter p)
    {
        var icon = p.Spanning(Units);
        var inset = Small ? 2 : 12;
        var tile = new RoundRect(new Box(inset, inset, Units - inset, Units - inset), Small ? 40 : 50);
        icon.Fill(tile, Shade.Vertical(inset, Units - inset, SkyTop, SkyBottom));
        icon.Fill(new Intersection(Ellipse.Circle(70, 60, 120), tile), Shade.Glow(70, 60, 120, 120, Rgba.White.WithAlpha(0.35)));
        if (!Small)
        {
            Flakes(icon);
        }

        Hill(icon, tile);
        Streaks(icon);
        Ball(icon);
        Mitten(icon);
    }

    private static void Flakes(Painter p)
    {
        foreach (var (x, y, r) in (ReadOnlySpan<(double, double, double)>)[(58, 54, 15), (222, 150, 11), (110, 30, 8)])
        {
            p.Fill(Snowflake.Shape(x, y, r, r * 0.22), Rgba.White.WithAlpha(0.55));
        }
    }

    private static void Hill(Painter p, IShape tile)
    {
        var hill = Ridge.Hills(196, Units, Units, (10, 300, 0.6), (4, 120, 2.1));
        p.Fill(new Intersection(new Translated(hill, 0, -6), tile), SnowShade.WithAlpha(0.8));
        p.Fill(new Intersection(hill, tile), Shade.Vertical(184, Units - 12, Snow, SnowShade, Rgba.Hex("#9FBDE3")));
    }

    // The ball's trail runs back towards the mitten that threw it.
    private void Streaks(Painter p)
    {
        p.Fill(new Capsule(100, 150, 140, 112, Small ? 9 : 7), Rgba.White.WithAlpha(0.8));
        p.Fill(new Capsule(124, 170, 162, 134, Small ? 7 : 5.5), Rgba.White.WithAlpha(0.65));
        if (!Small)
        {
            p.Fill(new Capsule(84, 132, 112, 104, 4), Rgba.White.WithAlpha(0.5));
        }
    }

    private static void Ball(Painter p)
    {
        const double cx = 166, cy = 88, r = 56;
        p.Fill(Ellipse.Circle(cx + 2, cy + 5, r), SkyBottom.Darker(0.45).WithAlpha(0.45));
        p.Fill(Ellipse.Circle(cx, cy, r), Shade.Radial(cx - 20, cy - 22, r * 1.45, r * 1.45, Rgba.White, Rgba.Hex("#E9F1FB"), Rgba.Hex("#A9C3E2")));
        p.Fill(Ellipse.Circle(cx + 22, cy + 24, 8), Rgba.Hex("#C9D9EC"));
        p.Fill(Ellipse.Circle(cx - 18, cy + 30, 5), Rgba.Hex("#D3E0F0"));
        p.Fill(new Ellipse(cx - 22, cy - 26, 16, 10, -0.7), Rgba.White.WithAlpha(0.95));
    }

    // Drawn upright, as the shop's mitten is, then tilted forward as if it had just let go of the throw.
    private void Mitten(Painter p)
    {
        const double cx = 78, cy = 180, tilt = 0.45;
        var thumb = new Ellipse(cx - 30, cy - 8, 13, 22, 0.6);
        var hand = new Union(new Ellipse(cx + 2, cy - 26, 29, 34), new RoundRect(new Box(cx - 27, cy - 26, cx + 31, cy + 26), 14));
        var cuff = new RoundRect(new Box(cx - 33, cy + 20, cx + 37, cy + 46), 11);
        IShape Tilted(IShape shape) => new Rotated(shape, cx, cy, tilt);

        p.Fill(Tilted(new Translated(new Union(thumb, hand, cuff), 0, 5)), MittenDeep.Darker(0.45).WithAlpha(0.55));
        p.Fill(Tilted(thumb), Shade.Linear(cx - 44, cy - 26, cx - 14, cy + 14, MittenRed, MittenDeep));
        p.Fill(Tilted(hand), Shade.Linear(cx - 26, cy - 60, cx + 30, cy + 26, MittenLight, MittenRed, MittenDeep));
        p.Fill(Tilted(new Ellipse(cx - 6, cy - 40, 10, 15, -0.4)), Rgba.White.WithAlpha(0.45));
        p.Fill(Tilted(cuff), Shade.Vertical(cy + 20, cy + 46, Rgba.White, Rgba.Hex("#D5E2F2")));
        if (!Small)
        {
            p.Fill(Tilted(new RoundRect(new Box(cx - 29, cy + 31, cx + 33, cy + 34), 1.5)), Rgba.Hex("#BFD1E8"));
        }
    }
}
