using WorldArt.Drawing;

namespace WorldArt.Pictures;

/// <summary>A white snowball lit from the upper left, shaded in greys so that the interface can tint it any colour.</summary>
internal sealed class SnowballPicture : IPicture
{
    public string FileName => "Snowball.png";

    public int Width => 128;

    public int Height => 128;

    public void Paint(Painter p)
    {
        p.Fill(Ellipse.Circle(64, 67, 54), Rgba.Hex("#8C8C8C"));
        p.Fill(Ellipse.Circle(64, 64, 54), Shade.Radial(48, 46, 78, 78, Rgba.White, Rgba.Hex("#E6E6E6"), Rgba.Hex("#ABABAB")));
        p.Fill(Ellipse.Circle(88, 84, 9), Rgba.Hex("#C4C4C4"));
        p.Fill(Ellipse.Circle(42, 92, 6), Rgba.Hex("#CFCFCF"));
        p.Fill(new Ellipse(44, 40, 14, 9, -0.7), Rgba.White.WithAlpha(0.9));
    }
}
