using System.Numerics;

namespace Snowfight.Engine.UI;

/// <summary>An axis-aligned rectangle in canvas units (x right, y up), from its lowest corner to its highest.</summary>
public readonly record struct UiRect(Vector2 Min, Vector2 Max)
{
    /// <summary>Width and height (never negative for a rectangle made from a non-negative size).</summary>
    public Vector2 Size => Max - Min;

    /// <summary>Width of the rectangle.</summary>
    public float Width => Max.X - Min.X;

    /// <summary>Height of the rectangle.</summary>
    public float Height => Max.Y - Min.Y;

    /// <summary>The middle of the rectangle.</summary>
    public Vector2 Center => (Min + Max) * 0.5f;

    /// <summary>A rectangle of <paramref name="size"/> centred on <paramref name="center"/>.</summary>
    public static UiRect FromCenter(Vector2 center, Vector2 size) => new(center - (size * 0.5f), center + (size * 0.5f));

    /// <summary>True when the point lies inside the rectangle or on its edge.</summary>
    public bool Contains(Vector2 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    /// <summary>The rectangle scaled by <paramref name="scale"/> around <paramref name="center"/>.</summary>
    public UiRect ScaledAround(Vector2 center, float scale) =>
        new(center + ((Min - center) * scale), center + ((Max - center) * scale));
}
