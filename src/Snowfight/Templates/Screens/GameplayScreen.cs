using System.Numerics;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;
using Snowfight.Screens;

namespace Snowfight.Templates.Screens;

/// <summary>
/// The HUD during play: coins, the level caption and the pause button along the top, and under them the
/// kill-progress bar between the current and the next level numbers, and below it the player's hearts.
/// Nothing else covers the world.
/// </summary>
public static class GameplayScreen
{
    public static SceneObject Build()
    {
        var root = UiFactory.Screen("Gameplay");
        var hud = root.AddComponent<UIGameplay>();
        var t = root.Transform;
        hud.coin = UiFactory.CoinPill(t, new Vector2(40f, -48f), new Vector2(0f, 1f), out _);
        var pause = UiFactory.RoundButton("Pause", t, 120f, new Vector2(-40f, -36f), new Vector2(1f, 1f), ScreenPalette.Blue, ScreenPalette.BlueDark);
        IconShapes.PauseBars(pause.Transform);
        hud.pause = pause;
        hud.level = UiFactory.Headline("Level", t, "LVL 1", 64f, new Vector2(300f, 90f), new Vector2(0f, 860f), ScreenPalette.BlueDark);
        Progress(t, hud);
        Hearts(t, hud);
        return root;
    }

    // Hearts under the progress bar, on a soft pill so that they read over snow and sky alike: room for five,
    // the HUD shows as many as the level starts with and sizes the pill to them.
    private static void Hearts(Transform parent, UIGameplay hud)
    {
        var row = UiFactory.Rect("Hearts", parent, new Vector2(330f, 110f), new Vector2(0f, 610f));
        hud.heartBack = UiFactory.Image("Back", row.Transform, new Vector2(330f, 104f), Vector2.Zero, ScreenTheme.Pill, ScreenPalette.Glass).Rect;
        hud.heartRow = row;
        hud.hearts = new Image[UIGameplay.MostHearts];
        for (var i = 0; i < hud.hearts.Length; i++)
        {
            hud.hearts[i] = UiFactory.Image("Heart" + i, row.Transform, new Vector2(88f), new Vector2((i - 1) * 100f, 0f), ScreenTheme.Heart, Color.White);
        }
    }

    private static void Progress(Transform parent, UIGameplay hud)
    {
        var row = UiFactory.Rect("Progress", parent, new Vector2(820f, 120f), new Vector2(0f, 730f));
        UiFactory.Image("Track", row.Transform, new Vector2(600f, 48f), Vector2.Zero, ScreenTheme.Track, ScreenPalette.Glass);
        hud.fill = UiFactory.Image("Fill", row.Transform, new Vector2(584f, 32f), Vector2.Zero, ScreenTheme.Bar, ScreenPalette.Accent);
        hud.fill.Fill = FillMethod.Horizontal;
        hud.fill.FillAmount = 0f;
        hud.currLevel = LevelBadge(row.Transform, "CurrentLevel", -330f, ScreenPalette.Accent, ScreenPalette.AccentDark);
        hud.nextLevel = LevelBadge(row.Transform, "NextLevel", 330f, ScreenPalette.Blue, ScreenPalette.BlueDark);
    }

    private static RichLabel LevelBadge(Transform parent, string name, float x, Color face, Color edge)
    {
        var badge = UiFactory.Rect(name + "Badge", parent, new Vector2(110f), new Vector2(x, 0f));
        UiFactory.Image("Edge", badge.Transform, new Vector2(110f), Vector2.Zero, ScreenTheme.Circle, edge);
        UiFactory.Image("Face", badge.Transform, new Vector2(96f), new Vector2(0f, 4f), ScreenTheme.Circle, face);
        return UiFactory.Headline(name, badge.Transform, "1", 54f, new Vector2(110f, 90f), new Vector2(0f, 4f), edge);
    }
}
