/*
 * Boots to the menu and checks that the press on play is spent on the menu, while a later press
 * during play throws.
 */
using Snowfight.Gameplay;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Gameplay;

public sealed class PlayPressTests
{
    [Fact]
    public void The_press_on_play_starts_the_level_without_throwing()
    {
        using var game = new GameDriver();
        game.BootToMenu();
        game.PressPlay();
        Assert.Equal(0, game.Run.Audio.CountAudible("Gunshot"));
        Assert.Empty(game.Runtime.Scene.FindAll<Bullet>());

        game.WaitFor(0.6f);
        game.Run.Host.Press(game.Runtime.Application.ViewportWidth / 2f, game.Runtime.Application.ViewportHeight * 0.8f);
        game.Frame();
        // The play press made no gunshot, so this count belongs to the second press.
        Assert.Equal(1, game.Run.Audio.CountAudible("Gunshot"));
    }
}
