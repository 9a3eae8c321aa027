namespace WorldArt.Drawing;

/// <summary>Another shape flipped upside down about the line y = <see cref="AxisY"/>, for reflections in water.</summary>
internal sealed record Mirrored(IShape Shape, double AxisY) : IShape
{
    public Box Bounds => new(Shape.Bounds.Left, (2 * AxisY) - Shape.Bounds.Bottom, Shape.Bounds.Right, (2 * AxisY) - Shape.Bounds.Top);

    public bool Contains(double x, double y) => Shape.Contains(x, (2 * AxisY) - y);
}
