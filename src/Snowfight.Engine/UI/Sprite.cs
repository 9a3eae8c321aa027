using Snowfight.Engine.Rendering;

namespace Snowfight.Engine.UI;

/// <summary>
/// A picture an image or an inline text sprite draws: a shape drawn in code or a texture file, with a tint that
/// multiplies its colours. Sprites are shared, immutable data; <see cref="WithTint"/> makes a tinted copy.
/// </summary>
public sealed class Sprite
{
    /// <summary>Makes a sprite of the given kind; the factories below are the usual way.</summary>
    public Sprite(string name, SpriteKind kind)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        Kind = kind;
    }

    /// <summary>Name for logs and tools.</summary>
    public string Name { get; }

    /// <summary>How the sprite is drawn.</summary>
    public SpriteKind Kind { get; }

    /// <summary>Corner radius in canvas units for <see cref="SpriteKind.RoundedRect"/>.</summary>
    public float CornerRadius { get; init; }

    /// <summary>Content path of the PNG file for <see cref="SpriteKind.Texture"/>, or null.</summary>
    public string? TexturePath { get; init; }

    /// <summary>Multiplies the colours of the picture (white keeps them).</summary>
    public Color Tint { get; init; } = Color.White;

    /// <summary>A plain rectangle.</summary>
    public static Sprite Solid(string name = "Solid") => new(name, SpriteKind.Solid);

    /// <summary>A rectangle with rounded corners of <paramref name="radius"/> canvas units.</summary>
    public static Sprite RoundedRect(string name, float radius) => new(name, SpriteKind.RoundedRect) { CornerRadius = MathF.Max(0f, radius) };

    /// <summary>An ellipse filling the rectangle (a circle in a square).</summary>
    public static Sprite Circle(string name) => new(name, SpriteKind.Circle);

    /// <summary>A picture from the PNG file at <paramref name="path"/> (a content path).</summary>
    public static Sprite FromTexture(string name, string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        return new Sprite(name, SpriteKind.Texture) { TexturePath = path };
    }

    /// <summary>A copy of this sprite with another tint.</summary>
    public Sprite WithTint(Color tint) => new(Name, Kind) { CornerRadius = CornerRadius, TexturePath = TexturePath, Tint = tint };

    /// <inheritdoc/>
    public override string ToString() => $"{Name} ({Kind})";
}
