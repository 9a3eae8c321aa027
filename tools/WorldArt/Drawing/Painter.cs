namespace WorldArt.Drawing;

/// <summary>
/// Fills shapes on a <see cref="Canvas"/> in picture coordinates; edges come out anti-aliased from the supersampling.
/// A picture unit is <paramref name="pixelsPerUnit"/> canvas pixels, so one drawing can be painted at any size.
/// </summary>
internal sealed class Painter(Canvas canvas, double pixelsPerUnit = 1)
{
    public double Width => canvas.Width / pixelsPerUnit;

    public double Height => canvas.Height / pixelsPerUnit;

    public Box Frame => new(0, 0, Width, Height);

    public void Fill(IShape shape, Rgba color) => Fill(shape, (_, _) => color);

    /// <summary>Fills <paramref name="shape"/>, asking <paramref name="shade"/> for the colour at every sample inside it.</summary>
    public void Fill(IShape shape, Func<double, double, Rgba> shade)
    {
        var s = canvas.Supersample * pixelsPerUnit;
        var b = shape.Bounds;
        var x0 = Math.Max(0, (int)Math.Floor(b.Left * s));
        var y0 = Math.Max(0, (int)Math.Floor(b.Top * s));
        var x1 = Math.Min(canvas.SampleWidth, (int)Math.Ceiling(b.Right * s));
        var y1 = Math.Min(canvas.SampleHeight, (int)Math.Ceiling(b.Bottom * s));
        for (var sy = y0; sy < y1; sy++)
        {
            var y = (sy + 0.5) / s;
            for (var sx = x0; sx < x1; sx++)
            {
                var x = (sx + 0.5) / s;
                if (shape.Contains(x, y))
                {
                    canvas.Blend(sx, sy, shade(x, y));
                }
            }
        }
    }

    /// <summary>The same canvas with the picture <paramref name="width"/> units wide, for a drawing made at one size and painted at another.</summary>
    public Painter Spanning(double width) => new(canvas, canvas.Width / width);

    /// <summary>Covers the whole picture with <paramref name="shade"/>.</summary>
    public void Flood(Func<double, double, Rgba> shade) => Fill(new RoundRect(Frame, 0), shade);

    /// <summary>A soft round glow: <paramref name="color"/> at the centre fading smoothly to nothing at <paramref name="radius"/>.</summary>
    public void Glow(double cx, double cy, double radius, Rgba color) =>
        Fill(new Ellipse(cx, cy, radius, radius), Shade.Glow(cx, cy, radius, radius, color));
}
