using Snowfight.Engine.Raylib.Probing;

namespace Snowfight.Engine.Raylib.Tests;

/// <summary>A fresh runtime on a temporary data folder with a window host over it, both closed on Dispose.</summary>
internal sealed class WindowScene : IDisposable
{
    public WindowScene(int width = 540, int height = 960, int seed = 7, bool? smoothEdges = null, string? display = null)
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "snowfight-window-tests", Guid.NewGuid().ToString("N"));
        Runtime = new Runtime(new EngineOptions { DataFolder = DataFolder, LogToStandardError = false, Seed = seed });
        Host = new WindowHost(Runtime, new WindowOptions { Width = width, Height = height, FixedFrameTime = 1f / 60f, SmoothEdges = smoothEdges, Display = display });
        Host.Open();
        Probe = new WindowProbe(Host);
    }

    public string DataFolder { get; }

    public Runtime Runtime { get; }

    public WindowHost Host { get; }

    public WindowProbe Probe { get; }

    public void Dispose()
    {
        Host.Dispose();
        Runtime.Dispose();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
