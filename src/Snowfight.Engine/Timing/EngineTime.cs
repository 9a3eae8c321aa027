namespace Snowfight.Engine.Timing;

/// <summary>
/// The clocks of one engine: real and scaled frame time, the game time scale and the fixed physics step.
/// </summary>
public sealed class EngineTime
{
    /// <summary>The longest scaled frame time; a long stall (a minimised window) never jumps the game further.</summary>
    public const float MaxScaledDelta = 1f / 3f;

    /// <summary>Scaled time between two physics steps.</summary>
    public const float PhysicsStep = 0.02f;

    private float timeScale = 1f;

    /// <summary>Game time scale: 1 in play, 0 while paused. Negative and NaN values are stored as 0.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value > 0f ? value : 0f;
    }

    /// <summary>Scaled time of the current frame in seconds (real delta × time scale, capped at <see cref="MaxScaledDelta"/>).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real time of the current frame in seconds, independent of the time scale.</summary>
    public float RealDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the engine started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the engine started.</summary>
    public double RealTime { get; private set; }

    /// <summary>Number of the current frame, counting from 1 for the first step.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Number of physics steps run since the engine started.</summary>
    public long PhysicsStepCount { get; private set; }

    /// <summary>Scaled time collected towards the next physics step.</summary>
    internal double PhysicsAccumulator { get; private set; }

    /// <summary>Starts a new frame: takes the real delta (negative, NaN or infinite counts as 0) and derives the scaled one.</summary>
    internal void BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f)
        {
            realDelta = 0f;
        }

        FrameCount++;
        RealDeltaTime = realDelta;
        RealTime += realDelta;

        // An infinite time scale over a zero-length frame gives NaN; a NaN here would keep the physics loop going forever.
        var scaled = realDelta * timeScale;
        DeltaTime = scaled > 0f ? MathF.Min(scaled, MaxScaledDelta) : 0f;
        Time += DeltaTime;
        PhysicsAccumulator += DeltaTime;
    }

    /// <summary>Takes one physics step out of the accumulator when it holds one; never while the time scale is 0.</summary>
    internal bool TryTakePhysicsStep()
    {
        // A small tolerance keeps 0.02 s frames from drifting a step behind through rounding.
        if (timeScale <= 0f || PhysicsAccumulator + 1e-7 < PhysicsStep)
        {
            return false;
        }

        PhysicsAccumulator -= PhysicsStep;
        PhysicsStepCount++;
        return true;
    }
}
