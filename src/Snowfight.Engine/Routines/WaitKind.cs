namespace Snowfight.Engine.Routines;

/// <summary>What a stepped routine waits for before its next step.</summary>
public enum WaitKind
{
    /// <summary>The next frame.</summary>
    NextFrame,

    /// <summary>The next physics step (none run while the time scale is 0).</summary>
    PhysicsStep,

    /// <summary>A number of seconds of scaled game time.</summary>
    Seconds,

    /// <summary>A number of seconds of real time.</summary>
    RealSeconds,

    /// <summary>A nested routine, which runs at once and resumes its parent when it ends.</summary>
    Routine,
}
