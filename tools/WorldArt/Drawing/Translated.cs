namespace WorldArt.Drawing;

/// <summary>Another shape moved by (Dx, Dy); used for embossed shadows and highlights.</summary>
internal sealed record Translated(IShape Shape, double Dx, double Dy) : IShape
{
    public Box Bounds => new(Shape.Bounds.Left + Dx, Shape.Bounds.Top + Dy, Shape.Bounds.Right + Dx, Shape.Bounds.Bottom + Dy);

    public bool Contains(double x, double y) => Shape.Contains(x - Dx, y - Dy);
}
