using Snowfight.Core;
using Snowfight.Engine.UI;
using Snowfight.Screens;

namespace Snowfight.Templates.Screens;

/// <summary>The font and the shared sprites of every screen, with the labels' sprite sheet (sprite 20 is the coin).</summary>
public static class ScreenTheme
{
    /// <summary>The one font of the game, a content path.</summary>
    public const string Font = "Fonts/Comfortaa-Bold.ttf";

    public static readonly Sprite Solid = Sprite.Solid("Solid");
    public static readonly Sprite Circle = Sprite.Circle("Circle");
    public static readonly Sprite Panel = Sprite.RoundedRect("Panel", 56f);
    public static readonly Sprite Card = Sprite.RoundedRect("Card", 32f);
    public static readonly Sprite ButtonShape = Sprite.RoundedRect("Button", 40f);
    public static readonly Sprite Pill = Sprite.RoundedRect("Pill", 48f);
    public static readonly Sprite Track = Sprite.RoundedRect("Track", 26f);
    public static readonly Sprite Bar = Sprite.RoundedRect("Bar", 20f);
    public static readonly Sprite Coin = Sprite.FromTexture("Coin", "Pictures/Coin.png");
    public static readonly Sprite Snowflake = Sprite.FromTexture("Snowflake", "Pictures/Snowflake.png");
    public static readonly Sprite Heart = Sprite.FromTexture("Heart", "Pictures/Heart.png");

    /// <summary>White pictures of a mitten, a snowball and a sleeve, tinted by the shop with each look's colour.</summary>
    public static readonly Sprite Mitten = Sprite.FromTexture("Mitten", "Pictures/Mitten.png");

    public static readonly Sprite SnowballIcon = Sprite.FromTexture("SnowballIcon", "Pictures/Snowball.png");

    /// <summary>White pictures of a star and an up arrow: gold for a star won, grey for one to win; the upgrades button.</summary>
    public static readonly Sprite Star = Sprite.FromTexture("Star", "Pictures/Star.png");

    public static readonly Sprite Arrow = Sprite.FromTexture("Arrow", "Pictures/Arrow.png");

    public static readonly Sprite Sleeve = Sprite.FromTexture("Sleeve", "Pictures/Sleeve.png");

    /// <summary>The four world pictures, by world picture index.</summary>
    public static readonly Sprite[] Worlds =
        [.. Enumerable.Range(0, WorldBands.Count).Select(world => Sprite.FromTexture("World" + world, $"Pictures/World{world}.png"))];

    /// <summary>The three looks of a stage-strip cell: pending, passed, current.</summary>
    public static readonly Sprite[] StageCells =
    [
        Sprite.Circle("CellPending").WithTint(ScreenPalette.Grey),
        Sprite.Circle("CellPassed").WithTint(ScreenPalette.Blue),
        Sprite.Circle("CellCurrent").WithTint(ScreenPalette.Accent),
    ];

    /// <summary>The sheet every rich label draws inline sprites from.</summary>
    public static readonly SpriteSheet Labels = new SpriteSheet().Set(CoinIcon.SpriteIndex, Coin).Set(StarIcon.SpriteIndex, Star.WithTint(ScreenPalette.StarGold));
}
