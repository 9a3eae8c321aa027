namespace WorldArt.Drawing;

/// <summary>An ellipse (a circle when both radii match), optionally turned by <see cref="Angle"/> radians.</summary>
internal sealed record Ellipse(double Cx, double Cy, double Rx, double Ry, double Angle = 0) : IShape
{
    public static Ellipse Circle(double cx, double cy, double r) => new(cx, cy, r, r);

    public Box Bounds => new(Cx - Math.Max(Rx, Ry), Cy - Math.Max(Rx, Ry), Cx + Math.Max(Rx, Ry), Cy + Math.Max(Rx, Ry));

    public bool Contains(double x, double y)
    {
        var (cos, sin) = (Math.Cos(Angle), Math.Sin(Angle));
        var dx = x - Cx;
        var dy = y - Cy;
        var u = ((dx * cos) + (dy * sin)) / Rx;
        var v = ((dy * cos) - (dx * sin)) / Ry;
        return (u * u) + (v * v) <= 1;
    }
}
