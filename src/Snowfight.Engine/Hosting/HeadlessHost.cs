using System.Numerics;
using Snowfight.Engine.Input;

namespace Snowfight.Engine.Hosting;

/// <summary>
/// Runs a runtime without a window: fixed frame time (1/60 s unless told), injected presses and key presses,
/// a recording audio backend. Asynchronous loads finish before the next frame, whatever the machine's speed. Ten simulated seconds take milliseconds, so tests, benchmarks and bots run here.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly InputFrame input = new();
    private float frameTime;

    /// <summary>Makes a host with a fresh runtime; a frame time that is not a positive number of seconds is refused.</summary>
    public HeadlessHost(EngineOptions? options = null, float frameTime = 1f / 60f)
    {
        FrameTime = frameTime;
        Runtime = new Runtime(options);
    }

    /// <summary>The runtime this host steps.</summary>
    public Runtime Runtime { get; }

    /// <summary>Real seconds each frame lasts: a positive, finite number, or the setter throws (a zero frame would never end a timed run).</summary>
    public float FrameTime
    {
        get => frameTime;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The frame time must be a positive, finite number of seconds.");
            }

            frameTime = value;
        }
    }

    /// <summary>Queues a press at a viewport position for the next frame.</summary>
    public void Press(Vector2 viewportPosition) => input.AddPress(viewportPosition);

    /// <summary>Queues a press at a viewport position for the next frame.</summary>
    public void Press(float x, float y) => Press(new Vector2(x, y));

    /// <summary>Queues a back-key press for the next frame.</summary>
    public void PressBack() => input.BackPressed = true;

    /// <summary>Queues a confirm-key press (Enter or Space) for the next frame.</summary>
    public void PressConfirm() => input.ConfirmPressed = true;

    /// <summary>Queues a pause-key press (P) for the next frame.</summary>
    public void PressPause() => input.PausePressed = true;

    /// <summary>Moves the pointer without pressing.</summary>
    public void MovePointer(Vector2 viewportPosition) => input.PointerPosition = viewportPosition;

    /// <summary>Reports for the next frame that the window lost the keyboard focus (<see cref="InputState.FocusLost"/>), as the window host does.</summary>
    public void LoseFocus() => input.FocusLost = true;

    /// <summary>
    /// Reports the window minimised (false) or restored (true) to the application (and so to the social SDK), as
    /// the window host does; hiding it also reports the focus lost for the next frame.
    /// </summary>
    public void SetGameShown(bool shown)
    {
        input.FocusLost |= !shown;
        Runtime.Application.SetShown(shown);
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

    /// <summary>Runs as many frames as <paramref name="seconds"/> of real time take (rounded up to whole frames; none for zero or less).</summary>
    public void RunFor(float seconds)
    {
        if (float.IsPositiveInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A run needs a finite number of seconds.");
        }

        // Frames are counted, not summed: 0.02 is a little less than 0.02 as a float, and a long run of
        // summed frames would come out one frame over. The slack covers that float rounding only.
        var ratio = seconds / (double)FrameTime;
        var frames = ratio > 0 ? (long)Math.Ceiling(ratio - (ratio * 2e-7) - 1e-6) : 0;
        for (var i = 0L; i < frames; i++)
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
