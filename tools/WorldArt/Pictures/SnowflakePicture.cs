/*
 * Paint joins the arms and a solid hexagonal centre into one shape, cuts a smaller hexagon out of
 * it and fills the rest once in white, which leaves the hole transparent.
 */
using WorldArt.Drawing;
using WorldArt.Motifs;

namespace WorldArt.Pictures;

/// <summary>A plain white six-armed snowflake on transparency, for the interface to tint and spin.</summary>
internal sealed class SnowflakePicture : IPicture
{
    public string FileName => "Snowflake.png";

    public int Width => 128;

    public int Height => 128;

    public void Paint(Painter p)
    {
        var flake = new Union(Snowflake.Shape(64, 64, 54, 7), new Polygon(Hexagon(64, 64, 15)));
        p.Fill(new Difference(flake, new Polygon(Hexagon(64, 64, 6.5))), Rgba.White);
    }

    /// <summary>
    /// Corners lie 60 degrees apart, starting at the right: radius 15 round (64, 64) begins at (79,
    /// 64).
    /// </summary>
    private static (double X, double Y)[] Hexagon(double cx, double cy, double r) =>
        [.. Enumerable.Range(0, 6).Select(i => (cx + (r * Math.Cos(i * Math.PI / 3)), cy + (r * Math.Sin(i * Math.PI / 3))))];
}
