namespace WorldArt.Drawing;

/// <summary>Another shape turned by an angle in radians (clockwise on the picture) about a centre point.</summary>
internal sealed class Rotated : IShape
{
    private readonly IShape shape;
    private readonly double cx;
    private readonly double cy;
    private readonly double cos;
    private readonly double sin;

    public Rotated(IShape shape, double cx, double cy, double angle)
    {
        (this.shape, this.cx, this.cy, cos, sin) = (shape, cx, cy, Math.Cos(angle), Math.Sin(angle));
        var b = shape.Bounds;
        (double X, double Y)[] corners = [Turn(b.Left, b.Top, sin), Turn(b.Right, b.Top, sin), Turn(b.Left, b.Bottom, sin), Turn(b.Right, b.Bottom, sin)];
        Bounds = new Box(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }

    public Box Bounds { get; }

    public bool Contains(double x, double y)
    {
        var (u, v) = Turn(x, y, -sin);
        return shape.Contains(u, v);
    }

    // Turning back is the same turn with the sine negated.
    private (double X, double Y) Turn(double x, double y, double sine)
    {
        var (dx, dy) = (x - cx, y - cy);
        return (cx + (dx * cos) - (dy * sine), cy + (dx * sine) + (dy * cos));
    }
}
