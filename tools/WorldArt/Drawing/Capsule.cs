namespace WorldArt.Drawing;

/// <summary>A thick line from (X0, Y0) to (X1, Y1) with round ends: every point within <see cref="Radius"/> of the segment.</summary>
internal sealed record Capsule(double X0, double Y0, double X1, double Y1, double Radius) : IShape
{
    public Box Bounds => new(Math.Min(X0, X1) - Radius, Math.Min(Y0, Y1) - Radius, Math.Max(X0, X1) + Radius, Math.Max(Y0, Y1) + Radius);

    public bool Contains(double x, double y)
    {
        var dx = X1 - X0;
        var dy = Y1 - Y0;
        var lengthSquared = (dx * dx) + (dy * dy);
        var t = lengthSquared == 0 ? 0 : Math.Clamp((((x - X0) * dx) + ((y - Y0) * dy)) / lengthSquared, 0, 1);
        var ex = x - (X0 + (dx * t));
        var ey = y - (Y0 + (dy * t));
        return (ex * ex) + (ey * ey) <= Radius * Radius;
    }
}
