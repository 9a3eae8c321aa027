using Snowfight.Core;
using Snowfight.Engine.Raylib;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;
using Snowfight.Templates;

namespace Snowfight.Bench;

/// <summary>The steps the window benchmarks take through the game: wait for the menu, load a stage, press play.</summary>
internal static class WindowGame
{
    /// <summary>
    /// Runs frames until the main menu takes presses and a stage is loaded (or the window closes); throws, saying
    /// what is missing, when that takes more than a minute of frames.
    /// </summary>
    public static void WaitForMenu(WindowHost host, GameScene scene)
    {
        var ui = scene.UIManager;
        for (var frames = 0; !MenuReady(scene) && host.RunFrame(); frames++)
        {
            if (frames > 3600)
            {
                throw new InvalidOperationException($"The menu did not come back: state {ui.currState}, menu shown {ui.mainMenu.Exists() && ui.mainMenu.ActiveInHierarchy}, input blocked {ui.raycast.Exists() && ui.raycast.ActiveInHierarchy}, stage loaded {scene.GameManager.LevelController.Exists()}.");
            }
        }
    }

    private static bool MenuReady(GameScene scene)
    {
        var ui = scene.UIManager;
        return ui.currState == UISTATE.MENU && ui.mainMenu.Exists() && ui.mainMenu.ActiveInHierarchy && ui.raycast.Exists() && !ui.raycast.ActiveInHierarchy && scene.GameManager.LevelController.Exists();
    }

    /// <summary>Loads <paramref name="stage"/>'s level, unless it is the one loaded, and waits for the menu.</summary>
    public static void LoadStage(WindowHost host, GameScene scene, int stage)
    {
        if (stage != scene.GameManager.Level)
        {
            scene.GameManager.Level = stage;
            scene.GameManager.StartRoutine(scene.GameManager.LoadLevel(false));
            host.RunFrames(5);
            WaitForMenu(host, scene);
        }

        host.RunFrames(2);
    }

    /// <summary>Presses the menu's play button and lets the level start.</summary>
    public static void PressPlay(WindowHost host, GameScene scene)
    {
        host.InjectPress(scene.UIManager.uiMenu.play.SceneObject.GetComponent<RectTransform>()!.ViewportCenter);
        host.RunFrames(30);
    }
}
