using Snowfight.Templates.Looks;

namespace Snowfight.Templates.Characters;

/// <summary>The eight enemy looks, picked by number; every hat kind appears twice with other colours and skin tones.</summary>
public static class EnemyLooks
{
    private static readonly EnemyLook[] All =
    [
        new(HatKind.Beanie, Palette.Teal, Palette.Cream, Palette.Mustard, Palette.Teal, Palette.SkinLight, Palette.Navy, Palette.HairBrown, false),
        new(HatKind.TopHat, Palette.Charcoal, Palette.Red, Palette.Cream, Palette.Red, Palette.SkinTan, Palette.Charcoal, Palette.HairBlack, true),
        new(HatKind.Earmuffs, Palette.Pink, Palette.Purple, Palette.Purple, Palette.Pink, Palette.SkinDeep, Palette.Denim, Palette.HairBlack, false),
        new(HatKind.None, Palette.Green, Palette.Green, Palette.Green, Palette.Green, Palette.SkinFair, Palette.Cocoa, Palette.HairGinger, true),
        new(HatKind.Beanie, Palette.Mustard, Palette.Raspberry, Palette.Sky, Palette.Mustard, Palette.SkinBrown, Palette.Charcoal, Palette.HairBlack, true),
        new(HatKind.TopHat, Palette.Navy, Palette.Gold, Palette.Gold, Palette.Navy, Palette.SkinFair, Palette.Navy, Palette.HairBlond, false),
        new(HatKind.Earmuffs, Palette.Sky, Palette.Cream, Palette.Teal, Palette.Cream, Palette.SkinTan, Palette.Olive, Palette.HairBrown, true),
        new(HatKind.None, Palette.Orange, Palette.Orange, Palette.Orange, Palette.Orange, Palette.SkinDeep, Palette.Denim, Palette.HairBlack, false),
    ];

    /// <summary>How many looks there are.</summary>
    public static int Count => All.Length;

    /// <summary>Look <paramref name="look"/>, wrapping round for numbers outside 0..7 (negative ones too).</summary>
    public static EnemyLook Get(int look) => All[((look % All.Length) + All.Length) % All.Length];
}
