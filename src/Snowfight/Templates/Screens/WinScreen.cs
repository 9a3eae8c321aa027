using System.Numerics;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;
using Snowfight.Screens;

namespace Snowfight.Templates.Screens;

/// <summary>The win screen: "Level cleared!" under the stars earned, the next level, the reward, the statistics and one claim button.</summary>
public static class WinScreen
{
    public static SceneObject Build()
    {
        var parts = ResultParts.Build("Win", UIWin.Cleared, "Next level", ScreenPalette.Sun, ScreenPalette.AccentDark);
        var root = parts.Frame.Root;
        var win = root.AddComponent<UIWin>();
        parts.Frame.AddPop(animated: true);
        parts.Wire(win);
        ResultStats.AddStars(parts.Score, parts.Frame.Body, parts.RibbonY);
        win.title = parts.Frame.Panel.Transform.Find("Title")!.SceneObject.GetComponent<RichLabel>();
        win.cont = UiFactory.Button("Continue", parts.Frame.Body, "CONTINUE", new Vector2(620f, 170f), new Vector2(0f, ResultParts.ButtonY), ScreenPalette.Accent, ScreenPalette.AccentDark);
        return root;
    }
}
