namespace Snowfight.Engine.Routines;

/// <summary>
/// Resumes waiting routines: physics-step waiters after each physics step, and frame, scaled-time, real-time
/// waiters once per frame. Timed waits that fall due in the same frame (a long frame) resume in the order of
/// their due times, earliest first, and in the order they began waiting where those are equal. Waiting costs
/// no allocation.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> frameWaiters = [];
    private readonly List<Routine> physicsWaiters = [];
    private readonly List<Routine> scaledWaiters = [];
    private readonly List<Routine> realWaiters = [];
    private readonly List<Routine> dueNow = [];

    internal RoutineScheduler(Runtime runtime) => Runtime = runtime;

    /// <summary>The engine whose clocks drive this scheduler.</summary>
    public Runtime Runtime { get; }

    /// <summary>Number of routines currently waiting on anything; stopped routines are not counted.</summary>
    public int WaitingCount => CountRunning(frameWaiters) + CountRunning(physicsWaiters) + CountRunning(scaledWaiters) + CountRunning(realWaiters);

    internal void Run(Routine routine) => routine.Advance(this);

    internal void Enqueue(Routine routine)
    {
        var list = routine.WaitingFor switch
        {
            WaitKind.PhysicsStep => physicsWaiters,
            WaitKind.Seconds => scaledWaiters,
            WaitKind.RealSeconds => realWaiters,
            _ => frameWaiters,
        };
        list.Add(routine);
    }

    internal void ResumePhysicsWaiters() => Resume(physicsWaiters, anyFrame: true);

    internal void ResumeFrameWaiters()
    {
        Resume(frameWaiters, anyFrame: false);
        ResumeTimed(scaledWaiters);
        ResumeTimed(realWaiters);
    }

    private static void InsertByDue(List<Routine> sorted, Routine routine)
    {
        var at = sorted.Count;
        while (at > 0 && sorted[at - 1].Due > routine.Due)
        {
            at--;
        }

        sorted.Insert(at, routine);
    }

    private void Resume(List<Routine> list, bool anyFrame)
    {
        var frame = Runtime.Time.FrameCount;
        var count = list.Count;
        var write = 0;
        for (var i = 0; i < count; i++)
        {
            var routine = list[i];
            if (!routine.IsRunning)
            {
                continue;
            }

            if ((anyFrame || routine.YieldFrame < frame) && IsDue(routine))
            {
                routine.Advance(this);
            }
            else
            {
                list[write++] = routine;
            }
        }

        // Routines that queued themselves again while this list was being walked sit past the old end.
        for (var i = count; i < list.Count; i++)
        {
            list[write++] = list[i];
        }

        list.RemoveRange(write, list.Count - write);
    }

    // The due ones are taken out first and then resumed by due time; one that an earlier one stops stays stopped.
    private void ResumeTimed(List<Routine> list)
    {
        var frame = Runtime.Time.FrameCount;
        var write = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var routine = list[i];
            if (!routine.IsRunning)
            {
                continue;
            }

            if (routine.YieldFrame < frame && IsDue(routine))
            {
                InsertByDue(dueNow, routine);
            }
            else
            {
                list[write++] = routine;
            }
        }

        list.RemoveRange(write, list.Count - write);
        for (var i = 0; i < dueNow.Count; i++)
        {
            if (dueNow[i].IsRunning)
            {
                dueNow[i].Advance(this);
            }
        }

        dueNow.Clear();
    }

    private static int CountRunning(List<Routine> list)
    {
        var count = 0;
        foreach (var routine in list)
        {
            if (routine.IsRunning)
            {
                count++;
            }
        }

        return count;
    }

    private bool IsDue(Routine routine) => routine.WaitingFor switch
    {
        WaitKind.Seconds => routine.Due <= Runtime.Time.Time + 1e-9,
        WaitKind.RealSeconds => routine.Due <= Runtime.Time.RealTime + 1e-9,
        _ => true,
    };
}
