namespace Snowfight.Engine.Routines;

/// <summary>
/// One wait of a stepped routine, yielded from an <c>IEnumerator&lt;Wait&gt;</c>. A value type, so that waiting
/// allocates nothing. Every wait but a nested routine resumes on a later frame, never in the frame it was yielded.
/// </summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds, IEnumerator<Wait>? nested)
    {
        Kind = kind;
        Seconds = seconds;
        Nested = nested;
    }

    /// <summary>What this wait is for.</summary>
    public WaitKind Kind { get; }

    /// <summary>The length of a timed wait in seconds; zero or less waits until the next frame.</summary>
    public float Seconds { get; }

    /// <summary>The nested routine of a <see cref="WaitKind.Routine"/> wait.</summary>
    public IEnumerator<Wait>? Nested { get; }

    /// <summary>Resume on the next frame.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume after the next physics step.</summary>
    public static Wait ForPhysicsStep => new(WaitKind.PhysicsStep, 0f, null);

    /// <summary>Resume once <paramref name="seconds"/> of scaled game time have passed (frozen while the time scale is 0).</summary>
    public static Wait ForSeconds(float seconds) => new(WaitKind.Seconds, seconds, null);

    /// <summary>Resume once <paramref name="seconds"/> of real time have passed, whatever the time scale.</summary>
    public static Wait ForRealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds, null);

    /// <summary>Run <paramref name="routine"/> now, owned by the same component, and resume when it has ended.</summary>
    public static Wait For(IEnumerator<Wait> routine) => new(WaitKind.Routine, 0f, routine);
}
