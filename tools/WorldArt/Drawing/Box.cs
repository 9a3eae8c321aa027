namespace WorldArt.Drawing;

/// <summary>An axis-aligned rectangle in picture coordinates (pixels, y down).</summary>
internal readonly record struct Box(double Left, double Top, double Right, double Bottom)
{
    public Box Union(Box other) =>
        new(Math.Min(Left, other.Left), Math.Min(Top, other.Top), Math.Max(Right, other.Right), Math.Max(Bottom, other.Bottom));
}
