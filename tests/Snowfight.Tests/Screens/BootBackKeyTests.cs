using Snowfight.Core;
using Snowfight.Engine.Scene;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Screens;

/// <summary>The back key during the loading screen: it opens the leave dialog, and staying never strands a level behind the menu.</summary>
public sealed class BootBackKeyTests
{
    // STAY at once (the menu shows long before the boot ends), or just before the boot's last step (1.6 s here),
    // so that the menu it brings back comes while the boot's own hand-over to the menu is still pending.
    [Theory]
    [InlineData(0f)]
    [InlineData(1.45f)]
    public void Escape_stay_play_during_the_boot_keeps_the_level_in_front(float stayAt)
    {
        using var game = new GameDriver();

        // Step: Escape on the loading screen, as soon as it is taken.
        game.WaitUntil(() => game.Ui.raycast.Exists(), "the input blocker is loaded");
        game.PressBack();
        game.WaitUntilScreen(game.Ui.leave, UISTATE.LEAVE);
        Assert.True(GameDriver.Shows(game.Ui.loadingScreen), "the leave dialog opens over the loading screen");

        // Step: STAY, then PLAY as soon as the menu takes presses and the stage is in behind it (a press before
        // that starts nothing).
        game.WaitUntil(() => game.Runtime.Time.RealTime >= stayAt, "the moment to stay");
        Assert.Null(game.BootLastStepAt);
        game.PressButton(game.Ui.uiLeave.cancel);

        // Play is pressed once the stage is in behind the menu: before that the play button has no level to start.
        game.WaitUntil(() => game.MenuInteractive && game.Game.levelController.Exists(), "the menu takes presses over its stage");
        game.Frame();
        game.PressPlay();

        // Step: the boot ends; the level goes on in front, and nothing but play is on screen.
        game.WaitFor(3f);
        Assert.Equal(UISTATE.INGAME, game.Ui.currState);
        Assert.True(game.Game.IsGameplay);
        Assert.True(GameDriver.Shows(game.Ui.gameplay));
        Assert.False(GameDriver.Shows(game.Ui.mainMenu));
        Assert.False(GameDriver.Shows(game.Ui.loadingScreen));
        Assert.False(game.Ui.raycast.ActiveInHierarchy);
        Assert.Equal(0, game.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void A_leave_dialog_left_open_during_the_boot_gives_way_to_the_menu_at_its_end()
    {
        using var game = new GameDriver();
        game.WaitUntil(() => game.Ui.raycast.Exists(), "the input blocker is loaded");
        game.PressBack();
        game.WaitUntilScreen(game.Ui.leave, UISTATE.LEAVE);

        game.BootToMenu();

        Assert.False(GameDriver.Shows(game.Ui.leave));
        Assert.False(GameDriver.Shows(game.Ui.loadingScreen));
    }
}
