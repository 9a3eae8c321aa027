using System.Numerics;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;
using Snowfight.Screens;
using Snowfight.State;

namespace Snowfight.Templates.Screens;

/// <summary>
/// The result panel's account of the level: a COINS bonus line under the reward, three small cards (kills, head
/// shots, accuracy), and for the win screen the stars crowning the title ribbon with a "New best!" badge.
/// </summary>
public static class ResultStats
{
    private static readonly Vector2 StatSize = new(270f, 120f);

    /// <summary>The bonus line and the statistics cards under the reward; no stars yet.</summary>
    public static ResultScore Build(Transform body)
    {
        var bonus = UiFactory.Text("Bonus", body, "", 40f, new Vector2(600f, 56f), new Vector2(0f, -262f), ScreenPalette.AccentDark);
        bonus.SceneObject.SetActive(false);
        return new ResultScore
        {
            bonus = bonus,
            kills = Stat(body, "Kills", -290f),
            headShots = Stat(body, "Head shots", 0f),
            accuracy = Stat(body, "Accuracy", 290f),
        };
    }

    /// <summary>Three stars above the ribbon, the middle one bigger and higher, each an empty star with its gold fill over it, and the badge beside them.</summary>
    public static void AddStars(ResultScore score, Transform body, float ribbonY)
    {
        var stars = new Transform[Stars.Most];
        for (var i = 0; i < stars.Length; i++)
        {
            var middle = i == 1;
            var size = new Vector2(middle ? 190f : 150f);
            var position = new Vector2((i - 1) * 180f, ribbonY + (middle ? 150f : 118f));
            UiFactory.Image("StarShadow" + i, body, size, position + new Vector2(0f, -8f), ScreenTheme.Star, ScreenPalette.Shadow);
            UiFactory.Image("StarEmpty" + i, body, size, position, ScreenTheme.Star, ScreenPalette.StarEmpty);
            stars[i] = UiFactory.Image("Star" + i, body, size, position, ScreenTheme.Star, ScreenPalette.StarGold).Transform;
        }

        var badge = UiFactory.Rect("NewBest", body, new Vector2(200f, 72f), new Vector2(360f, ribbonY + 100f));
        UiFactory.Image("Back", badge.Transform, new Vector2(200f, 72f), Vector2.Zero, ScreenTheme.Pill, ScreenPalette.Red);
        UiFactory.Text("Text", badge.Transform, "New best!", 34f, new Vector2(190f, 66f), Vector2.Zero, ScreenPalette.Snow);
        badge.SceneObject.SetActive(false);
        score.stars = stars;
        score.newBest = badge.SceneObject;
    }

    private static RichLabel Stat(Transform body, string caption, float x)
    {
        var card = UiFactory.Rect(caption.Replace(" ", "", StringComparison.Ordinal) + "Stat", body, StatSize, new Vector2(x, -375f));
        UiFactory.Image("Back", card.Transform, StatSize, Vector2.Zero, ScreenTheme.Card, ScreenPalette.Ice);
        UiFactory.Text("Caption", card.Transform, caption, 34f, new Vector2(260f, 46f), new Vector2(0f, 28f), ScreenPalette.InkSoft);
        return UiFactory.Text("Value", card.Transform, "0", 54f, new Vector2(260f, 64f), new Vector2(0f, -22f), ScreenPalette.Ink);
    }
}
