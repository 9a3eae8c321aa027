/*
 * Decides whether a point lies inside a set of corners by counting edge crossings, with the
 * bounding box worked out once at construction.
 */
namespace WorldArt.Drawing;

/// <summary>A closed polygon given by its corners; the inside follows the even-odd rule.</summary>
internal sealed class Polygon : IShape
{
    private readonly (double X, double Y)[] points;

    public Polygon(params (double X, double Y)[] points)
    {
        if (points.Length < 3)
        {
            throw new ArgumentException("a polygon needs at least three corners");
        }

        this.points = points;
        Bounds = new Box(points.Min(p => p.X), points.Min(p => p.Y), points.Max(p => p.X), points.Max(p => p.Y));
    }

    public Box Bounds { get; }

    public bool Contains(double x, double y)
    {
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var (xi, yi) = points[i];
            var (xj, yj) = points[j];
            // Counts the edges to the right of the point. The half-open test on y skips horizontal
            // edges, so yj - yi cannot be zero here.
            if ((yi > y) != (yj > y) && x < xi + ((y - yi) * (xj - xi) / (yj - yi)))
            {
                inside = !inside;
            }
        }

        return inside;
    }
}
