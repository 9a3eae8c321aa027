using System.Globalization;

namespace Snowfight.Screens;

/// <summary>The gold star drawn inline in a label, as the price of a look won with stars: the labels' sprite sheet holds it at <see cref="SpriteIndex"/>.</summary>
public static class StarIcon
{
    /// <summary>The index of the star in the labels' sprite sheet, next to the coin's.</summary>
    public const int SpriteIndex = 21;

    /// <summary>The rich-text tag of the star picture ("&lt;sprite=21&gt;").</summary>
    public static readonly string Tag = "<sprite=" + SpriteIndex.ToString(CultureInfo.InvariantCulture) + ">";
}
