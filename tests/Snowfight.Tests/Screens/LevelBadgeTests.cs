/*
 * Boots the menu at chosen levels and compares its boss badge and best-level line with the
 * expected values, and the badge with the stage built behind it.
 */
using Snowfight.Gameplay;
using Snowfight.Tests.Gameplay;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Screens;

public sealed class LevelBadgeTests
{
    /// <summary>
    /// The best level won is the one before the current level, so 11 shows 10, and level 1 has none
    /// and hides the line. Levels 10 and 20 are boss levels.
    /// </summary>
    [Theory]
    [InlineData(1, false, null)]
    [InlineData(10, true, "BEST  Lvl 9")]
    [InlineData(11, false, "BEST  Lvl 10")]
    [InlineData(20, true, "BEST  Lvl 19")]
    [InlineData(73, false, "BEST  Lvl 72")]
    public void The_menu_marks_boss_levels_and_shows_the_best_level_won(int level, bool boss, string? best)
    {
        using var run = new GameRun();
        var scene = GameplayScene.Boot(run, level);
        var menu = scene.Ui.uiMenu;
        Assert.Equal(boss, menu.bossBadge.ActiveInHierarchy);
        Assert.Equal(best is not null, menu.bestLevel.SceneObject.ActiveInHierarchy);
        if (best is not null)
        {
            Assert.Equal(best, menu.bestLevel.Text);
        }

        // The menu's boss mark and the stage behind it agree.
        Assert.Equal(boss, scene.Game.environment.GetComponentsInChildren<BossRival>().Count == 1);
    }
}
