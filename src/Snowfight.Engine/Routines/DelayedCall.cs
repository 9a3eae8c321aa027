using System.Collections;
using Snowfight.Engine.Timing;

namespace Snowfight.Engine.Routines;

/// <summary>
/// The steps of a routine that waits some seconds of scaled time and then runs one action, made once and reused:
/// <see cref="Restart"/> starts its clock over, whether or not a routine is still running it, so a component that
/// keeps putting off the same call (a pause after each hit) allocates nothing. It checks its clock each frame and
/// runs the action in the first frame at or past the due time, as a timed wait would.
/// </summary>
public sealed class DelayedCall : IEnumerator<Wait>
{
    private readonly EngineTime time;
    private readonly float seconds;
    private readonly Action action;
    private double due;
    private bool done = true;

    /// <summary>A call of <paramref name="action"/> <paramref name="seconds"/> after each <see cref="Restart"/>, on <paramref name="time"/>'s scaled clock.</summary>
    public DelayedCall(EngineTime time, float seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(time);
        ArgumentNullException.ThrowIfNull(action);
        this.time = time;
        this.seconds = seconds;
        this.action = action;
    }

    /// <inheritdoc/>
    public Wait Current => Wait.NextFrame;

    object IEnumerator.Current => Current;

    /// <summary>Starts the wait over from now; the same object, to start (or keep) running as a routine.</summary>
    public DelayedCall Restart()
    {
        due = time.Time + seconds;
        done = false;
        return this;
    }

    /// <inheritdoc/>
    public bool MoveNext()
    {
        if (done)
        {
            return false;
        }

        if (time.Time < due)
        {
            return true;
        }

        done = true;
        action();
        return false;
    }

    /// <summary>Not supported: <see cref="Restart"/> is the way to run it again.</summary>
    public void Reset() => throw new NotSupportedException();

    /// <summary>Ends the wait: a routine stopped with it pending never runs the action.</summary>
    public void Dispose() => done = true;
}
