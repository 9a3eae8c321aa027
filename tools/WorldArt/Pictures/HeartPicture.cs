using WorldArt.Drawing;
using WorldArt.Motifs;

namespace WorldArt.Pictures;

/// <summary>A glossy red heart with a darker rim and a white gleam, on transparency: one of the player's three lives.</summary>
internal sealed class HeartPicture : IPicture
{
    private static readonly Rgba Light = Rgba.Hex("#FF8A92");
    private static readonly Rgba Red = Rgba.Hex("#F0404C");
    private static readonly Rgba Deep = Rgba.Hex("#B01E34");

    public string FileName => "Heart.png";

    public int Width => 128;

    public int Height => 128;

    public void Paint(Painter p)
    {
        p.Fill(new Heart(64, 69, 54), Deep.Darker(0.35));
        p.Fill(new Heart(64, 66, 54), Shade.Linear(30, 20, 100, 118, Light, Red, Deep));
        p.Fill(new Heart(64, 66, 44), Shade.Linear(34, 26, 96, 108, Red.Lighter(0.12), Red));
        p.Fill(new Ellipse(40, 42, 15, 9, -0.7), Rgba.White.WithAlpha(0.75));
        p.Fill(Ellipse.Circle(56, 31, 4.5), Rgba.White.WithAlpha(0.8));
    }
}
