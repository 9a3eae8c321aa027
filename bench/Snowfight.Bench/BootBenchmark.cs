using BenchmarkDotNet.Attributes;
using Snowfight.Templates;
using Snowfight.Core;
using Snowfight.Engine;
using Snowfight.Engine.Audio;
using Snowfight.Engine.Hosting;
using Snowfight.Engine.Scene;

namespace Snowfight.Bench;

/// <summary>
/// A whole boot on the headless host, from an empty runtime to a main menu that takes presses: registering the
/// content, building the scene, cloning the twelve screens, loading the fourteen sounds and the first stage.
/// The boot's own waits are game time (2.5 s at 1/60 s frames); this measures the work, not the waits.
/// </summary>
[MemoryDiagnoser]
public class BootBenchmark
{
    [Benchmark(Description = "boot to an interactive main menu (headless)")]
    public long Boot()
    {
        var folder = Path.Combine(Path.GetTempPath(), "snowfight-bench", Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(new EngineOptions { DataFolder = folder, LogToStandardError = false, LogToFile = false, Seed = 7, AudioBackend = new NullAudioBackend() });
            host.Runtime.Resources.ContentRoot = BenchContent.Find();
            var scene = GameBoot.Start(host.Runtime);
            var ui = scene.UIManager;
            if (!host.RunUntil(() => ui.currState == UISTATE.MENU && ui.mainMenu.Exists() && ui.mainMenu.ActiveInHierarchy && ui.raycast.Exists() && !ui.raycast.ActiveInHierarchy, 30f))
            {
                throw new InvalidOperationException("The boot did not reach the main menu.");
            }

            return host.Runtime.Time.FrameCount;
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }
}
