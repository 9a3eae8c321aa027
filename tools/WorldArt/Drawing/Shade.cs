namespace WorldArt.Drawing;

/// <summary>Colour functions for <see cref="Painter.Fill(IShape, Func{double, double, Rgba})"/>: gradients and glows.</summary>
internal static class Shade
{
    /// <summary>Top-to-bottom gradient through evenly spaced <paramref name="stops"/> between <paramref name="top"/> and <paramref name="bottom"/>.</summary>
    public static Func<double, double, Rgba> Vertical(double top, double bottom, params Rgba[] stops) =>
        (_, y) => Along(stops, (y - top) / (bottom - top));

    /// <summary>Gradient along the line from (x0, y0) to (x1, y1).</summary>
    public static Func<double, double, Rgba> Linear(double x0, double y0, double x1, double y1, params Rgba[] stops)
    {
        var dx = x1 - x0;
        var dy = y1 - y0;
        var lengthSquared = (dx * dx) + (dy * dy);
        return (x, y) => Along(stops, (((x - x0) * dx) + ((y - y0) * dy)) / lengthSquared);
    }

    /// <summary>Gradient from the centre (first stop) out to the ellipse <paramref name="rx"/> × <paramref name="ry"/> (last stop).</summary>
    public static Func<double, double, Rgba> Radial(double cx, double cy, double rx, double ry, params Rgba[] stops) =>
        (x, y) => Along(stops, Math.Sqrt(Square((x - cx) / rx) + Square((y - cy) / ry)));

    /// <summary><paramref name="color"/> at the centre, fading with a smooth curve to transparent at the rim.</summary>
    public static Func<double, double, Rgba> Glow(double cx, double cy, double rx, double ry, Rgba color) => (x, y) =>
    {
        var d = Math.Clamp(1 - Math.Sqrt(Square((x - cx) / rx) + Square((y - cy) / ry)), 0, 1);
        return color.WithAlpha(color.A * d * d * (3 - (2 * d)));
    };

    private static Rgba Along(Rgba[] stops, double t)
    {
        if (stops.Length == 1)
        {
            return stops[0];
        }

        var scaled = Math.Clamp(t, 0, 1) * (stops.Length - 1);
        var index = Math.Min((int)scaled, stops.Length - 2);
        return stops[index].Mix(stops[index + 1], scaled - index);
    }

    private static double Square(double v) => v * v;
}
