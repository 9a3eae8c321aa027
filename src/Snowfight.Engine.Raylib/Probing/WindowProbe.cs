using System.Diagnostics;
using System.Numerics;
using RL = Raylib_cs.Raylib;

namespace Snowfight.Engine.Raylib.Probing;

/// <summary>
/// What tests and benchmarks ask of a running window beyond what a player does: the picture of a frame, frame
/// timings, presses injected at viewport positions, the desktop pixel of a viewport position and a window size
/// set from outside. The game never makes one; the host only offers it a hook before each frame is shown.
/// </summary>
public sealed class WindowProbe
{
    /// <summary>Probes <paramref name="host"/>; the window opens on the first frame run through the probe or the host.</summary>
    public WindowProbe(WindowHost host) => Host = host ?? throw new ArgumentNullException(nameof(host));

    /// <summary>The host probed.</summary>
    public WindowHost Host { get; }

    /// <summary>Runs one frame and returns its picture, as shown in the window; with <paramref name="pngPath"/> it is also saved there as a PNG.</summary>
    public CapturedFrame CaptureFrame(string? pngPath = null)
    {
        CapturedFrame? frame = null;
        if (!Host.RunFrame(() => frame = CapturedFrame.FromScreen(pngPath)))
        {
            throw new InvalidOperationException("The window has ended; there is no frame to capture.");
        }

        return frame!;
    }

    /// <summary>
    /// Runs frames for <paramref name="seconds"/> of wall time with the frame limit lifted and reports how long each
    /// took (the frame limit is put back afterwards). Stops early if the window ends.
    /// </summary>
    public FrameTimings MeasureFrames(double seconds)
    {
        Host.Open();
        var app = Host.Runtime.Application;
        var target = app.TargetFrameRate;
        app.TargetFrameRate = 0;
        var times = new double[100_000];
        var count = 0;
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        while (count < times.Length && Stopwatch.GetElapsedTime(start).TotalSeconds < seconds)
        {
            var frameStart = Stopwatch.GetTimestamp();
            if (!Host.RunFrame())
            {
                break;
            }

            times[count++] = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        app.TargetFrameRate = target;
        return FrameTimings.From(times, count, allocated);
    }

    /// <summary>The desktop pixel (origin at the desktop's top left) where a viewport position is shown now, for driving the window with real input.</summary>
    public Vector2 DesktopPointOf(Vector2 viewportPosition) =>
        RL.GetWindowPosition() + new Vector2(Host.Viewport.X, Host.Viewport.Y) + viewportPosition;

    /// <summary>Queues a touch at a viewport position for the next frame, as a mouse press there would be.</summary>
    public void InjectPress(Vector2 viewportPosition) => Host.QueuePress(viewportPosition);

    /// <summary>Resizes the open window (in window pixels); the viewport follows on the next frame.</summary>
    public void SetWindowSize(int width, int height)
    {
        if (Host.IsOpen)
        {
            RL.SetWindowSize(Math.Max(1, width), Math.Max(1, height));
        }
    }
}
