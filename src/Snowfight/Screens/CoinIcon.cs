namespace Snowfight.Screens;

/// <summary>The coin drawn inline in a label: the sprite sheet's coin picture.</summary>
public static class CoinIcon
{
    /// <summary>The rich-text tag of the coin picture.</summary>
    public const string Tag = "<sprite=20>";
}
