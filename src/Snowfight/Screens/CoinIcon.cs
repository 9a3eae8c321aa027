using System.Globalization;

namespace Snowfight.Screens;

/// <summary>The coin drawn inline in a label: the labels' sprite sheet holds the coin picture at <see cref="SpriteIndex"/>.</summary>
public static class CoinIcon
{
    /// <summary>The index of the coin in the labels' sprite sheet, as the reward texts name it.</summary>
    public const int SpriteIndex = 20;

    /// <summary>The rich-text tag of the coin picture ("&lt;sprite=20&gt;").</summary>
    public static readonly string Tag = "<sprite=" + SpriteIndex.ToString(CultureInfo.InvariantCulture) + ">";
}
