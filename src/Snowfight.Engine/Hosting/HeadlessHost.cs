using System.Numerics;
using Snowfight.Engine.Input;
using Snowfight.Engine.Platform;

namespace Snowfight.Engine.Hosting;

/// <summary>
/// Runs a runtime without a window: fixed frame time (1/60 s unless told), injected presses and key presses,
/// a recording audio backend. Asynchronous loads finish before the next frame, whatever the machine's speed. Ten simulated seconds take milliseconds, so tests, benchmarks and bots run here.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly InputFrame input = new();

    /// <summary>Makes a host with a fresh runtime.</summary>
    public HeadlessHost(EngineOptions? options = null, float frameTime = 1f / 60f)
    {
        Runtime = new Runtime(options);
        FrameTime = frameTime;
    }

    /// <summary>The runtime this host steps.</summary>
    public Runtime Runtime { get; }

    /// <summary>Real seconds each frame lasts.</summary>
    public float FrameTime { get; set; }

    /// <summary>Queues a press at a viewport position for the next frame.</summary>
    public void Press(Vector2 viewportPosition) => input.AddPress(viewportPosition);

    /// <summary>Queues a press at a viewport position for the next frame.</summary>
    public void Press(float x, float y) => Press(new Vector2(x, y));

    /// <summary>Queues a back-key press for the next frame.</summary>
    public void PressBack() => input.BackPressed = true;

    /// <summary>Moves the pointer without pressing.</summary>
    public void MovePointer(Vector2 viewportPosition) => input.PointerPosition = viewportPosition;

    /// <summary>Reports the window minimised (false) or restored (true) to the social SDK, as the window host does.</summary>
    public void SetGameShown(bool shown)
    {
        if (Runtime.Social is LocalSocialSdk local)
        {
            local.SetGameShown(shown);
        }
    }

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="FrameTime"/> each.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            StepOnce(FrameTime);
        }
    }

    /// <summary>Runs one frame of the given real length.</summary>
    public void StepOnce(float realDelta)
    {
        Runtime.Resources.WaitForPendingReads(TimeSpan.FromSeconds(30));
        Runtime.Step(realDelta, input);
        input.Clear();
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(float seconds)
    {
        var end = Runtime.Time.RealTime + seconds - 1e-6;
        while (Runtime.Time.RealTime < end)
        {
            StepOnce(FrameTime);
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds (checked before each frame) or <paramref name="maxSeconds"/> of real time pass; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        var end = Runtime.Time.RealTime + maxSeconds;
        while (!condition())
        {
            if (Runtime.Time.RealTime >= end)
            {
                return false;
            }

            StepOnce(FrameTime);
        }

        return true;
    }

    /// <summary>Closes the runtime's log.</summary>
    public void Dispose() => Runtime.Dispose();
}
