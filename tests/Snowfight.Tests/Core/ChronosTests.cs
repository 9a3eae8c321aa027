/*
 * Checks Chronos, which runs an action after a delay counted in either game time or real time. The
 * static calls need no setup beyond a current run: the first one brings a scheduler object into
 * the scene, and later ones share it. The tests queue actions, step the host and look at what has
 * run, so nothing depends on the wall clock.
 */
using Snowfight.Engine.Scene;
using Snowfight.Core;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Core;

public sealed class ChronosTests
{
    [Fact]
    public void A_real_time_call_with_no_delay_runs_on_a_later_frame()
    {
        using var run = new GameRun();
        var ran = 0;
        Chronos.WaitOnRealtimeSecond(() => ran++, 0);
        // Even with a delay of 0 the action does not run inside the call, so a caller can finish
        // its own work first.
        Assert.Equal(0, ran);
        run.Host.Step();
        Assert.Equal(1, ran);
        run.Host.Step(5);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void Scaled_waits_freeze_while_paused_and_real_waits_do_not()
    {
        using var run = new GameRun();
        var scaled = false;
        var real = false;
        run.Runtime.Time.TimeScale = 0;
        Chronos.WaitOnSecond(() => scaled = true, 1);
        Chronos.WaitOnRealtimeSecond(() => real = true, 1);
        run.Host.RunFor(2f);
        Assert.True(real);
        Assert.False(scaled);
        run.Runtime.Time.TimeScale = 1;
        run.Host.RunFor(0.9f);
        // The two paused seconds count for nothing: after 0.9 seconds of running time the
        // one-second wait is still pending, and at 1.05 it is over.
        Assert.False(scaled);
        run.Host.RunFor(0.15f);
        Assert.True(scaled);
    }

    [Fact]
    public void One_scheduler_object_serves_every_call_and_logs_its_start_once()
    {
        using var run = new GameRun();
        var count = 0;
        Chronos.WaitOnRealtimeSecond(() => count++, 0.1f);
        Chronos.WaitOnRealtimeSecond(() => count++, 0.1f);
        // A negative delay is accepted and the action still runs, which makes it the third of the
        // three counted below.
        Chronos.WaitOnSecond(() => count++, -1f);
        run.Host.RunFor(0.3f);
        Assert.Equal(3, count);
        Assert.Single(run.Runtime.Scene.Roots, r => r.Name == "[UTILITY]Chronos");
        var lines = run.LogTexts.ToList();
        Assert.Equal(1, lines.Count(l => l == "Chronos usage detected!!"));
        Assert.Equal(1, lines.Count(l => l == "Chronos Init..."));
        Assert.Equal(1, lines.Count(l => l == "Chronos Init Done!"));
    }

    [Fact]
    public void A_failing_action_does_not_stop_the_others()
    {
        using var run = new GameRun();
        var ran = false;
        // The throwing action is queued first, so an exception that escaped would keep the second
        // from running. It ends up as one error in the log instead.
        Chronos.WaitOnRealtimeSecond(() => throw new InvalidOperationException("boom"), 0);
        Chronos.WaitOnRealtimeSecond(() => ran = true, 0);
        run.Host.Step(2);
        Assert.True(ran);
        Assert.Equal(1, run.Runtime.Log.ErrorCount);
    }


    [Fact]
    public void The_scheduler_is_hidden_from_the_listing_and_a_second_one_removes_itself()
    {
        using var run = new GameRun();
        Chronos.WaitOnRealtimeSecond(() => { }, 0);
        var first = Chronos.instance!;
        Assert.True(first.SceneObject.HiddenInHierarchy);

        var second = SceneObject.Create("Another").AddComponent<Chronos>();
        run.Host.Step();
        // The duplicate is gone after one frame, and the static reference still points to the
        // first scheduler.
        Assert.False(second.SceneObject.Exists());
        Assert.Same(first, Chronos.instance);
    }
}
