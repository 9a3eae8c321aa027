namespace Snowfight.Engine.UI;

/// <summary>One piece of a rich label's text: either literal text (<see cref="SpriteIndex"/> −1) or one inline sprite.</summary>
public readonly record struct TextRun(string? Text, int SpriteIndex)
{
    /// <summary>True for an inline sprite, false for literal text.</summary>
    public bool IsSprite => SpriteIndex >= 0;

    /// <summary>A run of literal text.</summary>
    public static TextRun Literal(string text) => new(text, -1);

    /// <summary>A run holding the sprite at <paramref name="index"/> of the label's sheet.</summary>
    public static TextRun ForSprite(int index) => new(null, index);
}
