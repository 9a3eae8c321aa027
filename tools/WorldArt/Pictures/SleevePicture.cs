using WorldArt.Drawing;

namespace WorldArt.Pictures;

/// <summary>A plain white coat sleeve reaching up and right to a fur cuff, shaded in greys so that the interface can tint it any colour.</summary>
internal sealed class SleevePicture : IPicture
{
    private static readonly Rgba Light = Rgba.White;
    private static readonly Rgba Mid = Rgba.Hex("#D9D9D9");
    private static readonly Rgba Dark = Rgba.Hex("#A6A6A6");
    private static readonly Rgba Fur = Rgba.Hex("#F2F2F2");

    public string FileName => "Sleeve.png";

    public int Width => 128;

    public int Height => 128;

    public void Paint(Painter p)
    {
        var sleeve = new Capsule(26, 108, 84, 44, 24);
        p.Fill(new Translated(sleeve, 0, 4), Dark.Darker(0.35));
        p.Fill(sleeve, Shade.Linear(10, 60, 60, 120, Light, Mid, Dark));

        // Two creases across the sleeve, and the light along its top.
        p.Fill(new Capsule(40, 80, 52, 92, 3), Dark);
        p.Fill(new Capsule(56, 64, 68, 76, 3), Dark);
        p.Fill(new Capsule(30, 88, 70, 46, 5), Rgba.White.WithAlpha(0.6));
        var cuff = new Capsule(86, 42, 100, 28, 20);
        p.Fill(new Translated(cuff, 0, 4), Dark.Darker(0.35));
        p.Fill(cuff, Shade.Vertical(14, 62, Fur, Mid));
    }
}
