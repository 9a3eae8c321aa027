using System.Numerics;
using Snowfight.Core;
using Snowfight.Engine;
using Snowfight.Engine.Audio;
using Snowfight.Engine.Raylib;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;
using Snowfight.Gameplay;
using Snowfight.Screens;
using Snowfight.Templates;

namespace Snowfight.Window.Tests;

/// <summary>
/// The real game booted in a 540x960 window on a fast fixed clock, with a data folder of its own under the temp
/// path that goes when it is disposed, and the steps the window tests share: waits, presses, screenshots.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "snowfight-window-tests", Guid.NewGuid().ToString("N"));

    /// <param name="audio">The sound backend the game plays through.</param>
    /// <param name="display">The X display to open the window on, or null for the current one.</param>
    /// <param name="beforeStart">Runs once the runtime exists and before the window opens, e.g. to seed a save.</param>
    public GameWindow(IAudioBackend audio, string? display = null, Action? beforeStart = null)
    {
        Runtime = new Runtime(new EngineOptions { DataFolder = dataFolder, LogToStandardError = false, AudioBackend = audio });
        beforeStart?.Invoke();
        Host = new WindowHost(Runtime, new WindowOptions { Width = 540, Height = 960, FixedFrameTime = 1f / 60f, Display = display });
        Host.Open();
        Scene = GameBoot.Start(Runtime);
    }

    public Runtime Runtime { get; }

    public WindowHost Host { get; }

    public GameScene Scene { get; }

    public UIManager Ui => Scene.UIManager;

    public string DataFolder => dataFolder;

    /// <summary>The repository's root (where Snowfight.slnx is), or the test binaries' folder outside one.</summary>
    public static string RepoRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Snowfight.slnx")))
                {
                    return dir.FullName;
                }
            }

            return AppContext.BaseDirectory;
        }
    }

    public static Vector2 Center(Button button) => button.SceneObject.GetComponent<RectTransform>()!.ViewportCenter;

    public bool Interactive(SceneObject screen, UISTATE state) =>
        screen.Exists() && screen.ActiveInHierarchy && Ui.currState == state && !Ui.raycast.ActiveInHierarchy;

    public void Press(Button button) => Press(button.SceneObject.GetComponent<RectTransform>()!);

    public void Press(RectTransform rect)
    {
        Host.InjectPress(rect.ViewportCenter);
        Host.RunFrames(2);
    }

    public void WaitUntil(Func<bool> condition, string what, double timeoutSeconds = 60)
    {
        var end = Runtime.Time.RealTime + timeoutSeconds;
        while (!condition())
        {
            Assert.True(Runtime.Time.RealTime < end, $"Timed out waiting for {what}.");
            Host.RunFrame();
        }

        // The opening animations settle and the buttons are wired before the picture and the next press.
        Host.RunFrames(30);
    }

    /// <summary>Saves the window's current frame as artifacts/screens/name.png.</summary>
    public void Shot(string name)
    {
        var path = Path.Combine(RepoRoot, "artifacts", "screens", name + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Host.CaptureFrame(path);
    }

    public IEnumerable<Transform> AwakeHeads() =>
        Runtime.Scene.FindAll<EnemyMovement>()
            .Where(e => e.isPlay && !e.isDie)
            .SelectMany(e => e.SceneObject.GetComponentsInChildren<Engine.Physics.Collider>())
            .Where(c => c.SceneObject.Tag == "Head")
            .Select(c => c.Transform);

    /// <summary>Presses on the head of an awake rival every half second, as the camera shows it, until the win screen takes presses.</summary>
    public void HitHeadsUntilWon()
    {
        var end = Runtime.Time.RealTime + 120;
        while (!Interactive(Ui.win, UISTATE.WIN))
        {
            Assert.True(Runtime.Time.RealTime < end, "The level was not won in two minutes of play.");
            var head = AwakeHeads().FirstOrDefault();
            if (head is not null)
            {
                var screen = Runtime.Rendering.MainCamera!.WorldToScreenPoint(head.Position);
                if (screen.Z > 0f)
                {
                    Host.InjectPress(new Vector2(screen.X, screen.Y));
                }
            }

            Host.RunFrames(32);
        }

        Host.RunFrames(30);
    }

    public void Dispose()
    {
        Host.Dispose();
        Runtime.Dispose();
        try
        {
            Directory.Delete(dataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
