using Snowfight.Core;
using Snowfight.Engine;
using Snowfight.Engine.Audio;
using Snowfight.Engine.Hosting;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;
using Snowfight.State;
using Snowfight.Templates;

namespace StageDifficulty;

/// <summary>
/// The real game on the headless host, on a data folder of its own (removed at the end), for playing one level
/// again and again: each attempt starts from the main menu with the level's stage behind it.
/// </summary>
internal sealed class StageTrial : IDisposable
{
    private const float MenuTimeout = 60f;
    private const float LevelTimeout = 900f;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "snowfight-difficulty", Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;
    private readonly GameScene scene;
    private readonly int level;

    /// <summary>Boots the game at <paramref name="level"/>, its stages read from <paramref name="contentRoot"/> (the game's own content when null).</summary>
    public StageTrial(int level, string? contentRoot = null)
    {
        this.level = level;
        host = new HeadlessHost(new EngineOptions { DataFolder = folder, LogToStandardError = false, Seed = level, AudioBackend = new NullAudioBackend() });
        if (contentRoot is not null)
        {
            host.Runtime.Resources.ContentRoot = contentRoot;
        }

        new UserData { level = level }.Save();
        scene = GameBoot.Start(host.Runtime);
        WaitForMenu();
    }

    /// <summary>Plays the level once as <paramref name="player"/>; true when it was won.</summary>
    public bool Play(PlayerModel player)
    {
        var game = scene.GameManager;
        host.Press(scene.UIManager.uiMenu.play.SceneObject.GetComponent<RectTransform>()!.ViewportCenter);
        host.Step();
        var bot = new HumanBot(host, scene, player);
        host.RunUntil(() =>
        {
            bot.Frame();
            return !game.IsGameplay;
        }, LevelTimeout);
        var won = game.levelController.control.health > 0f && game.TotalKill >= game.TotalEnemy;

        // Back to the menu over the same level, as the lose screen's home button goes.
        host.RunFor(1.5f);
        game.Level = level;
        scene.UIManager.StartTransition(delay: 0f, loadStage: false);
        host.Step(5);
        WaitForMenu();
        return won;
    }

    public void Dispose()
    {
        host.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    private void WaitForMenu()
    {
        var ui = scene.UIManager;
        var shown = host.RunUntil(
            () => ui.currState == UISTATE.MENU && ui.mainMenu.Exists() && ui.mainMenu.ActiveInHierarchy && ui.raycast.Exists() && !ui.raycast.ActiveInHierarchy
                && scene.GameManager.levelController.Exists(),
            MenuTimeout);
        if (!shown)
        {
            throw new InvalidOperationException($"level {level}: the main menu never came back");
        }

        host.Step();
    }
}
