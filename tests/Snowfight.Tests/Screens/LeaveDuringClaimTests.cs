using Snowfight.Tests.Support;

namespace Snowfight.Tests.Screens;

/// <summary>Leaving the game (the leave confirm, which closing the window also runs) while the coins fly saves the whole reward.</summary>
public sealed class LeaveDuringClaimTests
{
    [Theory]
    [InlineData(true, 0.2f)]
    [InlineData(true, 0.5f)]
    [InlineData(true, 0.9f)]
    [InlineData(false, 0.5f)]
    public void Leaving_while_the_coins_fly_saves_the_whole_reward(bool win, float after)
    {
        using var game = new GameDriver(enemiesPerRoom: [1]);
        game.BootToMenu();
        game.PressPlay();
        game.FinishLevel(win);

        var reward = game.Game.TempMoney;
        game.PressButton(win ? game.Ui.uiWin.cont : game.Ui.uiLose.cont);
        game.WaitFor(after);
        game.Ui.uiLeave.Confirm();

        Assert.True(game.Runtime.Application.QuitRequested);
        Assert.Equal(100 + reward, SavedRecord.FieldOnDisk(game.Run, "money"));
        game.WaitFor(2f);
        Assert.Equal(100 + reward, game.Game.Money);
    }
}
