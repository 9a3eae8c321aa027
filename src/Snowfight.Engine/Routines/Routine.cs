using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Routines;

/// <summary>
/// A running stepped routine: the handle that <see cref="Component.StartRoutine(IEnumerator{Wait})"/> returns. It belongs to its
/// owner component and can be stopped at any time; a stopped routine never runs another step.
/// </summary>
public sealed class Routine
{
    private readonly List<IEnumerator<Wait>> stack = new(2);
    private bool stepping;
    private bool advancing;
    private bool restartable;

    internal Routine(Component owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        stack.Add(steps);
    }

    /// <summary>The component that owns this routine.</summary>
    public Component Owner { get; }

    /// <summary>True until the routine ends or is stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    internal WaitKind WaitingFor { get; private set; }

    internal double Due { get; private set; }

    internal long YieldFrame { get; private set; }

    /// <summary>
    /// Stops the routine; its remaining steps never run. Its pending <c>finally</c> blocks (and those of the nested
    /// routines it waits on) run now, or, when it stops itself, as soon as its current step returns.
    /// </summary>
    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;

        // Only a routine that ended in its own step is in no waiting list, so only that one may run again.
        restartable = stepping || advancing;
        Owner.ForgetRoutine(this);
        if (!stepping)
        {
            DisposeSteps();
        }
    }

    /// <summary>Gives an ended routine new steps; false when it is still running or may still sit in a waiting list.</summary>
    internal bool Restart(IEnumerator<Wait> steps)
    {
        if (IsRunning || !restartable)
        {
            return false;
        }

        restartable = false;
        stack.Clear();
        stack.Add(steps);
        IsRunning = true;
        return true;
    }

    /// <summary>Runs steps until the next wait that needs time to pass, or the end.</summary>
    internal void Advance(RoutineScheduler scheduler)
    {
        advancing = true;
        try
        {
            Step(scheduler);
        }
        finally
        {
            advancing = false;
        }
    }

    private void Step(RoutineScheduler scheduler)
    {
        while (IsRunning)
        {
            var top = stack[^1];
            if (!TryStep(top, scheduler, out var moved))
            {
                return;
            }

            if (!moved)
            {
                stack.RemoveAt(stack.Count - 1);
                DisposeQuietly(top);
                if (stack.Count == 0)
                {
                    Stop();
                    return;
                }

                continue;
            }

            var wait = top.Current;
            if (wait.Kind == WaitKind.Routine && wait.Nested is not null)
            {
                stack.Add(wait.Nested);
                continue;
            }

            Schedule(wait, scheduler);
            return;
        }
    }

    /// <summary>Runs one step of <paramref name="top"/>; false when the routine is over (it threw or was stopped meanwhile).</summary>
    private bool TryStep(IEnumerator<Wait> top, RoutineScheduler scheduler, out bool moved)
    {
        stepping = true;
        try
        {
            moved = top.MoveNext();
        }
        catch (Exception ex)
        {
            stepping = false;
            moved = false;
            scheduler.Runtime.Log.Exception(ex, $"routine of {Owner.GetType().Name} on '{SafeName()}'");
            Stop();
            return false;
        }

        stepping = false;
        if (!IsRunning)
        {
            DisposeSteps();
            return false;
        }

        return true;
    }

    private void Schedule(Wait wait, RoutineScheduler scheduler)
    {
        var time = scheduler.Runtime.Time;

        // NaN and negative lengths wait for the next frame, like zero; a NaN due time would never come.
        var seconds = wait.Seconds > 0f ? wait.Seconds : 0f;
        WaitingFor = wait.Kind == WaitKind.Routine ? WaitKind.NextFrame : wait.Kind;
        YieldFrame = time.FrameCount;
        Due = wait.Kind switch
        {
            WaitKind.Seconds => time.Time + seconds,
            WaitKind.RealSeconds => time.RealTime + seconds,
            _ => 0d,
        };
        scheduler.Enqueue(this);
    }

    private void DisposeSteps()
    {
        for (var i = stack.Count - 1; i >= 0; i--)
        {
            DisposeQuietly(stack[i]);
        }

        stack.Clear();
    }

    private void DisposeQuietly(IEnumerator<Wait> steps)
    {
        try
        {
            steps.Dispose();
        }
        catch (Exception ex)
        {
            Owner.Runtime.Log.Exception(ex, $"ending a routine of {Owner.GetType().Name} on '{SafeName()}'");
        }
    }

    private string SafeName()
    {
        try
        {
            return Owner.SceneObject.Name;
        }
        catch (InvalidOperationException)
        {
            return "?";
        }
    }
}
