/*
 * Plays one level through the game driver and strikes the player twice, checking the heart row,
 * the hit sound and the short animation after a strike. It then wins and claims, so that the same
 * HUD can be read again with its hearts restored. The Hearts helper turns the row into a string
 * for these checks.
 */
using Snowfight.Screens;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Screens;

public sealed class HeartsTests
{
    [Fact]
    public void Each_strike_greys_one_heart_with_the_hit_sound_and_the_next_level_starts_with_all_three()
    {
        using var game = new GameDriver(enemiesPerRoom: [3, 4]);
        game.BootToMenu();
        game.PressPlay();
        var hud = game.Ui.uiGameplay;
        Assert.Equal("♥♥♥", Hearts(hud));

        game.WaitUntil(() => game.Level.enemyMovement.Any(e => e.isPlay), "the first room wakes");
        game.Run.Audio.Clear();
        game.Level.control.Attacked();
        game.Frame();
        Assert.Equal("♥♥·", Hearts(hud));
        Assert.Equal(1, game.Run.Audio.CountAudible("Hit"));
        // Must be read in the frame after the strike: the struck heart is still scaled and the row
        // still shifted, and both are at rest half a second later.
        Assert.NotEqual(System.Numerics.Vector3.One, hud.hearts[2].Transform.LocalScale);
        Assert.NotEqual(0f, hud.heartRow.AnchoredPosition.X);

        game.Level.control.Attacked();
        game.Frame();
        Assert.Equal("♥··", Hearts(hud));
        game.WaitFor(0.5f);
        Assert.Equal(0f, hud.heartRow.AnchoredPosition.X);
        Assert.All(hud.hearts, h => Assert.Equal(System.Numerics.Vector3.One, h.Transform.LocalScale));

        game.WinLevel();
        game.Claim(game.Ui.uiWin.cont, game.Ui.uiWin.playerCoin, game.Ui.win);
        game.WaitUntil(() => game.MenuInteractive, "the menu of the next level");
        game.PressPlay();
        Assert.Equal("♥♥♥", Hearts(hud));
    }

    /// <summary>
    /// Skips inactive hearts and tells the others apart by colour alone, so one strike reads ♥♥·.
    /// </summary>
    private static string Hearts(UIGameplay hud) =>
        string.Concat(hud.hearts.Where(h => h.SceneObject.ActiveSelf).Select(h => h.Color == UIGameplay.LostHeart ? '·' : '♥'));
}
