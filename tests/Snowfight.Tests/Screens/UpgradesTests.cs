/*
 * Covers the three upgrades from purchase to effect: price, save and coin flight on the upgrade
 * screen, then hearts, throwing power and coin bonus in a played level. OpenUpgrades brings a game
 * with a given save to the upgrade screen for the purchase tests; the power and coins tests skip
 * the shop and start from a save that already holds the level. The last test feeds the attempt's
 * statistics directly and reads them back from the lose screen. An upgrade that was never bought
 * stands at level 1, not 0.
 */
using Snowfight.Core;
using Snowfight.Gameplay;
using Snowfight.Screens;
using Snowfight.State;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Screens;

public sealed class UpgradesTests
{
    [Theory]
    [InlineData(UpgradeKind.Power, "upgradeLeft", 500)]
    [InlineData(UpgradeKind.Hearts, "upgradeMid", 900)]
    [InlineData(UpgradeKind.Coins, "upgradeRight", 300)]
    public void Buying_an_upgrade_spends_its_price_raises_its_level_in_one_save_and_flies_the_coins(UpgradeKind kind, string field, int price)
    {
        using var game = OpenUpgrades(new UserData { money = 1000 });
        // The cards are indexed by the numeric value of UpgradeKind, so their order must follow
        // the enum.
        var card = game.Ui.uiUpgrades.cards[(int)kind];
        Assert.Equal(CoinIcon.Tag + " " + price, card.price.Text);

        game.Run.Audio.Clear();
        game.PressButton(card.button);
        // Read straight after the press, while the coins may still be flying: the purchase must be
        // on disk before the animation ends.
        Assert.Equal((1000 - price, 2), (SavedRecord.FieldOnDisk(game.Run, "money"), SavedRecord.FieldOnDisk(game.Run, field)));
        Assert.Equal(1, game.Run.Audio.CountAudible("Buy"));
        // Pips count the levels bought above the first, so level 2 lights exactly one.
        Assert.Equal(1, card.pips.Count(pip => pip.Color == game.Ui.uiUpgrades.pipOn));
        // The raycast object is active while the coins fly, and the money labels are compared only
        // after it goes inactive.
        game.WaitUntil(() => !game.Ui.raycast.ActiveInHierarchy, "the coins have landed");
        Assert.Equal((1000 - price).ToString(), game.Ui.uiUpgrades.money.Text);
        Assert.Equal((1000 - price).ToString(), game.Ui.uiMenu.money.Text);
        // What is left, 500, 100 or 700 coins, does not cover the next level of the same upgrade.
        Assert.Equal(UpgradeCardState.TooDear, UIUpgrades.StateOf(game.Game.userData, kind));
    }

    [Theory]
    [InlineData(100, 1, UpgradeCardState.TooDear)]
    [InlineData(99999, 3, UpgradeCardState.Maxed)]
    public void A_press_that_buys_nothing_changes_nothing_but_answers_with_a_shake(int money, int power, UpgradeCardState state)
    {
        // The first case has 100 coins against a price of 500; the second has plenty of coins, but
        // power is already at its top level of 3.
        using var game = OpenUpgrades(new UserData { money = money, upgradeLeft = power });
        var card = game.Ui.uiUpgrades.cards[(int)UpgradeKind.Power];
        Assert.Equal(state, UIUpgrades.StateOf(game.Game.userData, UpgradeKind.Power));
        // The prefs file need not exist yet. The same read is made before and after the press, so
        // a file absent both times passes as unchanged.
        var before = File.Exists(game.Run.PrefsFile) ? File.ReadAllText(game.Run.PrefsFile) : "";

        game.Run.Audio.Clear();
        game.PressButton(card.button);
        Assert.Equal(before, File.Exists(game.Run.PrefsFile) ? File.ReadAllText(game.Run.PrefsFile) : "");
        Assert.Equal((money, power), (game.Game.Money, game.Game.userData.upgradeLeft));
        Assert.Equal(1, game.Run.Audio.CountAudible("Decline"));
        // Looked at right after the press, while the shake still holds the tag away from its
        // resting scale of one.
        Assert.NotEqual(System.Numerics.Vector3.One, card.tag.Transform.LocalScale);
        Assert.False(game.Ui.raycast.ActiveInHierarchy);
    }

    [Fact]
    public void One_hearts_level_bought_at_the_menu_gives_the_waiting_level_four_hearts()
    {
        using var game = OpenUpgrades(new UserData { money = 1000 }, enemiesPerRoom: [3]);
        game.PressButton(game.Ui.uiUpgrades.cards[(int)UpgradeKind.Hearts].button);
        game.WaitUntil(() => !game.Ui.raycast.ActiveInHierarchy, "the coins have landed");
        game.PressBack();
        game.WaitUntil(() => game.MenuInteractive, "the back key closes the upgrade screen");
        game.Frame();

        game.PressPlay();
        // Three hearts are the base and the one bought level adds the fourth.
        Assert.Equal(4f, game.Level.control.health);
        Assert.Equal(4, game.Ui.uiGameplay.hearts.Count(heart => heart.SceneObject.ActiveSelf));
        game.WaitUntil(() => game.Level.enemyMovement.Any(e => e.isPlay), "the room wakes");
        // Three strikes would end a level without the upgrade; here they must leave one heart, and
        // only the fourth strike loses.
        for (var i = 0; i < 3; i++)
        {
            game.Level.control.Attacked();
        }

        Assert.True(game.Game.IsGameplay, "three strikes lost a level with four hearts");
        game.Level.control.Attacked();
        game.WaitUntilScreen(game.Ui.lose, UISTATE.LOSE);
    }

    // A fresh rival takes 4: nothing bought needs 2 body and 4 limb hits, POWER's top 1 and 2; a head is always 1.
    [Theory]
    [InlineData(1, HIT_POSITION.HEAD, 1)]
    [InlineData(1, HIT_POSITION.BODY, 2)]
    [InlineData(1, HIT_POSITION.LEG, 4)]
    [InlineData(2, HIT_POSITION.BODY, 2)]
    [InlineData(2, HIT_POSITION.HAND, 2)]
    [InlineData(3, HIT_POSITION.HEAD, 1)]
    [InlineData(3, HIT_POSITION.BODY, 1)]
    [InlineData(3, HIT_POSITION.HAND, 2)]
    [InlineData(3, HIT_POSITION.LEG, 2)]
    public void Power_sets_the_hits_that_topple_a_rival_in_play(int power, HIT_POSITION part, int hits)
    {
        using var game = new GameDriver(saved: new UserData { upgradeLeft = power }, enemiesPerRoom: [1]);
        game.BootToMenu();
        game.PressPlay();
        var rival = game.Level.enemyMovement[0];
        // Runs one time fewer than the expected hits, and the rival must survive each of them.
        // With 4 hits it checks three survivals; with 1 hit it is skipped and the first blow must
        // topple.
        for (var i = 1; i < hits; i++)
        {
            rival.Die(part);
            Assert.False(rival.isDie, $"hit {i} of {hits} toppled the rival");
        }

        rival.Die(part);
        Assert.True(rival.isDie);
    }

    /// <summary>
    /// Each level above the first adds ten percent: level 2 gives 10 and level 6 gives 50.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 10)]
    [InlineData(6, 50)]
    public void Coins_raise_the_reward_by_its_share_shown_apart_and_credited_with_the_claim(int coins, int percent)
    {
        using var game = new GameDriver(saved: new UserData { upgradeRight = coins, money = 1000 }, enemiesPerRoom: [2, 3]);
        game.BootToMenu();
        game.PressPlay();
        game.WinLevel();
        // The reward is taken before the claim and does not include the bonus, which is worked out
        // separately below.
        var reward = game.Game.TempMoney;
        Assert.Equal(250, reward);
        // Whole-number arithmetic: 250 coins at 10 percent give 25, and at 50 percent give 125, so
        // the money ends at 1275 or 1375.
        var bonus = reward * percent / 100;
        var label = game.Ui.uiWin.score.bonus;
        Assert.Equal(bonus > 0, GameDriver.Shows(label.SceneObject));
        // Without a bonus the label is hidden and its text does not matter, so it is compared with
        // itself.
        Assert.Equal(bonus > 0 ? $"+{bonus} COINS bonus" : label.Text, label.Text);

        var shown = game.Claim(game.Ui.uiWin.cont, game.Ui.uiWin.playerCoin, game.Ui.win);
        // The last value the coin counter showed must equal the full sum, and the save must agree
        // with it.
        Assert.Equal((1000 + reward + bonus).ToString(), shown[^1]);
        Assert.Equal(1000 + reward + bonus, SavedRecord.FieldOnDisk(game.Run, "money"));
    }

    [Fact]
    public void The_result_screens_show_the_kills_head_shots_and_accuracy_of_the_attempt()
    {
        using var game = new GameDriver(enemiesPerRoom: [2, 2]);
        game.BootToMenu();
        game.PressPlay();
        var stats = LevelRun.Of(game.Runtime).Stats;
        // Four throws and three hits make 75 percent, two of the hits being head shots. The hits
        // go to the statistics alone and no rival falls, so the kills stay at zero.
        for (var i = 0; i < 4; i++)
        {
            stats.Threw();
        }

        stats.Hit(head: true);
        stats.Hit(head: false);
        stats.Hit(head: true);
        game.LoseLevel();
        var score = game.Ui.uiLose.score;
        Assert.Equal(("0", "2", "75%"), (score.kills.Text, score.headShots.Text, score.accuracy.Text));
    }

    /// <summary>
    /// Leaves the upgrade screen open and passes ownership of the driver to the caller, who must
    /// dispose it.
    /// </summary>
    private static GameDriver OpenUpgrades(UserData saved, int[]? enemiesPerRoom = null)
    {
        var game = new GameDriver(saved: saved, enemiesPerRoom: enemiesPerRoom);
        game.BootToMenu();
        game.PressButton(game.Ui.uiMenu.upgrades);
        game.WaitUntilScreen(game.Ui.upgrades, UISTATE.UPGRADES);
        return game;
    }
}
