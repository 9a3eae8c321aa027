using System.Globalization;
using Snowfight.Templates.Screens;

namespace Snowfight.Screens;

/// <summary>The coin drawn inline in a label: the sprite sheet's coin picture.</summary>
public static class CoinIcon
{
    /// <summary>The rich-text tag of the coin picture ("&lt;sprite=20&gt;").</summary>
    public static readonly string Tag = "<sprite=" + ScreenTheme.CoinSpriteIndex.ToString(CultureInfo.InvariantCulture) + ">";
}
