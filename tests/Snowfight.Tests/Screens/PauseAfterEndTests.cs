using Snowfight.Core;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Screens;

[Collection("Game")]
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
        game.WaitUntil(() => !game.Game.IsGameplay, "the level ends");
        game.PressButton(game.Ui.uiGameplay.pause);
        game.WaitFor(0.5f);
        Assert.NotEqual(UISTATE.PAUSE, game.Ui.currState);
        game.WaitUntilScreen(game.Ui.win, UISTATE.WIN);
        Assert.Equal(2, game.Game.Level);
        Assert.Equal(210, game.Game.TempMoney);
    }
}
