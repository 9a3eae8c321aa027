/*
 * Pins down when waiting routines resume: on the next frame, after scaled or real seconds, after a
 * physics step, or when a nested routine ends. The tests create a TestRuntime, start an iterator
 * on a component and step the host, and the iterator writes to a list that is compared with the
 * expected frames or names. The shared iterators come from RoutineSteps, and RoutineStarter begins
 * a routine from a chosen part of the frame. The last test uses one long frame to check the order
 * of waits that fall due together.
 */
using Snowfight.Engine.Routines;
using Snowfight.Engine.Scene;
using Snowfight.Engine.Tests.Scene;

namespace Snowfight.Engine.Tests.Routines;

/// <summary>
/// The runtime is reached through shared state when scene objects are created, so classes in this
/// xUnit collection must not overlap.
/// </summary>
[Collection("Runtime")]
public sealed class RoutineWaitTests
{
    [Fact]
    public void The_first_step_runs_inside_the_start_call_up_to_the_first_wait()
    {
        using var t = new TestRuntime();
        var owner = SceneObject.Create("a").AddComponent<Probe>();
        var steps = new List<string>();

        var routine = owner.StartRoutine(RoutineSteps.Steps(steps, Wait.NextFrame, "a", "b", "c"));
        // Nothing has been stepped yet, so "a" can only come from the StartRoutine call itself.
        Assert.Equal(["a"], steps);

        t.Host.Step();
        Assert.Equal(["a", "b"], steps);
        Assert.True(routine.IsRunning);

        t.Host.Step();
        Assert.Equal(["a", "b", "c"], steps);
        Assert.False(routine.IsRunning);
    }

    /// <summary>
    /// The start can fall before or after the point in the frame where routines resume; in both
    /// cases the first resume must be exactly one frame later.
    /// </summary>
    [Theory]
    [InlineData("update")]
    [InlineData("late update")]
    [InlineData("routine")]
    [InlineData("physics step")]
    [InlineData("destruction")]
    public void Next_frame_resumes_on_the_following_frame_wherever_the_routine_was_started(string startedIn)
    {
        using var t = new TestRuntime(frameTime: 0.02f);
        var resumedOn = new List<long>();
        var starter = SceneObject.Create("starter").AddComponent<RoutineStarter>();
        starter.StartIn = startedIn;
        starter.Make = () => RoutineSteps.ResumeFrames(t.Runtime, resumedOn, Wait.NextFrame, 2);
        if (startedIn == "destruction")
        {
            // Destruction is carried out during a later step, which leaves time to set Owner.
            // OnDestroy then starts the routine on that living object instead of the dying one.
            Component.Destroy(starter.SceneObject);
            starter.Owner = SceneObject.Create("owner").AddComponent<Probe>();
        }

        t.Host.Step(4);

        Assert.Equal(starter.StartedOnFrame + 1, resumedOn[0]);
        Assert.Equal(starter.StartedOnFrame + 2, resumedOn[1]);
    }

    /// <summary>
    /// Frames last 1/60 s by default, so 1 s resumes in frame 60. A wait of zero or less still
    /// takes one frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 30)]
    [InlineData(0.1f, 6)]
    [InlineData(0f, 1)]
    [InlineData(-1f, 1)]
    public void Waiting_for_seconds_resumes_once_that_much_scaled_time_has_passed(float seconds, int frames)
    {
        using var t = new TestRuntime();
        var owner = SceneObject.Create("a").AddComponent<Probe>();
        var resumedOn = new List<long>();

        owner.StartRoutine(RoutineSteps.ResumeFrames(t.Runtime, resumedOn, Wait.ForSeconds(seconds), 1));
        t.Host.Step(frames + 2);

        Assert.Equal([frames], resumedOn);
    }

    [Fact]
    public void Scaled_waits_freeze_while_the_time_scale_is_zero_and_real_waits_do_not()
    {
        using var t = new TestRuntime();
        var owner = SceneObject.Create("a").AddComponent<Probe>();
        var scaled = new List<long>();
        var real = new List<long>();
        t.Runtime.Time.TimeScale = 0f;
        owner.StartRoutine(RoutineSteps.ResumeFrames(t.Runtime, scaled, Wait.ForSeconds(1f), 1));
        owner.StartRoutine(RoutineSteps.ResumeFrames(t.Runtime, real, Wait.ForRealSeconds(1f), 1));

        t.Host.Step(120);
        Assert.Empty(scaled);
        Assert.Equal([60], real);

        // Frozen frames add nothing to the scaled wait: it needs 60 more from here, so it is still
        // pending at frame 179 and resumes at 180.
        t.Runtime.Time.TimeScale = 1f;
        t.Host.Step(59);
        Assert.Empty(scaled);
        t.Host.Step();
        Assert.Equal([180], scaled);
    }

    [Fact]
    public void Waiting_for_a_physics_step_resumes_only_after_one_and_never_while_the_time_scale_is_zero()
    {
        using var t = new TestRuntime();
        var owner = SceneObject.Create("a").AddComponent<Probe>();
        var stepsSeen = new List<long>();

        owner.StartRoutine(RoutineSteps.PhysicsSteps(t.Runtime, stepsSeen, 3));
        t.Host.Step(6);
        Assert.Equal([1, 2, 3], stepsSeen);

        stepsSeen.Clear();
        owner.StartRoutine(RoutineSteps.PhysicsSteps(t.Runtime, stepsSeen, 1));
        t.Runtime.Time.TimeScale = 0f;
        t.Host.Step(30);
        Assert.Empty(stepsSeen);

        t.Runtime.Time.TimeScale = 1f;
        t.Host.Step(2);
        // Five physics steps ran in the first six frames and none while frozen, so the first one
        // after the thaw is number 6.
        Assert.Equal([6], stepsSeen);
    }

    [Fact]
    public void A_nested_routine_runs_at_once_and_its_parent_resumes_when_it_ends()
    {
        using var t = new TestRuntime();
        var owner = SceneObject.Create("a").AddComponent<Probe>();
        var steps = new List<string>();

        var routine = owner.StartRoutine(Parent(steps));
        // The grandchild ends without waiting, so control returns to the child, which reaches its
        // next-frame wait before StartRoutine returns.
        Assert.Equal(["parent 1", "child 1", "grandchild", "child 2"], steps);

        t.Host.Step();
        Assert.Equal(["parent 1", "child 1", "grandchild", "child 2", "child 3", "parent 2"], steps);

        t.Host.Step();
        Assert.Equal("parent 3", steps[^1]);
        Assert.False(routine.IsRunning);
    }

    /// <summary>
    /// No comparison with NaN is true except "not equal", so a length like this could leave a
    /// routine waiting for good. Both clocks must treat it as due on the next frame.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    public void A_wait_of_a_meaningless_length_resumes_on_the_next_frame(float seconds)
    {
        using var t = new TestRuntime();
        var owner = SceneObject.Create("a").AddComponent<Probe>();
        var scaled = new List<long>();
        var real = new List<long>();

        owner.StartRoutine(RoutineSteps.ResumeFrames(t.Runtime, scaled, Wait.ForSeconds(seconds), 1));
        owner.StartRoutine(RoutineSteps.ResumeFrames(t.Runtime, real, Wait.ForRealSeconds(seconds), 1));
        t.Host.Step(2);

        Assert.Equal([1], scaled);
        Assert.Equal([1], real);
    }

    [Fact]
    public void Many_routines_all_resume_once_in_one_frame()
    {
        using var t = new TestRuntime();
        var owners = Enumerable.Range(0, 10).Select(i => SceneObject.Create("o" + i).AddComponent<Probe>()).ToList();
        var resumes = new List<long>();
        foreach (var owner in owners)
        {
            for (var i = 0; i < 100; i++)
            {
                owner.StartRoutine(RoutineSteps.ResumeFrames(t.Runtime, resumes, Wait.NextFrame, 2));
            }
        }

        // All 1000 routines wait again during this frame; those new waits must be left for frame
        // 2, or some would be recorded twice here.
        t.Host.Step();
        Assert.Equal(1000, resumes.Count);
        Assert.All(resumes, f => Assert.Equal(1, f));

        t.Host.Step(2);
        Assert.Equal(2000, resumes.Count);
        Assert.Equal(0, t.Runtime.Routines.WaitingCount);
    }

    [Fact]
    public void A_routine_started_from_another_routine_runs_its_first_step_at_once_and_resumes_next_frame()
    {
        using var t = new TestRuntime();
        var owner = SceneObject.Create("a").AddComponent<Probe>();
        var steps = new List<string>();

        // The inner routine is started while the runtime is resuming others. Its first step runs
        // at once, but its next-frame wait belongs to frame 2.
        owner.StartRoutine(Starter(owner, steps));
        t.Host.Step();
        Assert.Equal(["starter", "started 1"], steps);

        t.Host.Step();
        Assert.Equal(["starter", "started 1", "started 2"], steps);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Waits_that_fall_due_in_one_long_frame_resume_in_the_order_they_fall_due(bool realTime)
    {
        using var t = new TestRuntime();
        var owner = SceneObject.Create("a").AddComponent<Probe>();
        var order = new List<string>();
        Routine? last = null;
        // The delays are listed out of order, so resuming in start order would fail. The two equal
        // delays check that ties keep their start order, and "stopped" comes last so that the
        // variable ends up holding it.
        foreach (var (name, delay) in new[] { ("late", 0.25f), ("middle 1", 0.15f), ("middle 2", 0.15f), ("early", 0.05f), ("stopped", 0.2f) })
        {
            var wait = realTime ? Wait.ForRealSeconds(delay) : Wait.ForSeconds(delay);
            last = owner.StartRoutine(After(wait, () => order.Add(name)));
        }

        // The first to fall due stops one that falls due after it in the same frame: that one never runs.
        var stopped = last!;
        owner.StartRoutine(After(realTime ? Wait.ForRealSeconds(0.1f) : Wait.ForSeconds(0.1f), () => owner.StopRoutine(stopped)));
        // One frame of 0.3 s covers every delay, the longest being 0.25 s. The stop is due at 0.1
        // s and its target at 0.2 s, so the target must be dropped while the same frame's waits
        // are being worked through.
        t.Host.StepOnce(0.3f);

        Assert.Equal(["early", "middle 1", "middle 2", "late"], order);
    }

    /// <summary>
    /// The action runs only on resume, so its place in the list shows the order of resuming.
    /// </summary>
    private static IEnumerator<Wait> After(Wait wait, Action act)
    {
        yield return wait;
        act();
    }

    private static IEnumerator<Wait> Parent(List<string> steps)
    {
        steps.Add("parent 1");
        yield return Wait.For(Child(steps));
        steps.Add("parent 2");
        yield return Wait.NextFrame;
        steps.Add("parent 3");
    }

    private static IEnumerator<Wait> Child(List<string> steps)
    {
        steps.Add("child 1");
        // A single name means no wait, which tests a nested routine that is already over when its
        // parent begins to wait for it.
        yield return Wait.For(RoutineSteps.Steps(steps, Wait.NextFrame, "grandchild"));
        steps.Add("child 2");
        yield return Wait.NextFrame;
        steps.Add("child 3");
    }

    private static IEnumerator<Wait> Starter(Component owner, List<string> steps)
    {
        yield return Wait.NextFrame;
        steps.Add("starter");
        // The new routine runs on by itself after this one ends.
        owner.StartRoutine(RoutineSteps.Steps(steps, Wait.NextFrame, "started 1", "started 2"));
    }
}
