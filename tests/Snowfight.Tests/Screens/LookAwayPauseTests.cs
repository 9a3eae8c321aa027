/*
 * Drives the real game through Escape, focus loss and minimising, and checks the screen state
 * together with the time scale, since a pause needs both the dialog and a stopped clock. The cases
 * cover play itself, the way home from the dialog, a level still fading in, and screens outside
 * play. Where movement matters, the position of the player's rig shows whether the walk has
 * stopped or gone on.
 */
using Snowfight.Core;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Screens;

/// <summary>Escape pauses and resumes play; a window that loses the focus or is minimised in play comes back paused.</summary>
public sealed class LookAwayPauseTests
{
    [Fact]
    public void Escape_in_play_opens_the_pause_dialog_and_escape_there_resumes()
    {
        using var game = new GameDriver();
        game.BootToMenu();
        game.PressPlay();
        // The rig that walks is two parents above the control object, so its position, not the
        // control's own, is compared.
        var rig = game.Level.control.Transform.Parent!.Parent!;

        // Step: Escape while walking.
        game.PressBack();
        game.WaitUntilScreen(game.Ui.pause, UISTATE.PAUSE);
        var held = rig.Position;
        game.WaitFor(0.5f);
        Assert.Equal((0f, held), (game.Runtime.Time.TimeScale, rig.Position));

        // Step: Escape on the pause dialog.
        game.PressBack();
        Assert.Equal((1f, UISTATE.INGAME), (game.Runtime.Time.TimeScale, game.Ui.currState));
        Assert.False(GameDriver.Shows(game.Ui.pause));
        game.WaitFor(0.5f);
        Assert.NotEqual(held, rig.Position);
    }

    [Theory]
    [InlineData("focus lost")]
    [InlineData("minimised")]
    public void Looking_away_in_play_comes_back_to_the_pause_dialog(string how)
    {
        using var game = new GameDriver();
        game.BootToMenu();
        game.PressPlay();
        // Taken before looking away, so the last assertion can show that a pause the player did
        // not press for plays no button sound.
        var clicks = game.Run.Audio.CountAudible("Accept");

        // Step: the window loses the focus, or is minimised for a while and restored.
        if (how == "focus lost")
        {
            game.Run.Host.LoseFocus();
            game.Frame(30);
        }
        else
        {
            game.Run.Host.SetGameShown(false);
            game.Frame(30);
            game.Run.Host.SetGameShown(true);
            game.Frame();
        }

        // Step: the player is back.
        Assert.Equal((UISTATE.PAUSE, 0f), (game.Ui.currState, game.Runtime.Time.TimeScale));
        Assert.True(GameDriver.Shows(game.Ui.pause));
        // A paused level still counts as being in play; only the time scale and the screen state
        // change.
        Assert.True(game.Game.IsGameplay);
        Assert.Equal(clicks, game.Run.Audio.CountAudible("Accept"));
    }

    /// <summary>
    /// The level is already being left here, so restoring the window must neither reopen the dialog
    /// nor leave the time scale at 0, which would freeze the menu.
    /// </summary>
    [Fact]
    public void Minimised_on_the_way_home_from_the_pause_dialog_the_menu_still_comes()
    {
        using var game = new GameDriver();
        game.BootToMenu();
        game.PressPlay();
        game.PressBack();
        game.WaitUntilScreen(game.Ui.pause, UISTATE.PAUSE);

        // Step: HOME, then a minimise and restore while the overlay reloads the level.
        game.PressButton(game.Ui.uiPause.home);
        game.Run.Host.SetGameShown(false);
        game.Frame(20);
        game.Run.Host.SetGameShown(true);

        game.WaitUntil(() => game.MenuInteractive && !GameDriver.Shows(game.Ui.transition), "the menu is back");
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.False(GameDriver.Shows(game.Ui.pause));
    }

    /// <summary>
    /// In both cases the focus goes before IsGameplay turns true, so there is no play to pause yet.
    /// The loss has to be remembered and applied once the level starts.
    /// </summary>
    [Theory]
    [InlineData(1.1f)] // the overlay fading in over the lose screen
    [InlineData(1.6f)] // the overlay fading out over the new level
    public void Looking_away_while_a_retried_level_fades_in_starts_it_paused(float secondsAfterRetry)
    {
        using var game = new GameDriver();
        game.BootToMenu();
        game.PressPlay();
        game.LoseLevel();
        game.WaitFor(0.5f);

        game.PressButton(game.Ui.uiLose.retry);
        game.WaitFor(secondsAfterRetry);
        game.Run.Host.LoseFocus();
        game.Frame();
        game.WaitUntil(() => game.Game.IsGameplay, "the retried level starts");
        game.Frame(10);

        Assert.Equal((UISTATE.PAUSE, 0f), (game.Ui.currState, game.Runtime.Time.TimeScale));
        Assert.True(GameDriver.Shows(game.Ui.pause));
    }

    [Theory]
    [InlineData("menu")]
    [InlineData("lose screen")]
    public void Looking_away_outside_play_opens_no_pause_dialog(string where)
    {
        using var game = new GameDriver();
        game.BootToMenu();
        if (where == "lose screen")
        {
            game.PressPlay();
            game.LoseLevel();
        }

        var state = game.Ui.currState;
        game.Run.Host.LoseFocus();
        game.Frame(10);
        game.PressBack();
        game.Frame(10);

        Assert.False(GameDriver.Shows(game.Ui.pause));
        // Back on the menu opens the leave dialog, while on the lose screen it changes nothing.
        // The key press also shows that looking away left the normal back handling in place.
        Assert.Equal(where == "menu" ? UISTATE.LEAVE : state, game.Ui.currState);
    }
}
