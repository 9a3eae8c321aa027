/*
 * Builds the shop's object tree and hands its live pieces to the UIShop component on the dialog's
 * root. Build sizes the component's arrays first, then runs Tab and Page for each LookKind; both
 * write into those arrays, and Page calls Card for each look it lists. Tabs, marks and pages are
 * indexed by the kind's number, cards by the look's index in LookCatalog.All. The first page is
 * selected after that loop, and the flying coins are added to the root last.
 */
using System.Numerics;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;
using Snowfight.Screens;
using Snowfight.State;

namespace Snowfight.Templates.Screens;

/// <summary>
/// The shop: the dialog frame with three tabs (snowballs, mittens, sleeves) over a page of up to eight cards in
/// two rows of four for each kind (in catalog order), the purse at the top left where every screen keeps it, a
/// hint and a BACK button. Each card shows its look's picture tinted in the look's colour, its name and a tag:
/// the price, WEAR or WORN.
/// </summary>
public static class ShopScreen
{
    private const int PerRow = 4;
    private const float TabY = 500f;
    private static readonly Vector2 CardSize = new(220f, 300f);
    private static readonly Vector2 TabSize = new(290f, 110f);

    public static SceneObject Build()
    {
        var frame = DialogFrame.Build("Shop", "Shop", new Vector2(1000f, 1300f), -60f, ScreenPalette.Sun, ScreenPalette.AccentDark);
        var shop = frame.Root.AddComponent<UIShop>();
        frame.AddPop(animated: true);
        var body = frame.Body;
        // One slot for each look of the whole catalog, whatever its kind; Page fills the slots by
        // catalog index.
        shop.cards = new ShopCard[LookCatalog.All.Count];
        var kinds = Enum.GetValues<LookKind>();
        // These arrays are as long as the list of kinds but indexed by the enum's number, so
        // LookKind's values must run from 0 without gaps.
        shop.tabs = new Engine.UI.Button[kinds.Length];
        shop.tabMarks = new Image[kinds.Length];
        shop.pages = new SceneObject[kinds.Length];
        foreach (var kind in kinds)
        {
            Tab(body, kind, shop);
            shop.pages[(int)kind] = Page(body, kind, shop);
        }

        // Has to wait until the loop has filled the tabs, marks and pages.
        shop.ShowPage(LookKind.Snowball);
        UiFactory.Text("Hint", body, "Tap a look to buy it or wear it", 44f, new Vector2(900f, 80f), new Vector2(0f, -335f), ScreenPalette.InkSoft);
        shop.back = UiFactory.Button("Back", body, "BACK", new Vector2(460f, 150f), new Vector2(0f, -500f), ScreenPalette.Accent, ScreenPalette.AccentDark);
        // UiFactory.Rect uses the anchor as the pivot too, so (0, 1) puts the pill's own top left
        // corner 40 units right of and 48 below the root's.
        shop.money = UiFactory.CoinPill(frame.Root.Transform, new Vector2(40f, -48f), new Vector2(0f, 1f), out var icon);
        shop.coinObj = icon.SceneObject;
        shop.flyingCoins = FlyingCoins(frame.Root.Transform);
        shop.tagColors = [ScreenPalette.Accent, ScreenPalette.Blue, ScreenPalette.Sun, ScreenPalette.Grey];
        shop.textColors = [ScreenPalette.Snow, ScreenPalette.Snow, ScreenPalette.Ink, ScreenPalette.RedDark];
        return frame.Root;
    }

    /// <summary>
    /// Indexed by the kind's number, so the order must follow LookKind; a fourth kind would run
    /// past the end.
    /// </summary>
    private static readonly string[] TabNames = ["SNOWBALLS", "MITTENS", "SLEEVES"];

    private static void Tab(Transform body, LookKind kind, UIShop shop)
    {
        var i = (int)kind;
        // Centres three tabs on the middle one: kinds 0, 1 and 2 give x = -306, 0 and 306, with 16
        // units between neighbours. The 1 holds for three tabs only.
        var x = (i - 1) * (TabSize.X + 16f);
        shop.tabs[i] = UiFactory.Button(TabNames[i] + "Tab", body, TabNames[i], TabSize, new Vector2(x, TabY), ScreenPalette.Blue, ScreenPalette.BlueDark);
        shop.tabMarks[i] = UiFactory.Image("Mark", shop.tabs[i].Transform, new Vector2(TabSize.X - 40f, 12f), new Vector2(0f, -(TabSize.Y / 2f) - 16f), ScreenTheme.Pill, ScreenPalette.Accent);
    }

    // Two rows of four cards, the looks of one kind in catalog order.
    private static SceneObject Page(Transform body, LookKind kind, UIShop shop)
    {
        var page = UiFactory.Rect(kind + "Page", body, new Vector2(960f, 680f), new Vector2(0f, 60f));
        // These are indices into LookCatalog.All, not the looks themselves, so they serve both to
        // find a look and to choose its slot in shop.cards.
        var items = LookCatalog.Of(kind).ToList();
        for (var i = 0; i < items.Count; i++)
        {
            var (row, column) = (i / PerRow, i % PerRow);
            // A short last row is centred by its own count: with six looks, row 1 holds min(4, 6 -
            // 4) = 2 cards at x = -116 and 116, while a full row runs from -348 to 348.
            var inRow = Math.Min(PerRow, items.Count - (row * PerRow));
            var x = (column - ((inRow - 1) * 0.5f)) * (CardSize.X + 12f);
            // Rows sit at y = 170 and -160; a third would be centred at -490, below the page's
            // lower edge at -340.
            shop.cards[items[i]] = Card(page.Transform, LookCatalog.All[items[i]], new Vector2(x, 170f - (row * (CardSize.Y + 30f))));
        }

        return page.SceneObject;
    }

    private static ShopCard Card(Transform body, LookItem look, Vector2 position)
    {
        var rect = UiFactory.Rect(look.Name + "Card", body, CardSize, position);
        var t = rect.Transform;
        // Added before the face and 16 units larger, so only a rim of 8 units shows around it.
        var ring = UiFactory.Image("Ring", t, CardSize + new Vector2(16f), Vector2.Zero, ScreenTheme.Card, ScreenPalette.Accent);
        UiFactory.Image("Shadow", t, CardSize, new Vector2(0f, -10f), ScreenTheme.Card, ScreenPalette.Shadow);
        // The one image of the card that catches presses, which is why the button goes on its
        // object.
        var face = UiFactory.Image("Face", t, CardSize, Vector2.Zero, ScreenTheme.Card, ScreenPalette.Ice, catchesPresses: true);
        var button = face.SceneObject.AddComponent<Button>();
        // The last arm takes any kind not named above, so a new LookKind would show the sleeve
        // until it gets its own arm.
        var picture = look.Kind switch
        {
            LookKind.Snowball => ScreenTheme.SnowballIcon,
            LookKind.Mitten => ScreenTheme.Mitten,
            _ => ScreenTheme.Sleeve,
        };
        var icon = UiFactory.Image("Icon", face.Transform, new Vector2(130f), new Vector2(0f, 60f), picture, look.Color);
        var caption = UiFactory.Text("Name", face.Transform, look.Name, 40f, new Vector2(210f, 56f), new Vector2(0f, -38f), ScreenPalette.Ink);
        var tag = UiFactory.Image("Tag", face.Transform, new Vector2(196f, 72f), new Vector2(0f, -106f), ScreenTheme.Pill, ScreenPalette.Sun);
        var price = UiFactory.Text("Price", tag.Transform, "", 40f, new Vector2(190f, 64f), Vector2.Zero, ScreenPalette.Ink);
        return new ShopCard { button = button, ring = ring, icon = icon, caption = caption, tag = tag, price = price };
    }

    /// <summary>The coins of a purchase, flying from the purse to what was bought; they sit last under the root, over everything.</summary>
    public static RectTransform[] FlyingCoins(Transform root)
    {
        var holder = UiFactory.Rect("FlyingCoins", root, new Vector2(10f), Vector2.Zero);
        var coins = new RectTransform[6];
        for (var i = 0; i < coins.Length; i++)
        {
            // Each coin starts hidden at the holder's centre, which is the centre of the root.
            var coin = UiFactory.Image("FlyingCoin" + i, holder.Transform, new Vector2(80f), Vector2.Zero, ScreenTheme.Coin, Color.White);
            coin.SceneObject.SetActive(false);
            coins[i] = coin.Rect;
        }

        return coins;
    }
}
