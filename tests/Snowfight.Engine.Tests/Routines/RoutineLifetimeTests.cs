/*
 * Checks how a routine's life ends: stopped from outside or by itself, cut off when its object is
 * switched off or destroyed, run to its end, or broken by an exception. The tests build a
 * TestRuntime first, start iterator routines on a Probe component, move time on by stepping the
 * host, then read what the routines recorded together with IsRunning, the waiting count or the
 * log. The private iterators at the end supply the routines that stop themselves, throw or leave
 * finally blocks pending.
 */
using Snowfight.Engine.Platform;
using Snowfight.Engine.Routines;
using Snowfight.Engine.Scene;
using Snowfight.Engine.Tests.Scene;

namespace Snowfight.Engine.Tests.Routines;

/// <summary>
/// SceneObject.Create is given no runtime, so it has to find one through shared state. xUnit runs
/// the classes of one collection one after another, which keeps their runtimes apart.
/// </summary>
[Collection("Runtime")]
public sealed class RoutineLifetimeTests
{
    [Fact]
    public void A_stopped_routine_never_runs_another_step()
    {
        using var t = new TestRuntime();
        var owner = SceneObject.Create("a").AddComponent<Probe>();
        var steps = new List<string>();
        var routine = owner.StartRoutine(RoutineSteps.Steps(steps, Wait.NextFrame, "a", "b", "c"));
        var physics = owner.StartRoutine(RoutineSteps.PhysicsSteps(t.Runtime, [], 1));
        t.Runtime.Time.TimeScale = 0f;
        // The count covers both kinds of wait, next-frame and physics-step.
        Assert.Equal(2, t.Runtime.Routines.WaitingCount);

        owner.StopRoutine(routine);
        // A second stop and a null argument must both be accepted and change nothing.
        owner.StopRoutine(routine);
        owner.StopRoutine(null);
        physics.Stop();
        Assert.Equal(0, t.Runtime.Routines.WaitingCount);
        t.Host.Step(3);

        Assert.Equal(["a"], steps);
        Assert.False(routine.IsRunning);
    }

    /// <summary>
    /// One step takes GuardedInner past its first wait. For "stop itself", "end" and "throw" the
    /// routine is over within that frame; in the other cases it sits in a 100 second wait until the
    /// switch ends it from outside.
    /// </summary>
    [Theory]
    [InlineData("stop")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stop itself")]
    [InlineData("end")]
    [InlineData("throw")]
    public void A_routine_that_ends_in_any_way_runs_its_pending_finally_blocks_once_inner_first(string how)
    {
        using var t = new TestRuntime();
        var owner = SceneObject.Create("a").AddComponent<Probe>();
        var steps = new List<string>();
        Routine? routine = null;

        // StartRoutine runs the first step before it returns, while the variable is still null, so
        // the routine gets a lambda that it calls only after its first wait.
        routine = owner.StartRoutine(Guarded(steps, how, () => routine!));
        t.Host.Step();
        switch (how)
        {
            case "stop": routine.Stop(); break;
            case "deactivate": owner.SceneObject.SetActive(false); break;
            case "destroy": Component.Destroy(owner.SceneObject); break;
        }

        // Destruction needs a frame to take effect, and the further frames would expose a finally
        // block that ran twice.
        t.Host.Step(3);

        Assert.Equal(["inner finally", "outer finally"], steps.Where(s => s.EndsWith("finally", StringComparison.Ordinal)));
        Assert.False(routine.IsRunning);
        Assert.Equal(how == "throw" ? 1 : 0, t.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void A_finally_block_that_stops_a_sibling_routine_while_the_object_is_switched_off_is_harmless()
    {
        using var t = new TestRuntime();
        var owner = SceneObject.Create("a").AddComponent<Probe>();
        var steps = new List<string>();
        Routine? first = null;
        first = owner.StartRoutine(StopsOnExit(steps, "first", () => null));
        owner.StartRoutine(StopsOnExit(steps, "second", () => first));
        owner.StartRoutine(StopsOnExit(steps, "third", () => null));

        // The finally blocks run inside this call, newest routine first. The block of "second"
        // stops "first", which must not end again when the shutdown reaches it.
        owner.SceneObject.SetActive(false);

        Assert.Equal(["third ended", "second ended", "first ended"], steps);
        Assert.Equal(0, t.Runtime.Routines.WaitingCount);
    }

    [Fact]
    public void A_routine_can_stop_itself_part_way_through_a_step()
    {
        using var t = new TestRuntime();
        var owner = SceneObject.Create("a").AddComponent<Probe>();
        var steps = new List<string>();
        Routine? self = null;

        self = owner.StartRoutine(StopsItself(steps, () => self!));
        t.Host.Step(3);

        Assert.Equal(["before", "stopping"], steps);
        Assert.False(self.IsRunning);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("deactivate parent")]
    [InlineData("destroy")]
    public void Routines_stop_when_their_object_is_deactivated_or_destroyed(string how)
    {
        using var t = new TestRuntime();
        var parent = SceneObject.Create("p");
        var owner = SceneObject.Create("a", parent.Transform).AddComponent<Probe>();
        var resumedOn = new List<long>();
        var routine = owner.StartRoutine(RoutineSteps.ResumeFrames(t.Runtime, resumedOn, Wait.NextFrame, 100));
        t.Host.Step(2);

        switch (how)
        {
            case "deactivate": owner.SceneObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            default: Component.Destroy(owner.SceneObject); break;
        }

        // Destruction takes effect during the next frame, and the routine still resumes in that
        // frame, hence the 3 in the expected list. Deactivation ends the routine at once, so no
        // frame is stepped.
        t.Host.Step(how == "destroy" ? 1 : 0);
        owner.SceneObject.SetActive(true);
        parent.SetActive(true);
        t.Host.Step(3);

        Assert.False(routine.IsRunning);
        Assert.Equal(how == "destroy" ? [1, 2, 3] : [1, 2], resumedOn);
    }

    [Fact]
    public void Starting_a_routine_on_an_inactive_object_runs_nothing_and_warns()
    {
        using var t = new TestRuntime();
        var obj = SceneObject.Create("a");
        var owner = obj.AddComponent<Probe>();
        obj.SetActive(false);
        var steps = new List<string>();

        // The call still returns a Routine, one that has already ended. Switching the object on
        // afterwards must not start it.
        var routine = owner.StartRoutine(RoutineSteps.Steps(steps, Wait.NextFrame, "a"));
        obj.SetActive(true);
        t.Host.Step(2);

        Assert.Empty(steps);
        Assert.False(routine.IsRunning);
        Assert.Equal(1, t.Runtime.Log.WarningCount);
    }

    [Fact]
    public void An_exception_in_a_routine_is_logged_with_its_stack_trace_and_other_routines_go_on()
    {
        using var t = new TestRuntime();
        var owner = SceneObject.Create("a").AddComponent<Probe>();
        var steady = new List<long>();
        var failing = owner.StartRoutine(FailsOnSecondStep());
        owner.StartRoutine(RoutineSteps.ResumeFrames(t.Runtime, steady, Wait.NextFrame, 3));

        t.Host.Step(3);

        Assert.False(failing.IsRunning);
        Assert.Equal([1, 2, 3], steady);
        Assert.Equal(1, t.Runtime.Log.ErrorCount);
        var line = Assert.Single(t.Runtime.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("snow jam", line.Text);
        // The throwing method's name comes from the stack trace, since the message holds only
        // "snow jam".
        Assert.Contains(nameof(FailsOnSecondStep), line.Text);
        Assert.Contains(" at ", line.Text);
    }

    private static IEnumerator<Wait> StopsItself(List<string> steps, Func<Routine> self)
    {
        steps.Add("before");
        yield return Wait.NextFrame;
        steps.Add("stopping");
        // Stop does not cut the running step short: "stopping" is already recorded, and the code
        // goes on to the next yield, from which it is not resumed.
        self().Stop();
        yield return Wait.NextFrame;
        steps.Add("after");
    }

    private static IEnumerator<Wait> Guarded(List<string> steps, string how, Func<Routine> self)
    {
        try
        {
            yield return Wait.For(GuardedInner(steps, how, self));
        }
        finally
        {
            steps.Add("outer finally");
        }
    }

    private static IEnumerator<Wait> GuardedInner(List<string> steps, string how, Func<Routine> self)
    {
        try
        {
            yield return Wait.NextFrame;
            if (how == "stop itself")
            {
                self().Stop();
            }
            else if (how == "throw")
            {
                throw new InvalidOperationException("snow jam");
            }
            else if (how != "end")
            {
                // Reached only for "stop", "deactivate" and "destroy"; the wait far outlasts the
                // test, so the routine can end only from outside.
                yield return Wait.ForSeconds(100f);
            }
        }
        finally
        {
            steps.Add("inner finally");
        }
    }

    private static IEnumerator<Wait> StopsOnExit(List<string> steps, string name, Func<Routine?> other)
    {
        try
        {
            yield return Wait.ForSeconds(100f);
        }
        finally
        {
            steps.Add(name + " ended");
            // Runs while the owner's routines are being shut down, so it stops a sibling in the
            // middle of that work.
            other()?.Stop();
        }
    }

    private static IEnumerator<Wait> FailsOnSecondStep()
    {
        yield return Wait.NextFrame;
        throw new InvalidOperationException("snow jam");
    }
}
