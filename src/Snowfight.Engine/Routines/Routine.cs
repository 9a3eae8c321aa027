using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Routines;

/// <summary>
/// A running stepped routine: the handle that <see cref="Component.StartRoutine"/> returns. It belongs to its
/// owner component and can be stopped at any time; a stopped routine never runs another step.
/// </summary>
public sealed class Routine
{
    private readonly List<IEnumerator<Wait>> stack = new(2);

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

    /// <summary>Stops the routine; its remaining steps never run.</summary>
    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        Owner.ForgetRoutine(this);
    }

    /// <summary>Runs steps until the next wait that needs time to pass, or the end.</summary>
    internal void Advance(RoutineScheduler scheduler)
    {
        while (IsRunning)
        {
            var top = stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                scheduler.Runtime.Log.Exception(ex, $"routine of {Owner.GetType().Name} on '{SafeName()}'");
                Stop();
                return;
            }

            if (!IsRunning)
            {
                return;
            }

            if (!moved)
            {
                stack.RemoveAt(stack.Count - 1);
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

            WaitingFor = wait.Kind == WaitKind.Routine ? WaitKind.NextFrame : wait.Kind;
            YieldFrame = scheduler.Runtime.Time.FrameCount;
            Due = wait.Kind switch
            {
                WaitKind.Seconds => scheduler.Runtime.Time.Time + Math.Max(0f, wait.Seconds),
                WaitKind.RealSeconds => scheduler.Runtime.Time.RealTime + Math.Max(0f, wait.Seconds),
                _ => 0d,
            };
            scheduler.Enqueue(this);
            return;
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
