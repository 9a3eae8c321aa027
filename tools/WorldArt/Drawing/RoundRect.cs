/*
 * Tests points against a rectangle whose corners are cut to quarter circles, after rejecting those
 * outside the box.
 */
namespace WorldArt.Drawing;

/// <summary>An axis-aligned rectangle with corners rounded by <see cref="Radius"/> (0 for square corners).</summary>
internal sealed record RoundRect(Box Box, double Radius) : IShape
{
    public static RoundRect Of(double x, double y, double width, double height, double radius = 0) =>
        new(new Box(x, y, x + width, y + height), radius);

    public Box Bounds => Box;

    public bool Contains(double x, double y)
    {
        if (x < Box.Left || x > Box.Right || y < Box.Top || y > Box.Bottom)
        {
            return false;
        }

        // How far the point reaches into a corner zone: with Radius 10, a point 2 from both edges
        // gives 8 and 8, and 128 > 100 puts it outside.
        var dx = Math.Max(0, Math.Max(Box.Left + Radius - x, x - (Box.Right - Radius)));
        var dy = Math.Max(0, Math.Max(Box.Top + Radius - y, y - (Box.Bottom - Radius)));
        return (dx * dx) + (dy * dy) <= Radius * Radius;
    }
}
