using WorldArt.Drawing;

namespace WorldArt.Pictures;

/// <summary>
/// A plump five-pointed star with a darker rim and a gleam, shaded in whites and greys so that the interface can
/// tint it: gold for a star earned, grey for one still to win.
/// </summary>
internal sealed class StarPicture : IPicture
{
    private static readonly Rgba Light = Rgba.White;
    private static readonly Rgba Mid = Rgba.Hex("#E0E0E0");
    private static readonly Rgba Dark = Rgba.Hex("#A8A8A8");

    public string FileName => "Star.png";

    public int Width => 128;

    public int Height => 128;

    public void Paint(Painter p)
    {
        p.Fill(new Polygon(Corners(64, 70, 60, 28)), Dark.Darker(0.4));
        p.Fill(new Polygon(Corners(64, 66, 60, 28)), Shade.Linear(30, 14, 100, 120, Light, Mid, Dark));
        p.Fill(new Polygon(Corners(64, 66, 44, 20)), Shade.Linear(34, 24, 96, 108, Light, Mid));
        p.Fill(new Ellipse(52, 44, 11, 6, -0.6), Rgba.White.WithAlpha(0.8));
    }

    // Ten corners, outer and inner by turns, the first point straight up (y grows downwards).
    private static (double X, double Y)[] Corners(double cx, double cy, double outer, double inner) =>
        [.. Enumerable.Range(0, 10).Select(i =>
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (-Math.PI / 2) + (i * Math.PI / 5);
            return (cx + (r * Math.Cos(a)), cy + (r * Math.Sin(a)));
        })];
}
