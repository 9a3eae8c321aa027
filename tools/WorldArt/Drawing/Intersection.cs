namespace WorldArt.Drawing;

/// <summary>The points inside both shapes: a scene clipped to a rounded tile.</summary>
internal sealed record Intersection(IShape Shape, IShape Clip) : IShape
{
    public Box Bounds => new(
        Math.Max(Shape.Bounds.Left, Clip.Bounds.Left),
        Math.Max(Shape.Bounds.Top, Clip.Bounds.Top),
        Math.Min(Shape.Bounds.Right, Clip.Bounds.Right),
        Math.Min(Shape.Bounds.Bottom, Clip.Bounds.Bottom));

    public bool Contains(double x, double y) => Shape.Contains(x, y) && Clip.Contains(x, y);
}
