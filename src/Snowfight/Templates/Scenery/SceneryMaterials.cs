/*
 * Holds the palette that scenery is coloured from: single materials for fixed parts, and arrays
 * from which a piece takes one entry. The static fields are created once and builders pass them to
 * the part methods of SceneryPiece, so a colour edited here changes wherever its field is used.
 * SceneryPiece.Pick indexes an array by variant % length, which makes the order and number of
 * entries part of the look: inserting or moving one gives existing variants other colours.
 */
using Snowfight.Engine.Rendering;

namespace Snowfight.Templates.Scenery;

/// <summary>The scenery's shared materials: soft, warm woods and paints against the snow, lit windows for the night.</summary>
internal static class SceneryMaterials
{
    public static readonly Material Snow = new("Snow", new Color(0.96f, 0.98f, 1f), 1f);
    public static readonly Material Stone = new("Stone", Color.FromHex("#9AA0A8"), 0.6f);
    public static readonly Material Brick = new("Brick", Color.FromHex("#A45A4A"), 0.4f);
    public static readonly Material Wood = new("Wood", Color.FromHex("#9C6B43"), 0.5f);
    public static readonly Material DarkWood = new("DarkWood", Color.FromHex("#6E4A30"), 0.3f);
    public static readonly Material PaleWood = new("PaleWood", Color.FromHex("#D8B48A"));
    public static readonly Material Bark = new("Bark", Color.FromHex("#6B4A32"), 0.3f);
    public static readonly Material Iron = new("Iron", Color.FromHex("#3A3F4A"), 0.3f);
    public static readonly Material Gold = new("Gold", Color.FromHex("#E2B84A"));
    public static readonly Material Cream = new("Cream", Color.FromHex("#EDE6D6"));
    public static readonly Material Frame = new("Frame", Color.FromHex("#F7F3EA"));

    /// <summary>
    /// Emission repeats the warm hue at lower values than the base colour, so the panes keep a glow
    /// of their own when the scene is dark.
    /// </summary>
    public static readonly Material Window = new("Window", Color.FromHex("#F4BE5E")) { Emission = new Color(0.62f, 0.42f, 0.16f) };
    public static readonly Material LampGlass = new("LampGlass", Color.FromHex("#FFE4A6")) { Emission = new Color(0.75f, 0.6f, 0.3f) };
    public static readonly Material IceLight = new("IceLight", Color.FromHex("#9EDCFF")) { Emission = new Color(0.3f, 0.6f, 0.8f) };

    /// <summary>
    /// The only colour here given a fourth component, an alpha of 0.85; its emission is much weaker
    /// than IceLight's, 0.2 against 0.8 in blue.
    /// </summary>
    public static readonly Material Ice = new("Ice", new Color(0.75f, 0.9f, 0.96f, 0.85f), 0.3f) { Emission = new Color(0.08f, 0.16f, 0.2f) };
    public static readonly Material IceStone = new("IceStone", Color.FromHex("#C3D8EE"), 0.5f);
    public static readonly Material IceStoneDark = new("IceStoneDark", Color.FromHex("#94AECD"), 0.5f);
    public static readonly Material FrozenWater = new("FrozenWater", Color.FromHex("#A9D4EC"));
    public static readonly Material FortressRoof = new("FortressRoof", Color.FromHex("#4A6FA5"), 0.4f);

    /// <summary>
    /// A house picks its walls and its roof with the same variant: variant 7 gives 7 % 5 = 2,
    /// WallSage, and 7 % 3 = 1, RoofSlate. Because 5 and 3 share no factor, all 15 pairs occur
    /// before they repeat; with six walls each wall would be tied to one roof.
    /// </summary>
    public static readonly Material[] HouseWalls =
    [
        new("WallRose", Color.FromHex("#D9776E")),
        new("WallButter", Color.FromHex("#EFCB7B")),
        new("WallSage", Color.FromHex("#9CC3A0")),
        new("WallSky", Color.FromHex("#8DB3D6")),
        new("WallCream", Color.FromHex("#EFE0C6")),
    ];

    public static readonly Material[] Roofs =
    [
        new("RoofPlum", Color.FromHex("#7A4E5A"), 1f),
        new("RoofSlate", Color.FromHex("#55606E"), 1f),
        new("RoofBrown", Color.FromHex("#7B5840"), 1f),
    ];

    public static readonly Material[] Needles =
    [
        new("PineGreen", Color.FromHex("#2F6B4F"), 0.3f),
        new("PineTeal", Color.FromHex("#2E6A5E"), 0.3f),
        new("PineMoss", Color.FromHex("#3C7350"), 0.3f),
    ];

    /// <summary>
    /// With two entries, Pick gives LeavesSage for even variants and LeavesTeal for odd ones.
    /// </summary>
    public static readonly Material[] Leaves =
    [
        new("LeavesSage", Color.FromHex("#5E8C61"), 0.45f),
        new("LeavesTeal", Color.FromHex("#4F7F6A"), 0.45f),
    ];

    public static readonly Material[] Hulls =
    [
        new("HullRed", Color.FromHex("#C44536")),
        new("HullNavy", Color.FromHex("#2F5D8A")),
        new("HullTeal", Color.FromHex("#3C8D7A")),
    ];

    public static readonly Material[] Banners =
    [
        new("BannerRed", Color.FromHex("#D64550")),
        new("BannerBlue", Color.FromHex("#3E6FB0")),
        new("BannerGold", Color.FromHex("#F2C14E")),
    ];

    /// <summary>Rocks by world: grey in the village, mossy in the forest, sea-grey at the harbour, icy at the fortress.</summary>
    public static readonly Material[] Rocks =
    [
        new("RockGrey", Color.FromHex("#8C8F96"), 0.5f),
        new("RockMoss", Color.FromHex("#7D8A80"), 0.5f),
        new("RockSea", Color.FromHex("#7F8C99"), 0.5f),
        new("RockIce", Color.FromHex("#8FA3BC"), 0.5f),
    ];
}
