/*
 * Plays whole rounds through the game driver, from the menu through play to a result or the pause
 * dialog and on to the next screen. Rewards are checked in three places that change at different
 * times: the counter on the screen, the money in the running game and the record on disk. Other
 * tests cover the time scale during a pause, the delay before the win screen and the progress bar.
 * AssertStrip serves both result screens.
 */
using System.Globalization;
using Snowfight.Core;
using Snowfight.Engine.UI;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Screens;

public sealed class PlayTests
{
    [Fact]
    public void Play_win_and_claim_credit_the_reward_coin_by_coin_and_return_to_the_menu_at_the_next_level()
    {
        using var game = new GameDriver(money: 1000, enemiesPerRoom: [3, 4]);
        game.BootToMenu();
        game.PressPlay();
        // Play shows the current level and the one after it at the two ends of the bar, which
        // starts empty.
        Assert.Equal(("LVL 1", "1", "2", 0f), (game.Ui.uiGameplay.level.Text, game.Ui.uiGameplay.currLevel.Text, game.Ui.uiGameplay.nextLevel.Text, game.Ui.uiGameplay.fill.FillAmount));

        game.WinLevel();
        var win = game.Ui.uiWin;
        // Seven enemies at 10 coins each plus 200 for the win make 270. The level has already
        // advanced to 2 when the win screen shows, but the purse still reads 1000 because nothing
        // has been claimed.
        Assert.Equal(("Lvl 2", "<sprite=20> 270", "1000"), (win.level.Text, win.reward.Text, win.playerCoin.Text));
        Assert.Equal(1f, game.Ui.uiGameplay.fill.FillAmount);
        Assert.Equal(6, win.getCoin.Length);
        Assert.All(win.getCoin, c => Assert.False(c.SceneObject.ActiveSelf));

        var counts = game.Claim(win.cont, win.playerCoin, game.Ui.win);
        // Six coins share 270, so each adds 45: 1000, 1045 and so on up to 1270.
        Assert.Equal(["1000", "1045", "1090", "1135", "1180", "1225", "1270"], counts);
        Assert.Equal(1270, SavedRecord.FieldOnDisk(game.Run, "money"));

        game.WaitUntil(() => game.MenuInteractive, "the menu is back");
        Assert.Equal(("Lvl 2", "1270"), (game.Ui.uiMenu.level.Text, game.Ui.uiMenu.money.Text));
        Assert.Equal(2, SavedRecord.FieldOnDisk(game.Run, "level"));
        // The menu takes input before the overlay has gone, so the fade needs a wait of its own.
        game.WaitUntil(() => !GameDriver.Shows(game.Ui.transition), "the overlay has faded out");
        Assert.Equal(0f, game.Ui.uiTransition.background.Alpha);
    }

    [Fact]
    public void A_loss_then_retry_goes_straight_back_into_play_at_the_same_level()
    {
        using var game = new GameDriver(money: 1000);
        game.BootToMenu();
        game.PressPlay();
        game.LoseLevel();
        var lose = game.Ui.uiLose;
        Assert.Equal(("<sprite=20>50", "Lvl 1"), (lose.reward.Text, lose.level.Text));

        var counts = game.Claim(lose.retry, lose.playerCoin, game.Ui.lose);
        // 50 does not divide by six: five coins add 8 each, reaching 1040, and the last adds the
        // remaining 10. Without that remainder the claim would end at 1048.
        Assert.Equal(["1000", "1008", "1016", "1024", "1032", "1040", "1050"], counts);
        // The claim rewrites the reward label with a space after the icon, unlike the text the
        // screen opened with, so the two assertions differ on purpose.
        Assert.Equal("<sprite=20> 50", lose.reward.Text);

        game.WaitUntil(() => game.InPlay && game.Game.IsGameplay, "play resumes after the overlay");
        Assert.False(GameDriver.Shows(game.Ui.mainMenu));
        Assert.Equal(1, game.Game.Level);
        Assert.Equal(1050, SavedRecord.FieldOnDisk(game.Run, "money"));
    }

    [Fact]
    public void A_loss_then_continue_returns_to_the_menu_at_the_same_level()
    {
        using var game = new GameDriver();
        game.BootToMenu();
        game.PressPlay();
        game.LoseLevel();
        game.Claim(game.Ui.uiLose.cont, game.Ui.uiLose.playerCoin, game.Ui.lose);

        game.WaitUntil(() => game.MenuInteractive, "the menu is back");
        // A driver given no money starts with 100 coins, and the loss pays 50.
        Assert.Equal(("Lvl 1", "150"), (game.Ui.uiMenu.level.Text, game.Ui.uiMenu.money.Text));
    }

    [Fact]
    public void A_second_tap_on_claim_while_the_coins_fly_is_swallowed()
    {
        using var game = new GameDriver(money: 1000, enemiesPerRoom: [3, 4]);
        game.BootToMenu();
        game.PressPlay();
        game.WinLevel();
        game.PressButton(game.Ui.uiWin.cont);
        // Pressed while the first claim is still running; a second payout would end at 1540
        // instead of 1270.
        game.PressButton(game.Ui.uiWin.cont);

        game.WaitUntil(() => game.MenuInteractive, "the menu is back");
        Assert.Equal(1270, game.Game.Money);
    }

    [Fact]
    public void Pause_stops_time_and_resume_continues_the_walk()
    {
        using var game = new GameDriver();
        game.BootToMenu();
        game.PressPlay();
        game.PressButton(game.Ui.uiGameplay.pause);
        game.WaitUntilScreen(game.Ui.pause, UISTATE.PAUSE);
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        Assert.Equal(string.Empty, game.Ui.uiPause.countdown.Text);
        var rig = game.Level.control.Transform.Parent!.Parent!;
        var held = rig.Position;
        // The driver's wait runs out even at time scale 0, so a whole second passes here in which
        // the rig could have moved.
        game.WaitFor(1f);
        Assert.Equal(held, rig.Position);

        game.PressButton(game.Ui.uiPause.resume);
        Assert.Equal((1f, UISTATE.INGAME), (game.Runtime.Time.TimeScale, game.Ui.currState));
        Assert.False(GameDriver.Shows(game.Ui.pause));
        game.WaitFor(0.5f);
        Assert.NotEqual(held, rig.Position);
    }

    [Fact]
    public void Home_from_pause_reloads_the_level_without_a_reward()
    {
        using var game = new GameDriver(money: 500);
        game.BootToMenu();
        // Kept so that the later NotSame check can prove the stage was built again and not merely
        // shown again.
        var firstStage = game.Game.environment;
        game.PressPlay();
        game.PressButton(game.Ui.uiGameplay.pause);
        game.WaitUntilScreen(game.Ui.pause, UISTATE.PAUSE);
        game.PressButton(game.Ui.uiPause.home);

        game.WaitUntil(() => game.MenuInteractive && !GameDriver.Shows(game.Ui.transition), "the menu is back behind the overlay");
        Assert.False(GameDriver.Shows(game.Ui.pause));
        Assert.NotSame(firstStage, game.Game.environment);
        Assert.Equal((1, 500, 1f), (game.Game.Level, game.Game.Money, game.Runtime.Time.TimeScale));
        Assert.False(game.Game.IsGameplay);
    }

    [Fact]
    public void Minimising_and_restoring_keeps_a_paused_game_paused()
    {
        using var game = new GameDriver();
        game.BootToMenu();
        game.PressPlay();
        game.PressButton(game.Ui.uiGameplay.pause);
        game.WaitUntilScreen(game.Ui.pause, UISTATE.PAUSE);

        // Restoring the window must not set the time scale back to 1 under an open pause dialog.
        game.Run.Host.SetGameShown(false);
        game.Frame(10);
        game.Run.Host.SetGameShown(true);
        game.Frame();

        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        Assert.True(GameDriver.Shows(game.Ui.pause));
    }


    [Fact]
    public void A_level_won_by_taps_pays_by_the_kills_and_the_next_level_starts_with_an_empty_bar()
    {
        using var game = new GameDriver(money: 1000);
        game.BootToMenu();
        game.PressPlay();
        game.WinLevelByTaps();
        // The rooms are not fixed here, so the expected reward comes from the kills the game
        // counted, by the same rule of 10 a kill plus 200.
        var reward = (game.Game.TotalKill * 10) + 200;
        Assert.Equal("<sprite=20> " + reward.ToString(CultureInfo.InvariantCulture), game.Ui.uiWin.reward.Text);
        Assert.Equal(1f, game.Ui.uiGameplay.fill.FillAmount);
        Assert.Equal(1, game.Run.Audio.CountAudible("Win"));
        // The level is already 2 on the win screen, so the strip marks the second cell and shows
        // the first as passed.
        AssertStrip(game.Ui.uiWin.stageCounter, game.Ui.uiWin.stageCounterSpr, current: 1);

        game.Claim(game.Ui.uiWin.cont, game.Ui.uiWin.playerCoin, game.Ui.win);
        game.WaitUntil(() => game.MenuInteractive, "the menu is back");
        Assert.Equal(1000 + reward, SavedRecord.FieldOnDisk(game.Run, "money"));
        game.PressPlay();
        Assert.Equal(("LVL 2", "2", "3", 0f), (game.Ui.uiGameplay.level.Text, game.Ui.uiGameplay.currLevel.Text, game.Ui.uiGameplay.nextLevel.Text, game.Ui.uiGameplay.fill.FillAmount));
    }

    [Fact]
    public void The_win_screen_waits_a_second_of_game_time_and_the_lose_screen_shows_at_once()
    {
        using (var won = new GameDriver(enemiesPerRoom: [1]))
        {
            won.BootToMenu();
            won.PressPlay();
            won.Game.FinishGame(true);
            // With the clock stopped, two seconds of waiting must not bring the win screen, which
            // shows that its delay counts game time. Once the clock runs, the screen is still
            // missing after 0.95 seconds and there after 1.05.
            won.Runtime.Time.TimeScale = 0f;
            won.WaitFor(2f);
            Assert.Equal((UISTATE.INGAME, 1), (won.Ui.currState, won.Game.Level));
            won.Runtime.Time.TimeScale = 1f;
            won.WaitFor(0.95f);
            Assert.Equal(UISTATE.INGAME, won.Ui.currState);
            won.WaitFor(0.1f);
            Assert.Equal((UISTATE.WIN, 2), (won.Ui.currState, won.Game.Level));
        }

        using var lost = new GameDriver(enemiesPerRoom: [1]);
        lost.BootToMenu();
        lost.PressPlay();
        lost.Game.FinishGame(false);
        lost.Frame(2);
        Assert.Equal(UISTATE.LOSE, lost.Ui.currState);
        Assert.True(GameDriver.Shows(lost.Ui.lose));
        Assert.Equal(1, lost.Run.Audio.CountAudible("Lose"));
        // A loss leaves the level at 1, so the first cell is marked and none is passed.
        AssertStrip(lost.Ui.uiLose.stageCounter, lost.Ui.uiLose.stageCounterSpr, current: 0);
        Assert.Contains("{\"name\":\"level_fail\",\"level\":\"1\"}", File.ReadAllLines(Path.Combine(lost.Run.DataFolder, "analytics.jsonl")));
    }

    [Fact]
    public void The_bar_fills_by_the_share_of_enemies_beaten()
    {
        using var game = new GameDriver(enemiesPerRoom: [3, 4]);
        game.BootToMenu();
        game.PressPlay();
        // The enemy is killed only after its room has woken, so the kill happens in live play.
        game.WaitUntil(() => game.Level.rooms[0].enemy.All(e => e.isPlay), "the first room wakes");
        game.Level.rooms[0].enemy[0].Die(HIT_POSITION.HEAD);
        game.WaitFor(0.3f);
        // One of the seven enemies in both rooms is down, so the fill is 1/7, about 0.143; the
        // share is of the level, not of the first room's three. The wait before it gives the bar
        // time to get there.
        Assert.Equal(1f / 7f, game.Ui.uiGameplay.fill.FillAmount, 1e-4f);
    }

    // The stage strip of a result screen: cells before the current level's passed, its own marked, the rest open.
    private static void AssertStrip(Image[] cells, Sprite[] looks, int current)
    {
        for (var i = 0; i < cells.Length; i++)
        {
            // The sprite order is open, passed, current. With current 1, cell 0 takes looks[1],
            // cell 1 takes looks[2] and later cells take looks[0].
            Assert.Same(looks[i < current ? 1 : i == current ? 2 : 0], cells[i].Sprite);
        }
    }
}
