using Snowfight.Core;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Gameplay;

/// <summary>Once a level has ended, rivals still in range swing on but strike no one.</summary>
public sealed class StrikesAfterEndTests
{
    [Fact]
    public void After_a_loss_the_rivals_in_range_neither_flash_red_nor_thud()
    {
        using var game = new GameDriver();
        game.BootToMenu();
        game.PressPlay();

        // Step: nobody throws; the first room walks up and strikes three times.
        game.WaitUntilScreen(game.Ui.lose, UISTATE.LOSE);
        var hits = game.Run.Audio.CountAudible("Hit");
        Assert.Equal(3, hits);

        // Step: the lose screen stays up with the rivals still swinging in range.
        game.WaitFor(2f);
        Assert.Contains(game.Level.enemyMovement, e => e.anim.CurrentState == "Attack");
        game.WaitFor(8f);
        Assert.Equal(hits, game.Run.Audio.CountAudible("Hit"));
        Assert.Equal(0f, game.Level.control.health);
        Assert.DoesNotContain(game.Ui.canvas.SceneObject.GetComponentsInChildren<Snowfight.Engine.Scene.Transform>(), t => t.SceneObject.Name.StartsWith("RedDimmer", StringComparison.Ordinal));
    }

    [Fact]
    public void After_a_win_a_strike_does_nothing()
    {
        using var game = new GameDriver(enemiesPerRoom: [1]);
        game.BootToMenu();
        game.PressPlay();
        game.WinLevel();
        var hits = game.Run.Audio.CountAudible("Hit");

        game.Level.control.Attacked();
        game.Frame(5);

        Assert.Equal((hits, 3f), (game.Run.Audio.CountAudible("Hit"), game.Level.control.health));
    }
}
