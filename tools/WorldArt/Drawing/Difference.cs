namespace WorldArt.Drawing;

/// <summary>The points of <see cref="Shape"/> that are not in <see cref="Cut"/> (a crescent, a window in a wall).</summary>
internal sealed record Difference(IShape Shape, IShape Cut) : IShape
{
    public Box Bounds => Shape.Bounds;

    public bool Contains(double x, double y) => Shape.Contains(x, y) && !Cut.Contains(x, y);
}
