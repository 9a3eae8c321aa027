/*
 * Builds the lose dialog on the panel from ResultParts, adding its own retry and continue buttons
 * before returning the root.
 */
using System.Numerics;
using Snowfight.Engine.Scene;
using Snowfight.Screens;

namespace Snowfight.Templates.Screens;

/// <summary>The lose screen: "So close!", the same level, the consolation reward, retry and continue.</summary>
public static class LoseScreen
{
    public static SceneObject Build()
    {
        var parts = ResultParts.Build("Lose", "So close!", "Level", ScreenPalette.Blue, ScreenPalette.BlueDark);
        var root = parts.Frame.Root;
        var lose = root.AddComponent<UILose>();
        parts.Frame.AddPop(animated: true);
        // Fills only the shared fields of UILose; the two buttons are assigned separately below.
        parts.Wire(lose);
        // Centred at -215 and 215, buttons 400 wide have inner edges at -15 and 15, a gap of 30.
        var size = new Vector2(400f, 160f);
        lose.retry = UiFactory.Button("Retry", parts.Frame.Body, "RETRY", size, new Vector2(-215f, ResultParts.ButtonY), ScreenPalette.Accent, ScreenPalette.AccentDark);
        lose.cont = UiFactory.Button("Continue", parts.Frame.Body, "CONTINUE", size, new Vector2(215f, ResultParts.ButtonY), ScreenPalette.Blue, ScreenPalette.BlueDark);
        return root;
    }
}
