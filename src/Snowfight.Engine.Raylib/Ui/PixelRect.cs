namespace Snowfight.Engine.Raylib.Ui;

/// <summary>A rectangle in viewport pixels (origin top left, y down).</summary>
internal readonly record struct PixelRect(float Left, float Top, float Right, float Bottom)
{
    public float Width => Right - Left;

    public float Height => Bottom - Top;

    public float CenterX => (Left + Right) * 0.5f;

    public float CenterY => (Top + Bottom) * 0.5f;

    public bool IsEmpty => Right <= Left || Bottom <= Top;
}
