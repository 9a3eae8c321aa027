/*
 * Checks when StartRoutine may run new steps in a handle it is given, and how a DelayedCall
 * behaves when restarted or stopped. A routine runs to its first wait as soon as it is started, so
 * the shared list of steps shows both the starts and the frames that follow.
 */
using Snowfight.Engine.Routines;
using Snowfight.Engine.Scene;
using Snowfight.Engine.Tests.Scene;

namespace Snowfight.Engine.Tests.Routines;

[Collection("Runtime")]
public sealed class RoutineReuseTests
{
    [Fact]
    public void A_routine_that_ended_runs_the_next_steps_in_the_same_handle_and_one_stopped_from_outside_does_not()
    {
        using var t = new TestRuntime();
        var owner = SceneObject.Create("a").AddComponent<Probe>();
        var steps = new List<string>();
        var ended = owner.StartRoutine(RoutineSteps.Steps(steps, Wait.NextFrame, "a", "b"));
        t.Host.Step(2);

        // The first step, "c", is recorded during this call; "d" would need another frame and
        // never comes, because the routine is stopped first.
        var reused = owner.StartRoutine(RoutineSteps.Steps(steps, Wait.NextFrame, "c", "d"), ended);
        Assert.Same(ended, reused);

        // stopped while it waits, it may still sit in a waiting list: running it again there would step it twice
        reused.Stop();
        var fresh = owner.StartRoutine(RoutineSteps.Steps(steps, Wait.NextFrame, "e", "f"), reused);
        t.Host.Step(3);

        Assert.NotSame(reused, fresh);
        Assert.Equal(["a", "b", "c", "e", "f"], steps);
    }

    [Fact]
    public void A_handle_of_another_component_or_one_still_running_is_never_taken_over()
    {
        using var t = new TestRuntime();
        var owner = SceneObject.Create("a").AddComponent<Probe>();
        var other = SceneObject.Create("b").AddComponent<Probe>();
        var steps = new List<string>();
        var theirs = other.StartRoutine(RoutineSteps.Steps(steps, Wait.NextFrame, "x"));
        var running = owner.StartRoutine(RoutineSteps.Steps(steps, Wait.NextFrame, "a", "b"));

        // Both handles are refused, yet the new steps still run, in handles of their own.
        Assert.NotSame(theirs, owner.StartRoutine(RoutineSteps.Steps(steps, Wait.NextFrame, "c"), theirs));
        Assert.NotSame(running, owner.StartRoutine(RoutineSteps.Steps(steps, Wait.NextFrame, "d"), running));
        t.Host.Step();
        Assert.Equal(["x", "a", "c", "d", "b"], steps);
    }

    [Fact]
    public void A_delayed_call_put_off_while_it_waits_runs_once_at_the_new_time_and_not_at_all_when_stopped()
    {
        using var t = new TestRuntime();
        var owner = SceneObject.Create("a").AddComponent<Probe>();
        var calls = new List<long>();
        var call = new DelayedCall(t.Runtime.Time, 0.5f, () => calls.Add(t.Runtime.Time.FrameCount));
        var routine = owner.StartRoutine(call.Restart());
        t.Host.Step(20);
        // The returned steps are not started again: restarting only moves the due time of the
        // routine already waiting.
        call.Restart();
        t.Host.Step(40);

        // Half a second is 30 frames here, so the call comes 30 frames after the restart and 10
        // before the end of the 40. Without the restart it would have come 20 frames earlier.
        Assert.Equal([t.Runtime.Time.FrameCount - 10], calls);
        Assert.False(routine.IsRunning);

        var again = owner.StartRoutine(call.Restart(), routine);
        Assert.Same(routine, again);
        owner.StopRoutine(again);
        // Sixty frames are twice the delay, enough for a call that survived the stop to show.
        t.Host.Step(60);
        Assert.Single(calls);
    }
}
