using System.Numerics;
using Snowfight.Core;
using Snowfight.Engine;
using Snowfight.Engine.Audio;
using Snowfight.Engine.Raylib;
using Snowfight.Engine.Raylib.Tests;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;
using Snowfight.Gameplay;
using Snowfight.Presentation;
using Snowfight.Screens;
using Snowfight.Templates;

namespace Snowfight.Window.Tests;

/// <summary>
/// The game driven by real X input as a quick player drives it: clicks and key taps whose press and release
/// both arrive between two frames. Each one is taken: the settings button opens the settings every time, Escape
/// closes them every time, and every click on a rival throws a snowball at it. The window has a display of its
/// own, out of reach of the other test processes' windows and pointer.
/// </summary>
[Collection("Window")]
public sealed class RealInputGameTests : IDisposable
{
    private const int Taps = 20;
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "snowfight-window-tests", Guid.NewGuid().ToString("N"));
    private readonly NullAudioBackend audio = new();
    private readonly PrivateDisplay display = new();
    private readonly Runtime runtime;
    private readonly WindowHost host;
    private readonly GameScene scene;

    public RealInputGameTests()
    {
        runtime = new Runtime(new EngineOptions { DataFolder = dataFolder, LogToStandardError = false, AudioBackend = audio });
        host = new WindowHost(runtime, new WindowOptions { Width = 540, Height = 960, FixedFrameTime = 1f / 60f, Display = display.Name });
        host.Open();
        scene = GameBoot.Start(runtime);
    }

    private UIManager Ui => scene.UIManager;

    [GameWindowFact(realInput: true)]
    public void Every_zero_length_click_and_escape_tap_is_taken_on_the_menu_and_on_a_rival()
    {
        WaitUntil(() => Interactive(Ui.mainMenu, UISTATE.MENU), "the menu");
        var opened = 0;
        var closed = 0;
        for (var i = 0; i < Taps; i++)
        {
            Click(Center(Ui.uiMenu.settings));
            opened += Within(() => Interactive(Ui.settings, UISTATE.SETTINGS)) ? 1 : 0;
            XdoTool.Run(host, "key", "Escape");
            closed += Within(() => Interactive(Ui.mainMenu, UISTATE.MENU)) ? 1 : 0;
        }

        Assert.Equal((Taps, Taps), (opened, closed));
        Click(Center(Ui.uiMenu.play));
        WaitUntil(() => Interactive(Ui.gameplay, UISTATE.INGAME), "the HUD");
        Assert.Equal(Taps, ThrowsAtRivals());
        Shot("real-input-throws");
    }

    public void Dispose()
    {
        host.Dispose();
        runtime.Dispose();
        display.Dispose();
        try
        {
            Directory.Delete(dataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    // Rivals and the player are made too tough to fall, so that twenty throws fit in one fight.
    private int ThrowsAtRivals()
    {
        var player = runtime.Scene.FindFirst<PlayerControl>()!;
        player.health = 1000f;
        var shot = AudioManager.Instance.SFXClip[(int)SFX.SHOT]!.Name;
        var taken = 0;
        for (var attempt = 0; taken < Taps && attempt < Taps * 10; attempt++)
        {
            var head = AwakeHeads().FirstOrDefault();
            var screen = head is null ? Vector3.Zero : runtime.Rendering.MainCamera!.WorldToScreenPoint(head.Position);
            if (screen.Z <= 0f || player.isMove)
            {
                host.RunFrames(10);
                continue;
            }

            var before = audio.CountAudible(shot);
            var aimedAt = head!.Position;
            Click(new Vector2(screen.X, screen.Y));
            Assert.True(audio.CountAudible(shot) == before + 1, $"click {taken + 1} on a rival threw nothing");
            var target = player.target;
            Assert.True(Vector3.Distance(target, aimedAt) < 1f, $"click {taken + 1} threw at {target}, the head was at {aimedAt}");
            taken++;

            // The throw's cool-down passes before the next click.
            host.RunFrames(30);
        }

        return taken;
    }

    private IEnumerable<Transform> AwakeHeads()
    {
        foreach (var enemy in runtime.Scene.FindAll<EnemyMovement>())
        {
            enemy.health = 1000;
        }

        return runtime.Scene.FindAll<EnemyMovement>()
            .Where(e => e.isPlay && !e.isDie)
            .SelectMany(e => e.SceneObject.GetComponentsInChildren<Engine.Physics.Collider>())
            .Where(c => c.SceneObject.Tag == "Head")
            .Select(c => c.Transform);
    }

    private void Click(Vector2 viewportPosition) => XdoTool.Click(host, host.ScreenPointOf(viewportPosition));

    private static Vector2 Center(Button button) => button.SceneObject.GetComponent<RectTransform>()!.ViewportCenter;

    private bool Interactive(SceneObject screen, UISTATE state) =>
        screen.Exists() && screen.ActiveInHierarchy && Ui.currState == state && !Ui.raycast.ActiveInHierarchy;

    // Two seconds is far more than a screen switch takes; the opening animations then settle before the next press.
    private bool Within(Func<bool> condition)
    {
        var end = runtime.Time.RealTime + 2;
        while (!condition() && runtime.Time.RealTime < end)
        {
            host.RunFrame();
        }

        host.RunFrames(30);
        return condition();
    }

    private void WaitUntil(Func<bool> condition, string what)
    {
        var end = runtime.Time.RealTime + 60;
        while (!condition())
        {
            Assert.True(runtime.Time.RealTime < end, $"Timed out waiting for {what}.");
            host.RunFrame();
        }

        host.RunFrames(30);
    }

    private void Shot(string name)
    {
        var root = FindRoot() ?? AppContext.BaseDirectory;
        var path = Path.Combine(root, "artifacts", "screens", name + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        host.CaptureFrame(path);
    }

    private static string? FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Snowfight.slnx")))
            {
                return dir.FullName;
            }
        }

        return null;
    }
}
