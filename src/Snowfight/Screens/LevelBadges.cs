using System.Globalization;
using Snowfight.Core;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;

namespace Snowfight.Screens;

/// <summary>
/// The marks beside the menu's level number: "BOSS" on a level that ends with a boss, and the player's best level
/// (the highest won) once there is one.
/// </summary>
public static class LevelBadges
{
    /// <summary>Shows or hides <paramref name="boss"/> and fills <paramref name="best"/> for <paramref name="level"/>.</summary>
    public static void Fill(SceneObject boss, RichLabel best, int level)
    {
        boss.SetActive(BossRules.IsBoss(level));
        var won = level - 1;
        best.SceneObject.SetActive(won >= 1);
        best.Text = "BEST  Lvl " + won.ToString(CultureInfo.InvariantCulture);
    }
}
