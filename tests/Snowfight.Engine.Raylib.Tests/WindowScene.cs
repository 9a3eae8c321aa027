using Snowfight.Engine.Raylib.Probing;

namespace Snowfight.Engine.Raylib.Tests;

/// <summary>A fresh runtime on a temporary data folder with a window host over it, both closed on Dispose.</summary>
internal sealed class WindowScene : IDisposable
{
    private readonly bool keepFolder;

    public WindowScene(int width = 540, int height = 960, int seed = 7, bool? smoothEdges = null, string? display = null)
        : this(new WindowOptions { Width = width, Height = height, FixedFrameTime = 1f / 60f, SmoothEdges = smoothEdges, Display = display }, seed: seed)
    {
    }

    /// <param name="options">How the window opens.</param>
    /// <param name="dataFolder">The data folder to use and keep (for a second run over the same files); null makes a fresh one that goes on Dispose.</param>
    /// <param name="seed">The runtime's random seed.</param>
    public WindowScene(WindowOptions options, string? dataFolder = null, int seed = 7)
    {
        keepFolder = dataFolder is not null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "snowfight-window-tests", Guid.NewGuid().ToString("N"));
        Runtime = new Runtime(new EngineOptions { DataFolder = DataFolder, LogToStandardError = false, Seed = seed });
        Host = new WindowHost(Runtime, options);
        Host.Open();
        Probe = new WindowProbe(Host);
    }

    public string DataFolder { get; }

    public Runtime Runtime { get; }

    public WindowHost Host { get; }

    public WindowProbe Probe { get; }

    /// <summary>Holds the 3D scene at <paramref name="scale"/> of the viewport, as a player's resolution setting would: the frame budget is off.</summary>
    public void HoldScale(float scale)
    {
        Host.Renderer.AdaptiveScale = false;
        var app = Runtime.Application;
        app.SetResolution((int)MathF.Ceiling(app.ViewportWidth * scale), (int)MathF.Ceiling(app.ViewportHeight * scale), false);
    }

    public void Dispose()
    {
        Host.Dispose();
        Runtime.Dispose();
        if (keepFolder)
        {
            return;
        }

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
