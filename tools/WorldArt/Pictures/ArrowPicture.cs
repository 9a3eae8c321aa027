using WorldArt.Drawing;

namespace WorldArt.Pictures;

/// <summary>A plain white, round-cornered up arrow on transparency: the upgrades button's picture, for the interface to tint.</summary>
internal sealed class ArrowPicture : IPicture
{
    public string FileName => "Arrow.png";

    public int Width => 128;

    public int Height => 128;

    public void Paint(Painter p)
    {
        var head = new Polygon((64, 10), (116, 66), (12, 66));
        var shaft = RoundRect.Of(42, 56, 44, 62, 10);
        p.Fill(new Union(head, shaft), Rgba.White);
    }
}
