namespace Snowfight.Engine.UI;

/// <summary>
/// Sprites by index, for inline <c>&lt;sprite=N&gt;</c> tags of rich labels. Indices without a sprite read as
/// null, so a tag that names a missing sprite draws nothing rather than failing.
/// </summary>
public sealed class SpriteSheet
{
    private readonly List<Sprite?> sprites;

    /// <summary>Makes a sheet holding <paramref name="sprites"/> at indices 0, 1, 2, ...</summary>
    public SpriteSheet(params Sprite?[] sprites) => this.sprites = [.. sprites];

    /// <summary>The sprites by index; gaps are null.</summary>
    public IReadOnlyList<Sprite?> Sprites => sprites;

    /// <summary>Number of indices the sheet spans.</summary>
    public int Count => sprites.Count;

    /// <summary>The sprite at <paramref name="index"/>, or null when there is none (also for indices out of range).</summary>
    public Sprite? this[int index] => index >= 0 && index < sprites.Count ? sprites[index] : null;

    /// <summary>Puts <paramref name="sprite"/> at <paramref name="index"/>, growing the sheet as needed; returns the sheet.</summary>
    public SpriteSheet Set(int index, Sprite? sprite)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        while (sprites.Count <= index)
        {
            sprites.Add(null);
        }

        sprites[index] = sprite;
        return this;
    }
}
