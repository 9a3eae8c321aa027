namespace Snowfight.Engine.Raylib.Drawing;

/// <summary>
/// An axis-aligned rectangle on the camera's image plane at unit depth: x and y of camera space over depth, x right
/// and y up, the same units across and up (a pixel is 2·tan(fov/2)/height of them each way).
/// </summary>
internal readonly record struct ImageRect(float MinX, float MinY, float MaxX, float MaxY)
{
    public float Area => IsEmpty ? 0f : (MaxX - MinX) * (MaxY - MinY);

    public bool IsEmpty => MinX >= MaxX || MinY >= MaxY;

    /// <summary>True when <paramref name="inner"/> lies wholly inside this rectangle.</summary>
    public bool Contains(in ImageRect inner) =>
        inner.MinX >= MinX && inner.MaxX <= MaxX && inner.MinY >= MinY && inner.MaxY <= MaxY;

    /// <summary>True when the point (<paramref name="x"/>, <paramref name="y"/>) lies in this rectangle.</summary>
    public bool Holds(float x, float y) => x >= MinX && x <= MaxX && y >= MinY && y <= MaxY;

    /// <summary>The rectangle with <paramref name="by"/> taken off each side.</summary>
    public ImageRect Shrunk(float by) => new(MinX + by, MinY + by, MaxX - by, MaxY - by);
}
