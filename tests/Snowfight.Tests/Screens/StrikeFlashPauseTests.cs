/*
 * Checks that the red flash of a strike still fades out when the game is paused at once, although
 * the pause holds the time scale at zero.
 */
using Snowfight.Core;
using Snowfight.Engine.UI;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Screens;

public sealed class StrikeFlashPauseTests
{
    [Fact]
    public void A_pause_right_after_a_strike_lets_the_red_flash_fade_under_the_dialog()
    {
        using var game = new GameDriver();
        game.BootToMenu();
        game.PressPlay();
        game.WaitUntil(() => game.Level.rooms[0].enemy.Count > 0 && game.Level.rooms[0].enemy[0].isPlay, "the room wakes");

        game.Level.control.Attacked();
        game.WaitUntil(() => Flash(game) is not null, "the red flash shows");
        game.PressButton(game.Ui.uiGameplay.pause);
        game.WaitUntilScreen(game.Ui.pause, UISTATE.PAUSE);
        game.WaitFor(1f);

        // A flash that has already been removed counts as faded, so null is read as zero alpha.
        Assert.Equal(0f, Flash(game)?.Color.A ?? 0f);
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
    }

    private static Image? Flash(GameDriver game) =>
        game.Ui.canvas.Children.FirstOrDefault(c => c.SceneObject.Name == "RedDimmer")?.SceneObject.GetComponent<Image>();
}
