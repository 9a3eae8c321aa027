/*
 * Measures the menu of a fresh game as a baseline, then compares it with a game started at stage
 * 50 or 51. Layout supplies the two vertical positions and the height of the picture pair for
 * both.
 */
using Snowfight.Engine.UI;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Screens;

/// <summary>Past the last built stage the world pictures are hidden and what stands above them closes up over their place.</summary>
public sealed class WorldsGapTests
{
    [Theory]
    [InlineData(50, 0f)]
    [InlineData(51, 1f)]
    public void The_level_comes_down_by_the_hidden_pictures_and_play_stays_where_it_was(int level, float closed)
    {
        using var baseline = new GameDriver();
        baseline.BootToMenu();
        var (levelY, playY, height) = Layout(baseline);
        // Ended here so that the two games do not run side by side; the using statement disposes
        // it once more on leaving.
        baseline.Dispose();

        using var game = new GameDriver(level: level);
        game.BootToMenu();
        var (shownLevelY, shownPlayY, _) = Layout(game);

        Assert.Equal(level <= 50, game.Ui.uiMenu.currEnvi.SceneObject.ActiveInHierarchy);
        // At stage 51 the level label sits lower by exactly one picture height; at 50 it has not
        // moved.
        Assert.Equal(levelY - (closed * height), shownLevelY, 3);
        Assert.Equal(playY, shownPlayY, 3);
    }

    private static (float Level, float Play, float Height) Layout(GameDriver game)
    {
        var menu = game.Ui.uiMenu;
        var pair = menu.currEnvi.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!;
        return (menu.level.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition.Y, menu.play.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition.Y, pair.SizeDelta.Y);
    }
}
