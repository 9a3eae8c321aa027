/*
 * Tries two badly timed presses: pause between the end of a level and its win screen, and HOME
 * twice before a frame has run. The extra press must change nothing, which is read from the state,
 * the log and the number of levels in the scene.
 */
using Snowfight.Core;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Screens;

public sealed class PauseAfterEndTests
{
    [Fact]
    public void Pause_in_the_second_after_a_win_does_nothing_and_the_win_screen_follows()
    {
        using var game = new GameDriver(enemiesPerRoom: [1]);
        game.BootToMenu();
        game.PressPlay();
        game.WaitUntil(() => game.Level.rooms[0].enemy.Count > 0 && game.Level.rooms[0].enemy[0].isPlay, "the room wakes");
        game.Level.rooms[0].enemy[0].Die(HIT_POSITION.HEAD);
        game.Level.CheckNext();
        // IsGameplay drops before the win screen shows, so the pause press below falls into that
        // gap.
        game.WaitUntil(() => !game.Game.IsGameplay, "the level ends");
        game.PressButton(game.Ui.uiGameplay.pause);
        game.WaitFor(0.5f);
        Assert.NotEqual(UISTATE.PAUSE, game.Ui.currState);
        game.WaitUntilScreen(game.Ui.win, UISTATE.WIN);
        Assert.Equal(2, game.Game.Level);
        // One kill at 10 plus 200 for the win.
        Assert.Equal(210, game.Game.TempMoney);
    }

    [Fact]
    public void Home_pressed_twice_at_once_reloads_the_level_once_and_shows_the_menu()
    {
        using var game = new GameDriver(enemiesPerRoom: [1]);
        game.BootToMenu();
        game.PressPlay();
        game.WaitFor(0.5f);
        game.PressButton(game.Ui.uiGameplay.pause);
        game.WaitUntilScreen(game.Ui.pause, UISTATE.PAUSE);
        // The point is worked out once, so that both presses are queued at the same spot with no
        // frame between them.
        var home = game.Ui.uiPause.home.SceneObject.GetComponent<Snowfight.Engine.UI.RectTransform>()!.ViewportCenter;
        game.Run.Host.Press(home);
        game.Run.Host.Press(home);
        game.Frame();
        game.WaitUntilScreen(game.Ui.mainMenu, UISTATE.MENU);
        game.WaitFor(2f);
        Assert.Equal(0, game.Runtime.Log.ErrorCount);
        Assert.Single(game.Runtime.Scene.FindAll<Snowfight.Gameplay.LevelController>());
        Assert.False(game.Game.IsGameplay);
        Assert.False(GameDriver.Shows(game.Ui.transition));
        // The stage's name is logged at the boot's load as well; with that one taken off, a single
        // reload leaves 1.
        Assert.Equal(1, game.Runtime.Log.Lines.Count(l => l.Text == "Prefabs/Stages/Stage1") - 1);
    }
}
