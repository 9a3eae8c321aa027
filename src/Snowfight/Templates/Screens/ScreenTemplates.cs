using Snowfight.Core;
using Snowfight.Engine;
using Snowfight.Engine.Scene;

namespace Snowfight.Templates.Screens;

/// <summary>Registers the twelve screen templates under "Prefabs/UI/" + their names.</summary>
public static class ScreenTemplates
{
    /// <summary>The builders by template name, in the order the boot loads them.</summary>
    public static readonly IReadOnlyList<(string Name, Func<SceneObject> Build)> All =
    [
        ("Loading", LoadingScreen.Build),
        ("MainMenu", MainMenuScreen.Build),
        ("Gameplay", GameplayScreen.Build),
        ("Pause", PauseScreen.Build),
        ("Tutorial", InfoScreens.Tutorial),
        ("Shop", InfoScreens.Shop),
        ("Settings", SettingsScreen.Build),
        ("Win", WinScreen.Build),
        ("Lose", LoseScreen.Build),
        ("Leave", LeaveScreen.Build),
        ("Transition", OverlayScreens.Transition),
        ("Raycast", OverlayScreens.Raycast),
    ];

    public static void Register(Runtime runtime)
    {
        foreach (var (name, build) in All)
        {
            runtime.Resources.RegisterTemplate(Const.UI_PATH + name, build);
        }
    }
}
