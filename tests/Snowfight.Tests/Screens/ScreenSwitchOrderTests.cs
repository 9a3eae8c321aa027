using Snowfight.Core;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Screens;

public sealed class ScreenSwitchOrderTests
{
    [Fact]
    public void Two_switches_due_in_one_long_frame_apply_in_the_order_they_fall_due()
    {
        using var game = new GameDriver();
        game.BootToMenu();

        // Step: ask for the settings later than the menu, though first.
        game.Ui.UIState(UISTATE.SETTINGS, 0.3f);
        game.Ui.UIState(UISTATE.MENU, 0.1f);

        // Step: one long frame (a hitch) in which both fall due: the menu comes first, the settings over it.
        game.Run.Host.StepOnce(0.5f);

        Assert.Equal(UISTATE.SETTINGS, game.Ui.currState);
        Assert.True(GameDriver.Shows(game.Ui.settings));
        Assert.False(game.Ui.raycast.ActiveInHierarchy);
    }
}
