namespace Snowfight.Engine.Raylib.Placement;

/// <summary>A rectangle of the desktop in desktop pixels: a monitor, its work area or a window's drawing area.</summary>
public readonly record struct DesktopRect(int X, int Y, int Width, int Height)
{
    /// <summary>The part both rectangles cover, or null when they do not overlap.</summary>
    public DesktopRect? Intersect(DesktopRect other)
    {
        var left = Math.Max(X, other.X);
        var top = Math.Max(Y, other.Y);
        var right = Math.Min(X + Width, other.X + other.Width);
        var bottom = Math.Min(Y + Height, other.Y + other.Height);
        return right > left && bottom > top ? new DesktopRect(left, top, right - left, bottom - top) : null;
    }
}
