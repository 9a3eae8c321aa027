using System.Numerics;
using Snowfight.Engine.Scene;
using Snowfight.Screens;

namespace Snowfight.Templates.Screens;

/// <summary>
/// The main menu over the stage: coins and the stars won at the top left with the upgrades under them, settings and the
/// shop at the top right, the level, the stage strip and the world pictures near the top, and a big play button near
/// the bottom, leaving the world in view.
/// </summary>
public static class MainMenuScreen
{
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    public static SceneObject Build()
    {
        var root = UiFactory.Screen("MainMenu");
        var menu = root.AddComponent<UIMenu>();
        var t = root.Transform;
        menu.money = UiFactory.CoinPill(t, new Vector2(40f, -48f), TopLeft, out _);
        var gear = UiFactory.RoundButton("Settings", t, 120f, new Vector2(-40f, -36f), TopRight, ScreenPalette.Blue, ScreenPalette.BlueDark);
        IconShapes.Sliders(gear.Transform);
        menu.settings = gear;
        menu.shop = ShopButton(t);
        menu.stars = StarPill(t);
        menu.upgrades = UpgradesButton(t);
        menu.level = UiFactory.Headline("Level", t, "Lvl 1", 130f, new Vector2(700f, 170f), new Vector2(0f, 640f), ScreenPalette.BlueDark);
        (menu.bossBadge, menu.bestLevel) = LevelBadgeWidgets.Build(t);
        menu.stageCounter = StripWidgets.Strip(t, new Vector2(0f, 500f), ScreenPalette.Glass);
        (menu.currEnvi, menu.nextEnvi) = StripWidgets.Worlds(t, new Vector2(0f, 290f), 220f, ScreenPalette.Snow);
        menu.enviSprite = ScreenTheme.Worlds;
        menu.stageCounterSpr = ScreenTheme.StageCells;
        menu.play = UiFactory.Button("Play", t, "PLAY", new Vector2(560f, 190f), new Vector2(0f, -640f), ScreenPalette.Accent, ScreenPalette.AccentDark);
        UiFactory.Headline("Hint", t, "Tap a rival to throw!", 50f, new Vector2(800f, 80f), new Vector2(0f, -800f), ScreenPalette.BlueDark);
        return root;
    }

    // Beside the coins: the stars won over all levels, on the same kind of pill.
    private static Engine.UI.RichLabel StarPill(Transform parent)
    {
        var pill = UiFactory.Rect("Stars", parent, new Vector2(220f, 96f), new Vector2(390f, -48f), TopLeft);
        UiFactory.Image("Back", pill.Transform, new Vector2(220f, 96f), Vector2.Zero, ScreenTheme.Pill, ScreenPalette.Glass);
        UiFactory.Image("StarIcon", pill.Transform, new Vector2(92f), new Vector2(-62f, 2f), ScreenTheme.Star, ScreenPalette.StarGold);
        var label = UiFactory.Text("Total", pill.Transform, "0", 60f, new Vector2(120f, 90f), new Vector2(44f, 0f), ScreenPalette.Ink);
        label.Align = Engine.UI.TextAlign.Left;
        return label;
    }

    // Under the coins, as the shop stands under the settings: a round button with an up arrow and its name below.
    private static Engine.UI.Button UpgradesButton(Transform parent)
    {
        var button = UiFactory.RoundButton("Upgrades", parent, 120f, new Vector2(60f, -176f), TopLeft, ScreenPalette.Blue, ScreenPalette.BlueDark);
        UiFactory.Image("Arrow", button.Transform, new Vector2(64f), new Vector2(0f, 6f), ScreenTheme.Arrow, ScreenPalette.Snow);
        UiFactory.Headline("Caption", button.Transform, "UPGRADES", 34f, new Vector2(240f, 50f), new Vector2(0f, -88f), ScreenPalette.BlueDark);
        return button;
    }

    // Under the settings button: a round button with a mitten on it and its name below, so it reads as a shop.
    private static Engine.UI.Button ShopButton(Transform parent)
    {
        var shop = UiFactory.RoundButton("Shop", parent, 120f, new Vector2(-40f, -176f), TopRight, ScreenPalette.Sun, ScreenPalette.AccentDark);
        UiFactory.Image("Mitten", shop.Transform, new Vector2(76f), new Vector2(0f, 5f), ScreenTheme.Mitten, ScreenPalette.Red);
        UiFactory.Headline("Caption", shop.Transform, "SHOP", 38f, new Vector2(160f, 50f), new Vector2(0f, -88f), ScreenPalette.AccentDark);
        return shop;
    }
}
