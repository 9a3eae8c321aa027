using System.Numerics;
using Snowfight.Core;
using Snowfight.Engine;
using Snowfight.Engine.Audio;
using Snowfight.Engine.Raylib;
using Snowfight.Engine.Raylib.Probing;
using Snowfight.Engine.Raylib.Ui;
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
    /// <param name="fitToMonitor">Open the window as the game does, sized to the monitor, instead of at 540x960.</param>
    public GameWindow(IAudioBackend audio, string? display = null, Action? beforeStart = null, bool fitToMonitor = false)
    {
        Runtime = new Runtime(new EngineOptions { DataFolder = dataFolder, LogToStandardError = false, AudioBackend = audio });
        beforeStart?.Invoke();
        var size = fitToMonitor ? new WindowOptions() : new WindowOptions { Width = 540, Height = 960 };
        Host = new WindowHost(Runtime, size with { FixedFrameTime = 1f / 60f, Display = display }, audio as RaylibAudioBackend);
        Host.Open();
        Probe = new WindowProbe(Host);
        Scene = GameBoot.Start(Runtime);
    }

    public Runtime Runtime { get; }

    public WindowHost Host { get; }

    public WindowProbe Probe { get; }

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
        Probe.InjectPress(rect.ViewportCenter);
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

    /// <summary>
    /// Saves the window's current frame as artifacts/screens/name.png, and beside it in name.ui.txt what its UI
    /// drew (quads, pixels) and whether the scene was left out or its kept picture shown; returns the frame.
    /// </summary>
    public CapturedFrame Shot(string name)
    {
        var path = Path.Combine(RepoRoot, "artifacts", "screens", name + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var frame = Probe.CaptureFrame(path);
        var ui = Host.Renderer.UiCounts;
        File.WriteAllText(Path.ChangeExtension(path, ".ui.txt"), $"quads {ui.Quads} pixels {ui.Pixels} scene-hidden {Host.Renderer.SceneHidden} scene-kept {Host.Renderer.SceneKept}\n");
        return frame;
    }

    /// <summary>
    /// Captures the frame with the UI drawn lean and again with every quad of it drawn whole, game time standing
    /// still and the scene at one render scale (both saved under artifacts/lean-ui), and fails where they differ by
    /// more than a rounding's level in a colour or in more than <paramref name="roundedPixels"/> pixels; returns
    /// what the lean frame's UI drew.
    /// </summary>
    public UiDrawCounts AssertLeanUiLooksWhole(string what, int roundedPixels = 400)
    {
        var (timeScale, adaptive) = (Runtime.Time.TimeScale, Host.Renderer.AdaptiveScale);
        Runtime.Time.TimeScale = 0f;
        Host.Renderer.AdaptiveScale = false;
        try
        {
            var path = Path.Combine(RepoRoot, "artifacts", "lean-ui", what.Replace(' ', '-'));
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var lean = Probe.CaptureFrame(path + "-lean.png");
            var counts = Host.Renderer.UiCounts;
            Host.Renderer.LeanUi = false;
            var whole = Probe.CaptureFrame(path + "-whole.png");
            Host.Renderer.LeanUi = true;
            var (rounded, worst) = Differences(lean, whole);
            Assert.True(worst <= 1 && rounded <= roundedPixels, $"{what}: the lean UI changed {rounded} pixels, by up to {worst} levels");
            return counts;
        }
        finally
        {
            Runtime.Time.TimeScale = timeScale;
            Host.Renderer.AdaptiveScale = adaptive;
        }
    }

    private static (int Pixels, int Worst) Differences(CapturedFrame a, CapturedFrame b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        var (pixels, worst) = (0, 0);
        for (var i = 0; i < a.Pixels.Length; i += 4)
        {
            var d = Math.Max(Math.Abs(a.Pixels[i] - b.Pixels[i]), Math.Max(Math.Abs(a.Pixels[i + 1] - b.Pixels[i + 1]), Math.Abs(a.Pixels[i + 2] - b.Pixels[i + 2])));
            pixels += d > 0 ? 1 : 0;
            worst = Math.Max(worst, d);
        }

        return (pixels, worst);
    }

    /// <summary>Presses on the rivals' heads where the camera shows them until the level is won (two minutes of play at most).</summary>
    public void WinByHittingHeads()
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
                    Probe.InjectPress(new Vector2(screen.X, screen.Y));
                }
            }

            Host.RunFrames(32);
        }

        Host.RunFrames(30);
    }

    public IEnumerable<Transform> AwakeHeads() =>
        Runtime.Scene.FindAll<EnemyMovement>()
            .Where(e => e.isPlay && !e.isDie)
            .SelectMany(e => e.SceneObject.GetComponentsInChildren<Engine.Physics.Collider>())
            .Where(c => c.SceneObject.Tag == "Head")
            .Select(c => c.Transform);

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
