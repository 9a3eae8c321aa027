/*
 * Paints a coin as concentric discs with a raised snowflake on top, lit from the upper left. The
 * relief comes from gradients that reverse between rim and groove, and from offset copies of the
 * flake, so the order of fills matters.
 */
using WorldArt.Drawing;
using WorldArt.Motifs;

namespace WorldArt.Pictures;

/// <summary>The coin: polished gold with a bevelled rim, an embossed snowflake, a glossy sheen and a twinkle, on transparency.</summary>
internal sealed class CoinPicture : IPicture
{
    private const double Centre = 64;

    private static readonly Rgba LightGold = Rgba.Hex("#FFE98A");
    private static readonly Rgba Gold = Rgba.Hex("#F8C232");
    private static readonly Rgba DeepGold = Rgba.Hex("#C98410");

    public string FileName => "Coin.png";

    public int Width => 128;

    public int Height => 128;

    public void Paint(Painter p)
    {
        p.Fill(Ellipse.Circle(Centre, Centre + 2.5, 58), DeepGold.Darker(0.3));
        p.Fill(Ellipse.Circle(Centre, Centre, 58), Shade.Linear(24, 14, 104, 114, LightGold, Gold, DeepGold));
        // Dark at the upper left, opposite to the rim, and covered by the next disc except for a
        // ring 2.5 wide, which therefore looks sunken.
        p.Fill(Ellipse.Circle(Centre, Centre, 47.5), Shade.Linear(30, 24, 98, 104, DeepGold.Lighter(0.1), Gold));
        p.Fill(Ellipse.Circle(Centre, Centre, 45), Shade.Linear(34, 26, 94, 102, Gold, LightGold.Mix(Gold, 0.35)));
        var flake = Snowflake.Shape(Centre, Centre, 31, 4.6);
        // The dark and light copies go beneath the flake, so they show just as thin edges around
        // it.
        p.Fill(new Translated(flake, 1.3, 1.6), DeepGold.WithAlpha(0.9));
        p.Fill(new Translated(flake, -0.9, -1.1), Rgba.Hex("#FFF6C8"));
        p.Fill(flake, Shade.Linear(40, 40, 90, 90, LightGold, Gold.Lighter(0.1)));
        p.Fill(Ellipse.Circle(Centre, Centre, 58), Sheen);
        p.Glow(35, 30, 13, Rgba.White.WithAlpha(0.9));
        p.Fill(Sparkle.Shape(35, 30, 11, 0.18), Rgba.White);
    }

    /// <summary>A soft diagonal band of light across the upper left of the coin.</summary>
    private static Rgba Sheen(double x, double y)
    {
        // The band peaks where x + y = 80 and fades out at 62 and 98; at 89 the alpha is 0.28 ×
        // 0.75² ≈ 0.16.
        var along = (x + y - 80) / 18;
        var strength = Math.Max(0, 1 - (along * along));
        return Rgba.White.WithAlpha(0.28 * strength * strength);
    }
}
