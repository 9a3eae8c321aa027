using Snowfight.Engine.Routines;
using Snowfight.Engine.Scene;

namespace Snowfight.Bench;

/// <summary>
/// Starts <see cref="PerKind"/> never-ending routines on each kind of wait: next frame, physics step, scaled
/// seconds, real seconds, and a nested routine (one reusable nested routine per looping parent).
/// </summary>
public sealed partial class BenchRoutines : Component
{
    public int PerKind = 50;

    /// <summary>Number of resumes so far.</summary>
    public long Resumes { get; private set; }

    protected override void OnStart()
    {
        for (var i = 0; i < PerKind; i++)
        {
            StartRoutine(Loop(Wait.NextFrame));
            StartRoutine(Loop(Wait.ForPhysicsStep));
            StartRoutine(Loop(Wait.ForSeconds(0.05f + (i * 0.001f))));
            StartRoutine(Loop(Wait.ForRealSeconds(0.05f + (i * 0.001f))));
            StartRoutine(NestedLoop(new OneFrameSteps()));
        }
    }

    private IEnumerator<Wait> Loop(Wait wait)
    {
        while (true)
        {
            yield return wait;
            Resumes++;
        }
    }

    private IEnumerator<Wait> NestedLoop(OneFrameSteps nested)
    {
        while (true)
        {
            nested.Reset();
            yield return Wait.For(nested);
            Resumes++;
        }
    }
}
