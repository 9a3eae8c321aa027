using Snowfight.Core;
using Snowfight.Engine;
using Snowfight.Engine.Scene;
using Snowfight.Screens;

namespace Snowfight.Templates.Screens;

/// <summary>Builds the template of every row of the screen table, registered under "Prefabs/UI/" + its name.</summary>
public static class ScreenTemplates
{
    /// <summary>What builds each screen's template, by the screen table's template name.</summary>
    public static readonly IReadOnlyDictionary<string, Func<SceneObject>> Builders = new Dictionary<string, Func<SceneObject>>
    {
        ["Loading"] = LoadingScreen.Build,
        ["MainMenu"] = MainMenuScreen.Build,
        ["Gameplay"] = GameplayScreen.Build,
        ["Pause"] = PauseScreen.Build,
        ["Tutorial"] = InfoScreens.Tutorial,
        ["Shop"] = ShopScreen.Build,
        ["Upgrades"] = UpgradesScreen.Build,
        ["Settings"] = SettingsScreen.Build,
        ["Win"] = WinScreen.Build,
        ["Lose"] = LoseScreen.Build,
        ["Leave"] = LeaveScreen.Build,
        ["Transition"] = OverlayScreens.Transition,
        ["Raycast"] = OverlayScreens.Raycast,
    };

    public static void Register(Runtime runtime)
    {
        foreach (var screen in ScreenTable.All)
        {
            runtime.Resources.RegisterTemplate(Const.UI_PATH + screen.Template, Builders[screen.Template]);
        }
    }
}
