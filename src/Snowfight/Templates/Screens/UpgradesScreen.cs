/*
 * Builds the upgrade screen's object tree and hands its live pieces to the UIUpgrades component on
 * the dialog's root. Build makes one Card for each entry of Upgrades.All, and Card calls Picture
 * for the icon and Pips for the level row. The effect and price labels start empty and the pips
 * grey; the returned UpgradeCard carries them to the component. The purse's flying coins come from
 * ShopScreen and are added to the root last.
 */
using System.Numerics;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;
using Snowfight.Screens;
using Snowfight.State;

namespace Snowfight.Templates.Screens;

/// <summary>
/// The upgrade screen: the dialog frame with one wide card per upgrade (POWER, HEARTS, COINS), the purse at the
/// top left where every screen keeps it, a hint and a BACK button. Each card shows the upgrade's picture, its name,
/// what it does now, a pip per level there is to buy, and a price tag that takes the press: the price, or MAX.
/// </summary>
public static class UpgradesScreen
{
    private static readonly Vector2 CardSize = new(900f, 250f);
    /// <summary>
    /// Card centres by the kind's number, 275 apart, so cards 250 high keep a gap of 25. A new
    /// UpgradeKind needs an entry here, or Build runs past the end of the array.
    /// </summary>
    private static readonly float[] CardY = [400f, 125f, -150f];

    public static SceneObject Build()
    {
        var frame = DialogFrame.Build("Upgrades", "Upgrades", new Vector2(1000f, 1300f), -60f, ScreenPalette.Blue, ScreenPalette.BlueDark);
        var screen = frame.Root.AddComponent<UIUpgrades>();
        frame.AddPop(animated: true);
        var body = frame.Body;
        // The cards' order in the array is that of Upgrades.All, while a card's height on the
        // screen comes from its enum number.
        screen.cards = [.. Upgrades.All.Select(kind => Card(body, kind, new Vector2(0f, CardY[(int)kind])))];
        UiFactory.Text("Hint", body, "Tap a price to buy the next level", 44f, new Vector2(900f, 80f), new Vector2(0f, -335f), ScreenPalette.InkSoft);
        screen.back = UiFactory.Button("Back", body, "BACK", new Vector2(460f, 150f), new Vector2(0f, -500f), ScreenPalette.Accent, ScreenPalette.AccentDark);
        screen.money = UiFactory.CoinPill(frame.Root.Transform, new Vector2(40f, -48f), new Vector2(0f, 1f), out var icon);
        screen.coinObj = icon.SceneObject;
        screen.flyingCoins = ShopScreen.FlyingCoins(frame.Root.Transform);
        // Matches textColors entry by entry: dark ink on the sun tag, dark red on grey, snow on
        // blue. Reorder both together.
        screen.tagColors = [ScreenPalette.Sun, ScreenPalette.Grey, ScreenPalette.Blue];
        screen.textColors = [ScreenPalette.Ink, ScreenPalette.RedDark, ScreenPalette.Snow];
        screen.pipOn = ScreenPalette.Accent;
        screen.pipOff = ScreenPalette.Grey;
        return frame.Root;
    }

    private static UpgradeCard Card(Transform body, UpgradeKind kind, Vector2 position)
    {
        var name = Upgrades.Name(kind);
        var rect = UiFactory.Rect(name + "Card", body, CardSize, position);
        var t = rect.Transform;
        UiFactory.Image("Shadow", t, CardSize, new Vector2(0f, -10f), ScreenTheme.Card, ScreenPalette.Shadow);
        // Lets presses through, unlike a shop card's face: only the price tag below takes them.
        var face = UiFactory.Image("Face", t, CardSize, Vector2.Zero, ScreenTheme.Card, ScreenPalette.Ice).Transform;
        UiFactory.Image("Badge", face, new Vector2(170f), new Vector2(-335f, 0f), ScreenTheme.Circle, ScreenPalette.Snow);
        var (picture, tint) = Picture(kind);
        UiFactory.Image("Icon", face, new Vector2(124f), new Vector2(-335f, 2f), picture, tint);
        var caption = UiFactory.Text("Name", face, name, 54f, new Vector2(380f, 70f), new Vector2(-40f, 62f), ScreenPalette.Ink);
        caption.Align = TextAlign.Left;
        var effect = UiFactory.Text("Effect", face, "", 34f, new Vector2(640f, 50f), new Vector2(90f, -62f), ScreenPalette.InkSoft);
        effect.Align = TextAlign.Left;
        // The lowest level is not for sale, so there is one pip fewer than the top level: a top of
        // 5 gives 4 pips.
        var pips = Pips(face, Upgrades.Top(kind) - 1);
        var tagRect = UiFactory.Rect("Buy", face, new Vector2(230f, 96f), new Vector2(300f, 30f));
        var tag = UiFactory.Image("Tag", tagRect.Transform, new Vector2(230f, 96f), Vector2.Zero, ScreenTheme.Pill, ScreenPalette.Sun, catchesPresses: true);
        var button = tag.SceneObject.AddComponent<Button>();
        var price = UiFactory.Text("Price", tag.Transform, "", 42f, new Vector2(220f, 86f), Vector2.Zero, ScreenPalette.Ink);
        return new UpgradeCard { button = button, effect = effect, pips = pips, tag = tag, price = price };
    }

    // One pip a level to buy, in a row under the name.
    private static Image[] Pips(Transform face, int count)
    {
        // A count of 0 gives an empty row; a negative one, from a top level below 1, would throw.
        var pips = new Image[count];
        for (var i = 0; i < count; i++)
        {
            // The first pip's left edge is at -198 - 32 = -230, in line with the name and effect
            // boxes. A step of 76 leaves 12 units between pips. Five fit before the price tag,
            // whose left edge is at 185: the fifth ends at 138, a sixth would end at 214.
            pips[i] = UiFactory.Image("Pip" + i, face, new Vector2(64f, 30f), new Vector2(-198f + (i * 76f), 2f), ScreenTheme.Pill, ScreenPalette.Grey);
        }

        return pips;
    }

    /// <summary>
    /// The last arm serves any kind but Power and Hearts, so a new kind would show the coin until
    /// it gets its own arm.
    /// </summary>
    private static (Sprite Picture, Color Tint) Picture(UpgradeKind kind) => kind switch
    {
        UpgradeKind.Power => (ScreenTheme.SnowballIcon, ScreenPalette.Sky),
        UpgradeKind.Hearts => (ScreenTheme.Heart, Color.White),
        _ => (ScreenTheme.Coin, Color.White),
    };
}
