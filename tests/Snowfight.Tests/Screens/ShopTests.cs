/*
 * Runs the shop in the real game: buying, wearing, refusing and unlocking looks, then checking the
 * cards, the saved record and the materials worn in play. The OpenShop overloads bring a game to
 * the shop, Press taps a card after turning to its page, States reads card states from the user
 * data, and Look and Worn compare the catalogue with what is rendered. Restarts are played by
 * copying one game's prefs file into the data folder of a second driver.
 */
using System.Text.Json.Nodes;
using Snowfight.Core;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;
using Snowfight.Screens;
using Snowfight.State;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Screens;

public sealed class ShopTests
{
    /// <summary>
    /// These are positions in LookCatalog.All, and they also index the shop cards and the saved
    /// skinUnlock list. Reordering the catalogue would make the tests press other cards.
    /// </summary>
    private const int Snow = 0;
    private const int Frost = 1;
    private const int Berry = 2;
    private const int Gold = 3;
    private const int Cherry = 4;
    private const int Pine = 5;

    [Fact]
    public void Buying_spends_the_coins_owns_and_wears_the_look_saves_it_and_play_shows_it()
    {
        using var game = OpenShop(money: 1000);
        var shop = game.Ui.uiShop;
        Assert.Equal("1000", shop.money.Text);
        // With 1000 coins Frost at 300 and Berry at 700 can be bought, while Gold at 1500 cannot.
        Assert.Equal([ShopCardState.Worn, ShopCardState.ForSale, ShopCardState.ForSale, ShopCardState.TooDear], States(game, Snow, Frost, Berry, Gold));

        game.Run.Audio.Clear();
        Press(game, Frost);
        // Money and choice are on disk straight after the press, before the coins have finished
        // flying and the label has counted down.
        Assert.Equal((700, Frost), (SavedRecord.FieldOnDisk(game.Run, "money"), SavedRecord.FieldOnDisk(game.Run, "skinUsed")));
        Assert.True(SavedRecord.ListOnDisk(game.Run, "skinUnlock")[Frost]);
        // Ownership is saved a second time under a key of its own, SkinUnlock1 for Frost, outside
        // the list in the main record.
        Assert.Equal(1, SavedRecord.IntKeyOnDisk(game.Run, "SkinUnlock" + Frost));
        Assert.Equal(1, game.Run.Audio.CountAudible("Buy"));
        game.WaitFor(1f);
        Assert.Equal(("700", 6), (shop.money.Text, game.Run.Audio.CountAudible("Coin")));
        // Berry costs exactly the 700 coins left and is still for sale, so a price equal to the
        // purse can be paid.
        Assert.Equal([ShopCardState.Owned, ShopCardState.Worn, ShopCardState.ForSale, ShopCardState.TooDear], States(game, Snow, Frost, Berry, Gold));

        Press(game, Pine);
        // The one saved number holds both choices: Frost gives 1 and the mitten look Pine adds 10,
        // making 11. Buying Pine for 400 therefore leaves the snowball choice as it was.
        Assert.Equal((300, Frost + 10), (SavedRecord.FieldOnDisk(game.Run, "money"), SavedRecord.FieldOnDisk(game.Run, "skinUsed")));
        game.WaitFor(1f);
        game.PressButton(shop.back);
        game.WaitUntil(() => game.MenuInteractive, "the menu is back");
        Assert.Equal("300", game.Ui.uiMenu.money.Text);

        game.PressPlay();
        Assert.Equal(Look(Frost), Worn(game.Level.control.SceneObject, "Snowball"));
        // A mitten look covers two renderers, the mitten and its thumb, so both are checked.
        Assert.Equal([Look(Pine), Look(Pine)], new[] { Worn(game.Level.control.SceneObject, "Mitten"), Worn(game.Level.control.SceneObject, "Thumb") });
        // The snowball to be thrown is cloned from the game's bullet object, so the look must be
        // on that object too, not only on the ball in the hand.
        var thrown = Component.Clone(game.Game.bullet);
        Assert.Equal(Look(Frost), Worn(thrown, "Ball"));
    }

    [Fact]
    public void A_look_the_purse_cannot_pay_for_changes_nothing_but_answers_the_press()
    {
        using var game = OpenShop(money: 250);
        // The whole file is kept as text, so a change to any saved value would show up, not just
        // one to the money.
        var before = File.ReadAllText(game.Run.PrefsFile);
        Assert.Equal([ShopCardState.TooDear, ShopCardState.TooDear], States(game, Frost, Gold));

        game.Run.Audio.Clear();
        Press(game, Gold);
        Assert.Equal(before, File.ReadAllText(game.Run.PrefsFile));
        Assert.Equal((250, "250"), (game.Game.Money, game.Ui.uiShop.money.Text));
        Assert.Equal(1, game.Run.Audio.CountAudible("Decline"));
        // Read straight after the press, while the price tag is still moving in answer to the
        // refusal.
        Assert.NotEqual(System.Numerics.Vector3.One, game.Ui.uiShop.cards[Gold].tag.Transform.LocalScale);
        Assert.Equal([ShopCardState.Worn, ShopCardState.TooDear], States(game, Snow, Gold));
        Assert.Equal("<sprite=20> 1500", game.Ui.uiShop.cards[Gold].price.Text);
    }

    [Fact]
    public void Another_owned_look_is_worn_for_nothing_the_purse_never_goes_below_zero_and_a_restart_finds_it_all()
    {
        using var game = OpenShop(money: 1000);
        Press(game, Frost);
        Press(game, Berry);
        // Frost at 300 and Berry at 700 use up the 1000 coins exactly. The presses that follow
        // find an empty purse: Gold is refused, and Frost, already owned, is worn for nothing.
        Assert.Equal(0, game.Game.Money);
        Press(game, Gold);
        Press(game, Frost);
        Assert.Equal((0, Frost), (SavedRecord.FieldOnDisk(game.Run, "money"), SavedRecord.FieldOnDisk(game.Run, "skinUsed")));
        Assert.Equal([ShopCardState.Owned, ShopCardState.Worn, ShopCardState.Owned, ShopCardState.TooDear], States(game, Snow, Frost, Berry, Gold));

        using var again = new GameDriver(prepareDataFolder: folder => File.Copy(game.Run.PrefsFile, Path.Combine(folder, "prefs.json")));
        again.BootToMenu();
        OpenShop(again);
        // Cherry is still worn because only snowball looks were changed; each kind of look has its
        // own worn item.
        Assert.Equal([ShopCardState.Owned, ShopCardState.Worn, ShopCardState.Owned, ShopCardState.TooDear, ShopCardState.Worn], States(again, Snow, Frost, Berry, Gold, Cherry));
        again.PressBack();
        again.WaitUntil(() => again.MenuInteractive, "the back key closes the shop");
        again.PressPlay();
        Assert.Equal(Look(Frost), Worn(again.Level.control.SceneObject, "Snowball"));
    }

    /// <summary>
    /// The part names a renderer that shows the look in play. Item 15 is checked on the thumb and
    /// item 12 on the mitten, which take the same kind of look.
    /// </summary>
    [Theory]
    [InlineData(8, "Snowball")]
    [InlineData(11, "Snowball")]
    [InlineData(12, "Mitten")]
    [InlineData(15, "Thumb")]
    [InlineData(17, "Sleeve")]
    [InlineData(20, "Sleeve")]
    public void A_later_look_is_bought_on_its_page_worn_in_play_and_kept_over_a_restart(int item, string part)
    {
        using var game = OpenShop(money: 30000);
        Press(game, item);
        // Press turned to the item's page first, so the page shown must match the item's kind.
        Assert.Equal(LookCatalog.All[item].Kind, game.Ui.uiShop.shown);
        Assert.Equal(30000 - LookCatalog.All[item].Price, SavedRecord.FieldOnDisk(game.Run, "money"));
        Assert.Equal(ShopCardState.Worn, UIShop.StateOf(game.Game.userData, item));
        game.WaitUntil(() => !game.Ui.raycast.ActiveInHierarchy, "the purchase's coins have landed");
        game.PressBack();
        game.WaitUntil(() => game.MenuInteractive, "the back key closes the shop");
        game.PressPlay();
        Assert.Equal(Look(item), Worn(game.Level.control.SceneObject, part));

        using var again = new GameDriver(prepareDataFolder: folder => File.Copy(game.Run.PrefsFile, Path.Combine(folder, "prefs.json")));
        again.BootToMenu();
        again.PressPlay();
        Assert.Equal(Look(item), Worn(again.Level.control.SceneObject, part));
    }

    /// <summary>
    /// The star count is the price and the stars are not taken from the coins. For 60 stars the
    /// short case saves 59: nineteen levels with three, one with two and zeros after that.
    /// </summary>
    [Theory]
    [InlineData(21, 60)]
    [InlineData(22, 120)]
    public void A_look_won_with_stars_unlocks_at_its_star_count_for_no_coins_and_is_worn_in_play(int item, int stars)
    {
        // Step: one star short, the card shows the star price and the press changes nothing.
        using (var oneShort = OpenShop(WithStars(stars - 1)))
        {
            var before = File.ReadAllText(oneShort.Run.PrefsFile);
            Press(oneShort, item);
            Assert.Equal(ShopCardState.TooDear, UIShop.StateOf(oneShort.Game.userData, item));
            Assert.Equal(StarIcon.Tag + " " + stars, oneShort.Ui.uiShop.cards[item].price.Text);
            Assert.Equal(before, File.ReadAllText(oneShort.Run.PrefsFile));
        }

        // Step: with the stars held, the press owns and wears it and costs no coins; play and a restart show it.
        using var game = OpenShop(WithStars(stars));
        Press(game, item);
        // The 500 coins are those the saved record began with, so the unlock cost none.
        Assert.Equal((ShopCardState.Worn, 500), (UIShop.StateOf(game.Game.userData, item), SavedRecord.FieldOnDisk(game.Run, "money")));
        game.PressBack();
        game.WaitUntil(() => game.MenuInteractive, "the back key closes the shop");
        game.PressPlay();
        Assert.Equal(Look(item), Worn(game.Level.control.SceneObject, "Sleeve"));

        using var again = new GameDriver(prepareDataFolder: folder => File.Copy(game.Run.PrefsFile, Path.Combine(folder, "prefs.json")));
        again.BootToMenu();
        again.PressPlay();
        Assert.Equal(Look(item), Worn(again.Level.control.SceneObject, "Sleeve"));
    }

    [Fact]
    public void A_damaged_record_keeps_the_bought_looks_and_starts_afresh_like_the_rest_of_the_save()
    {
        using var game = OpenShop(money: 1000);
        Press(game, Berry);
        var prefs = JsonNode.Parse(File.ReadAllText(game.Run.PrefsFile))!;
        // Cuts the main record off in the middle of its JSON so that it cannot be parsed, and
        // leaves the other saved keys as they were.
        prefs["strings"]![UserData.Key] = "{\"money\":";

        using var again = new GameDriver(prepareDataFolder: folder => File.WriteAllText(Path.Combine(folder, "prefs.json"), prefs.ToJsonString()));
        again.BootToMenu();
        OpenShop(again);
        // The money falls back to the starting 100, yet Berry is still owned, because ownership is
        // also kept outside the damaged record. Which look was worn is lost, so Snow is worn
        // again.
        Assert.Equal(100, again.Game.Money);
        Assert.Equal([ShopCardState.Worn, ShopCardState.Owned], States(again, Snow, Berry));
    }

    [Fact]
    public void The_cards_read_the_new_state_in_the_frame_after_a_purchase_or_a_wear()
    {
        using var game = OpenShop(money: 1000);
        var cards = game.Ui.uiShop.cards;

        // Step: buy Frost; the coins are still flying, but the cards already read the purchase.
        Press(game, Frost);
        game.Frame();
        Assert.Equal(("WEAR", "WORN", 0f, 1f), (cards[Snow].price.Text, cards[Frost].price.Text, cards[Snow].ring.Alpha, cards[Frost].ring.Alpha));

        // Step: wear Snow again, for nothing.
        Press(game, Snow);
        game.Frame();
        Assert.Equal(("WORN", "WEAR", 1f, 0f), (cards[Snow].price.Text, cards[Frost].price.Text, cards[Snow].ring.Alpha, cards[Frost].ring.Alpha));
    }

    [Fact]
    public void A_look_bought_while_the_claim_coins_still_fly_is_paid_for_and_the_whole_reward_arrives()
    {
        using var game = new GameDriver(money: 500, enemiesPerRoom: [1]);
        game.BootToMenu();
        game.PressPlay();
        game.WinLevel();
        // Read before the claim, while the reward is still waiting to be paid.
        var reward = game.Game.TempMoney;

        // The window is minimised just after the claim and restored: the coins stop in mid-flight, and the
        // menu comes back before the last of them lands.
        game.PressButton(game.Ui.uiWin.cont);
        game.Run.Host.SetGameShown(false);
        game.Frame(90);
        game.Run.Host.SetGameShown(true);
        game.WaitUntil(() => game.MenuInteractive, "the menu is back");
        OpenShop(game);
        Press(game, Frost);
        // Guards the test itself: if the claim's coins had already landed, the purchase would not
        // overlap with them and the final sum would prove nothing.
        Assert.Contains(game.Ui.uiWin.getCoin, coin => coin.SceneObject.ActiveSelf);

        game.WaitUntil(() => game.Ui.uiWin.getCoin.All(coin => !coin.SceneObject.ActiveSelf), "the claim's coins land");
        // Frost costs 300. If the landing coins wrote back a total worked out before the purchase,
        // the 300 would come back; if the purchase cut the claim short, part of the reward would
        // be missing.
        var expected = 500 + reward - 300;
        Assert.Equal((expected, expected), (game.Game.Money, SavedRecord.FieldOnDisk(game.Run, "money")));
        Assert.True(Wardrobe.Owns(game.Game.userData, Frost));
    }

    private static GameDriver OpenShop(int money)
    {
        var game = new GameDriver(money: money);
        game.BootToMenu();
        OpenShop(game);
        return game;
    }

    /// <summary>
    /// Takes a full saved record where a test needs more than a purse, such as stars.
    /// </summary>
    private static GameDriver OpenShop(UserData saved)
    {
        var game = new GameDriver(saved: saved);
        game.BootToMenu();
        OpenShop(game);
        return game;
    }

    // A record past the last stage with 500 coins and the given stars: three a level from level 1, the rest on the next.
    private static UserData WithStars(int stars) => new()
    {
        level = 51,
        money = 500,
        saveStar = [.. Enumerable.Range(0, Stars.Entries).Select(i => Math.Clamp(stars - (i * Stars.Most), 0, Stars.Most))],
    };

    private static void OpenShop(GameDriver game)
    {
        game.PressButton(game.Ui.uiMenu.shop);
        game.WaitUntilScreen(game.Ui.shop, UISTATE.SHOP);
    }

    private static void Press(GameDriver game, int item)
    {
        // A purchase keeps the raycast object active while its coins fly, so a press made too
        // early would not reach the card.
        game.WaitUntil(() => !game.Ui.raycast.ActiveInHierarchy, "the last purchase's coins have landed");
        var kind = LookCatalog.All[item].Kind;
        if (game.Ui.uiShop.shown != kind)
        {
            // The tabs are indexed by the numeric value of the look's kind, so their order must
            // follow that enum.
            game.PressButton(game.Ui.uiShop.tabs[(int)kind]);
        }

        game.PressButton(game.Ui.uiShop.cards[item].button);
    }

    private static ShopCardState[] States(GameDriver game, params int[] items) =>
        [.. items.Select(i => UIShop.StateOf(game.Game.userData, i))];

    private static Material Look(int item) => LookCatalog.All[item].Material;

    /// <summary>
    /// Single throws unless exactly one mesh renderer under the root has this name, so a renamed or
    /// doubled part fails the test instead of matching the wrong one.
    /// </summary>
    private static Material Worn(SceneObject root, string part) =>
        root.GetComponentsInChildren<MeshRenderer>().Single(r => r.SceneObject.Name == part).Material;
}
