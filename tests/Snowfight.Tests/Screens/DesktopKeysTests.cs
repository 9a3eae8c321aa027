/*
 * Drives the pause and confirm keys through the run's host and checks the outcome by the current
 * UI state, the time scale, the money and the quit request. Each test boots to the menu first,
 * because the dialogs and play are reached from there. Open brings up a dialog by pressing the
 * game's own buttons or the back key and returns once its state is current, so the key under test
 * meets an open dialog.
 */
using Snowfight.Core;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Screens;

/// <summary>The keyboard on a desktop: Enter or Space presses a dialog's main button, P pauses and resumes, and settings can quit.</summary>
public sealed class DesktopKeysTests
{
    [Fact]
    public void P_pauses_play_and_resumes_it_and_does_nothing_on_the_menu()
    {
        using var game = new GameDriver();
        game.BootToMenu();

        // Step: P on the menu.
        game.Run.Host.PressPause();
        // Half a second passes first, so that a pause which opens with a delay would still be
        // caught.
        game.WaitFor(0.5f);
        Assert.Equal(UISTATE.MENU, game.Ui.currState);

        // Step: P in play, then P on the pause dialog.
        game.PressPlay();
        game.Run.Host.PressPause();
        game.WaitUntilScreen(game.Ui.pause, UISTATE.PAUSE);
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        game.Run.Host.PressPause();
        // One frame is enough here: P resumes at once, with the time scale back at 1, and no
        // countdown is waited for.
        game.Frame();
        Assert.Equal((1f, UISTATE.INGAME), (game.Runtime.Time.TimeScale, game.Ui.currState));
    }

    [Theory]
    [InlineData("pause", UISTATE.INGAME)]
    [InlineData("leave", UISTATE.MENU)]
    [InlineData("settings", UISTATE.MENU)]
    public void Enter_presses_the_open_dialog_s_main_button(string dialog, UISTATE after)
    {
        using var game = new GameDriver();
        game.BootToMenu();
        Open(game, dialog);

        game.Run.Host.PressConfirm();
        game.WaitFor(1f);

        // Confirm stands for resume on pause, stay on leave and accept on settings. On the leave
        // dialog this matters most: Enter must lead back to the menu, not quit.
        Assert.Equal(after, game.Ui.currState);
        Assert.False(game.Runtime.Application.QuitRequested);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Space_on_a_result_screen_claims_the_reward(bool win)
    {
        using var game = new GameDriver(enemiesPerRoom: [1]);
        game.BootToMenu();
        game.PressPlay();
        game.FinishLevel(win);

        // The reward is read before the claim, so the expected sum does not depend on what
        // claiming does to TempMoney.
        var reward = game.Game.TempMoney;
        // The input blocker covers the result screen at first; the key is pressed only once it is
        // gone.
        game.WaitUntil(() => !game.Ui.raycast.ActiveInHierarchy, "the result screen takes presses");
        game.Run.Host.PressConfirm();
        game.WaitUntil(() => game.MenuInteractive, "the menu after the claim");

        // The balance starts at 100, so a reward of 30 must leave 130, after a loss as after a
        // win.
        Assert.Equal(100 + reward, game.Game.Money);
    }

    [Fact]
    public void Quit_in_settings_asks_first_and_stay_keeps_the_game_running()
    {
        using var game = new GameDriver();
        game.BootToMenu();
        Open(game, "settings");

        game.PressButton(game.Ui.uiSettings.quit);
        game.WaitUntilScreen(game.Ui.leave, UISTATE.LEAVE);
        Assert.False(GameDriver.Shows(game.Ui.settings));
        Assert.False(game.Runtime.Application.QuitRequested);

        // Staying must lead back to a menu that works: settings and quit are opened a second time
        // from it before the quit is confirmed.
        game.PressButton(game.Ui.uiLeave.cancel);
        game.WaitUntil(() => game.MenuInteractive, "the menu again");
        Open(game, "settings");
        game.PressButton(game.Ui.uiSettings.quit);
        game.WaitUntilScreen(game.Ui.leave, UISTATE.LEAVE);
        game.PressButton(game.Ui.uiLeave.confirm);
        Assert.True(game.Runtime.Application.QuitRequested);
    }

    /// <summary>
    /// Expects the menu in front. The pause dialog needs a level started first, and a name other
    /// than "pause" or "leave" opens the settings.
    /// </summary>
    private static void Open(GameDriver game, string dialog)
    {
        switch (dialog)
        {
            case "pause":
                game.PressPlay();
                game.PressButton(game.Ui.uiGameplay.pause);
                game.WaitUntilScreen(game.Ui.pause, UISTATE.PAUSE);
                break;
            case "leave":
                game.PressBack();
                game.WaitUntilScreen(game.Ui.leave, UISTATE.LEAVE);
                break;
            default:
                game.PressButton(game.Ui.uiMenu.settings);
                game.WaitUntilScreen(game.Ui.settings, UISTATE.SETTINGS);
                break;
        }
    }
}
