using Snowfight.Templates;
using Snowfight.Core;
using Snowfight.Engine;
using Snowfight.Engine.Audio;
using Snowfight.Engine.Raylib;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;

namespace Snowfight.Bench;

/// <summary>
/// Frame times of level 1 in the real window at 540 × 960: boots the game, presses play, and times ten seconds
/// of frames with the frame limit lifted, as the player walks and the first room walks at the camera. Needs a
/// display (run it under xvfb-run on a server). BenchmarkDotNet does not fit a window's frame loop, so this mode
/// measures itself and prints median and 99th percentile.
/// </summary>
public static class WindowFrames
{
    public static int Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "snowfight-bench", Guid.NewGuid().ToString("N"));
        using var runtime = new Runtime(new EngineOptions { DataFolder = folder, LogToStandardError = false, AudioBackend = new NullAudioBackend() });
        using var host = new WindowHost(runtime, new WindowOptions { Width = 540, Height = 960 });
        host.Open();
        runtime.Resources.ContentRoot = BenchContent.Find();
        var scene = GameBoot.Start(runtime);
        var ui = scene.UIManager;
        while (!(ui.currState == UISTATE.MENU && ui.mainMenu.Exists() && ui.mainMenu.ActiveInHierarchy && ui.raycast.Exists() && !ui.raycast.ActiveInHierarchy) && host.RunFrame())
        {
        }

        host.RunFrames(2);
        host.InjectPress(ui.uiMenu.play.SceneObject.GetComponent<RectTransform>()!.ViewportCenter);
        host.RunFrames(30);
        var timings = host.MeasureFrames(10);
        Console.WriteLine($"level 1 in the window at {runtime.Application.ViewportWidth} x {runtime.Application.ViewportHeight}: {timings}");
        Directory.Delete(folder, recursive: true);
        return 0;
    }
}
