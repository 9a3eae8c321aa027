using System.Numerics;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;

namespace Snowfight.Templates.Screens;

/// <summary>
/// The menu's marks around the level number: a red "BOSS" tag tilted at its upper right, clear of the UPGRADES and SHOP
/// buttons (shown on boss levels), and the player's best level in small letters above it.
/// </summary>
public static class LevelBadgeWidgets
{
    private static readonly Vector2 BadgeSize = new(184f, 76f);

    public static (SceneObject Boss, RichLabel Best) Build(Transform parent)
    {
        var badge = UiFactory.Image("BossBadge", parent, BadgeSize, new Vector2(280f, 752f), ScreenTheme.Pill, ScreenPalette.RedDark);
        badge.Transform.LocalEulerAngles = new Vector3(0f, 0f, 8f);
        UiFactory.Image("Face", badge.Transform, BadgeSize - new Vector2(12f, 18f), new Vector2(0f, 3f), ScreenTheme.Pill, ScreenPalette.Red);
        UiFactory.Headline("Caption", badge.Transform, "BOSS", 48f, BadgeSize, new Vector2(0f, 4f), ScreenPalette.RedDark);
        var best = UiFactory.Headline("BestLevel", parent, "BEST  Lvl 1", 50f, new Vector2(520f, 70f), new Vector2(0f, 770f), ScreenPalette.BlueDark);
        return (badge.SceneObject, best);
    }
}
