using Snowfight.Core;
using Snowfight.Engine;
using Snowfight.Engine.Audio;
using Snowfight.Engine.Raylib;
using Snowfight.Engine.Raylib.Probing;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;
using Snowfight.Gameplay;
using Snowfight.Templates;

namespace Snowfight.Bench;

/// <summary>
/// The game booted in a 540 × 960 window with a save folder of its own (and no sound unless given), and the steps
/// the window benchmarks take through it: wait for the menu, load a stage, press play. Disposing closes the window
/// and deletes the save folder.
/// </summary>
internal sealed class WindowGame : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "snowfight-bench", Guid.NewGuid().ToString("N"));

    /// <summary>Opens the window, boots the game with <paramref name="audio"/> for its sound and waits for the main menu.</summary>
    public WindowGame(RaylibAudioBackend? audio = null)
    {
        Runtime = new Runtime(new EngineOptions { DataFolder = folder, LogToStandardError = false, AudioBackend = audio ?? (IAudioBackend)new NullAudioBackend() });
        Host = new WindowHost(Runtime, new WindowOptions { Width = 540, Height = 960 }, audio);
        Host.Open();
        Probe = new WindowProbe(Host);
        Runtime.Resources.ContentRoot = BenchContent.Find();
        Scene = GameBoot.Start(Runtime);
        WaitForMenu();
    }

    public Runtime Runtime { get; }

    public WindowHost Host { get; }

    public WindowProbe Probe { get; }

    public GameScene Scene { get; }

    /// <summary>
    /// Runs frames until the main menu takes presses and a stage is loaded (or the window closes); throws, saying
    /// what is missing, when that takes more than a minute of frames.
    /// </summary>
    public void WaitForMenu()
    {
        var ui = Scene.UIManager;
        for (var frames = 0; !MenuReady() && Host.RunFrame(); frames++)
        {
            if (frames > 3600)
            {
                throw new InvalidOperationException($"The menu did not come back: state {ui.currState}, menu shown {ui.mainMenu.Exists() && ui.mainMenu.ActiveInHierarchy}, input blocked {ui.raycast.Exists() && ui.raycast.ActiveInHierarchy}, stage loaded {Scene.GameManager.LevelController.Exists()}.");
            }
        }
    }

    /// <summary>Loads <paramref name="stage"/>'s level, unless it is the one loaded, and waits for the menu.</summary>
    public void LoadStage(int stage)
    {
        if (stage != Scene.GameManager.Level)
        {
            Scene.GameManager.Level = stage;
            Scene.GameManager.StartRoutine(Scene.GameManager.LoadLevel(false));
            Host.RunFrames(5);
            WaitForMenu();
        }

        Host.RunFrames(2);
    }

    /// <summary>Presses the menu's play button and lets the level start.</summary>
    public void PressPlay()
    {
        Probe.InjectPress(Scene.UIManager.uiMenu.play.SceneObject.GetComponent<RectTransform>()!.ViewportCenter);
        Host.RunFrames(30);
    }

    /// <summary>
    /// Plays the boss level loaded up to its boss: the player made to last, every rival before the boss beaten as
    /// soon as it wakes, until the boss walks at the player; throws when the level has no boss or it never wakes.
    /// </summary>
    public void ReachBoss()
    {
        var game = Scene.GameManager;
        var boss = game.environment.GetComponentsInChildren<BossRival>().SingleOrDefault()
            ?? throw new InvalidOperationException($"Level {game.Level} has no boss (levels {BossRules.Every}, {2 * BossRules.Every}, … have one).");
        game.levelController.control.health = 1000f;
        for (var frames = 0; !boss.rival.isPlay; frames++)
        {
            if (frames > 7200 || !Host.RunFrame())
            {
                throw new InvalidOperationException($"The boss of level {game.Level} did not wake.");
            }

            foreach (var rival in game.levelController.enemyMovement.Where(e => e.Exists() && e.isPlay && !e.isDie && e != boss.rival))
            {
                rival.Die(HIT_POSITION.HEAD);
            }
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        Runtime.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private bool MenuReady()
    {
        var ui = Scene.UIManager;
        return ui.currState == UISTATE.MENU && ui.mainMenu.Exists() && ui.mainMenu.ActiveInHierarchy && ui.raycast.Exists() && !ui.raycast.ActiveInHierarchy && Scene.GameManager.LevelController.Exists();
    }
}
