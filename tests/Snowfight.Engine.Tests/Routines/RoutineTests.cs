/*
 * Exercises routines from start to end: when the first step runs, when each kind of wait resumes,
 * how nested routines hand control back, and what stops or breaks a routine. The tests create a
 * TestRuntime before any scene object, start iterators on a component, and step the host to
 * advance frames. The iterators append names, frame numbers or physics step counts to a list owned
 * by the test, and the assertions compare that list with the exact frames expected. Frame numbers
 * start at 1 for the first step.
 */
using Snowfight.Engine.Platform;
using Snowfight.Engine.Routines;
using Snowfight.Engine.Scene;
using Snowfight.Engine.Tests.Scene;

namespace Snowfight.Engine.Tests.Routines;

/// <summary>
/// Scene objects are created without naming a runtime, so tests share state through the current
/// one; a common xUnit collection keeps these classes from running in parallel.
/// </summary>
[Collection("Runtime")]
public sealed class RoutineTests
{
    /// <summary>
    /// With three names there are two waits: "a" is added before StartRoutine returns, "b" in frame
    /// 1 and "c" in frame 2. The routine ends in the same frame as its last step, without needing
    /// another.
    /// </summary>
    [Fact]
    public void The_first_step_runs_inside_the_start_call_up_to_the_first_wait()
    {
        using var t = new TestRuntime();
        var owner = SceneObject.Create("a").AddComponent<Probe>();
        var steps = new List<string>();

        var routine = owner.StartRoutine(Steps(steps, Wait.NextFrame, "a", "b", "c"));
        Assert.Equal(["a"], steps);

        t.Host.Step();
        Assert.Equal(["a", "b"], steps);
        Assert.True(routine.IsRunning);

        t.Host.Step();
        Assert.Equal(["a", "b", "c"], steps);
        Assert.False(routine.IsRunning);
    }

    /// <summary>
    /// Each case makes RoutineStarter begin the routine from a different part of the frame. The
    /// wait must neither resume in the starting frame, when the start comes before routines are
    /// resumed, nor skip a frame when it comes after.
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
        starter.Make = () => ResumeFrames(t.Runtime, resumedOn, Wait.NextFrame, 2);
        // Destroy only marks the object, and OnDestroy runs in a later step, so Owner can still be
        // set after it. The routine needs that other owner because the starter's own object is
        // going away.
        if (startedIn == "destruction")
        {
            Component.Destroy(starter.SceneObject);
            starter.Owner = SceneObject.Create("owner").AddComponent<Probe>();
        }

        // Some starts use up a frame themselves: if the "routine" case begins in frame 2, its two
        // resumes fall in frames 3 and 4.
        t.Host.Step(4);

        // The expected frames are relative to the frame the starter recorded. Had it not begun,
        // the list would be empty and the index would throw.
        Assert.Equal(starter.StartedOnFrame + 1, resumedOn[0]);
        Assert.Equal(starter.StartedOnFrame + 2, resumedOn[1]);
    }

    /// <summary>
    /// The default frame lasts 1/60 s, so 0.5 s is 30 frames and 0.1 s is 6. Zero and negative
    /// waits still give up the current step and resume in frame 1, not inside the start call.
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

        owner.StartRoutine(ResumeFrames(t.Runtime, resumedOn, Wait.ForSeconds(seconds), 1));
        // Two frames beyond the due one let a late resume show up as a wrong frame number instead
        // of an empty list.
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
        owner.StartRoutine(ResumeFrames(t.Runtime, scaled, Wait.ForSeconds(1f), 1));
        owner.StartRoutine(ResumeFrames(t.Runtime, real, Wait.ForRealSeconds(1f), 1));

        // The real wait of 1 s is due at frame 60 although scaled time stands still. The scaled
        // wait has made no progress after 120 frames.
        t.Host.Step(120);
        Assert.Empty(scaled);
        Assert.Equal([60], real);

        t.Runtime.Time.TimeScale = 1f;
        // Scaled time starts from nothing at frame 120, so 1 s is complete at frame 180. Stopping
        // at 179 first proves that the frozen frames did not count.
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

        owner.StartRoutine(PhysicsSteps(t.Runtime, stepsSeen, 3));
        t.Host.Step(6);
        Assert.Equal([1, 2, 3], stepsSeen);

        // The first routine has finished by now, so the list can be reused for the second alone.
        stepsSeen.Clear();
        owner.StartRoutine(PhysicsSteps(t.Runtime, stepsSeen, 1));
        t.Runtime.Time.TimeScale = 0f;
        t.Host.Step(30);
        Assert.Empty(stepsSeen);

        t.Runtime.Time.TimeScale = 1f;
        t.Host.Step(2);
        // The counter carries on from the earlier steps: five ran in the first six frames, none in
        // the thirty frozen ones, and the next is number 6.
        Assert.Equal([6], stepsSeen);
    }

    [Fact]
    public void A_nested_routine_runs_at_once_and_its_parent_resumes_when_it_ends()
    {
        using var t = new TestRuntime();
        var owner = SceneObject.Create("a").AddComponent<Probe>();
        var steps = new List<string>();

        var routine = owner.StartRoutine(Parent(steps));
        // The grandchild has one name and so no wait; it ends at once and the child goes on to
        // "child 2" within the same start call.
        Assert.Equal(["parent 1", "child 1", "grandchild", "child 2"], steps);

        t.Host.Step();
        // The child's end and the parent's resume fall in the same frame, so nesting costs no
        // extra frame.
        Assert.Equal(["parent 1", "child 1", "grandchild", "child 2", "child 3", "parent 2"], steps);

        t.Host.Step();
        Assert.Equal("parent 3", steps[^1]);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void A_stopped_routine_never_runs_another_step()
    {
        using var t = new TestRuntime();
        var owner = SceneObject.Create("a").AddComponent<Probe>();
        var steps = new List<string>();
        var routine = owner.StartRoutine(Steps(steps, Wait.NextFrame, "a", "b", "c"));

        // Adds a routine in a different kind of wait, to check that stopping removes both from the
        // waiting count. A time scale of zero keeps physics steps from running.
        var physics = owner.StartRoutine(PhysicsSteps(t.Runtime, [], 1));
        t.Runtime.Time.TimeScale = 0f;
        Assert.Equal(2, t.Runtime.Routines.WaitingCount);

        owner.StopRoutine(routine);
        owner.StopRoutine(routine);
        owner.StopRoutine(null);
        physics.Stop();
        Assert.Equal(0, t.Runtime.Routines.WaitingCount);
        t.Host.Step(3);

        Assert.Equal(["a"], steps);
        Assert.False(routine.IsRunning);
    }

    /// <summary>
    /// The cases cover ending from outside (the first three) and from within (the last three).
    /// After one step the outside cases are parked in a long wait with both finally blocks still
    /// pending.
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

        // The variable is null until StartRoutine returns, and the first step runs before that;
        // the lambda puts off the read until GuardedInner has passed its first wait.
        routine = owner.StartRoutine(Guarded(steps, how, () => routine!));
        t.Host.Step();
        switch (how)
        {
            case "stop": routine.Stop(); break;
            case "deactivate": owner.SceneObject.SetActive(false); break;
            case "destroy": Component.Destroy(owner.SceneObject); break;
        }

        t.Host.Step(3);

        // Exact equality checks order and count together: a block that ran twice, or the outer
        // before the inner, would fail. Only the "throw" case may log an error.
        Assert.Equal(["inner finally", "outer finally"], steps.Where(s => s.EndsWith("finally", StringComparison.Ordinal)));
        Assert.False(routine.IsRunning);
        Assert.Equal(how == "throw" ? 1 : 0, t.Runtime.Log.ErrorCount);
    }

    /// <summary>
    /// NaN compares false with every number, so a plain test of elapsed time against it could wait
    /// forever. These lengths must act like a zero wait on both clocks.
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

        owner.StartRoutine(ResumeFrames(t.Runtime, scaled, Wait.ForSeconds(seconds), 1));
        owner.StartRoutine(ResumeFrames(t.Runtime, real, Wait.ForRealSeconds(seconds), 1));
        t.Host.Step(2);

        Assert.Equal([1], scaled);
        Assert.Equal([1], real);
    }

    [Fact]
    public void A_routine_can_stop_itself_part_way_through_a_step()
    {
        using var t = new TestRuntime();
        var owner = SceneObject.Create("a").AddComponent<Probe>();
        var steps = new List<string>();
        Routine? self = null;

        self = owner.StartRoutine(StopsItself(steps, () => self!));
        // Frame 1 runs the step that stops the routine; the other two would add "after" if the
        // wait yielded after Stop were still honoured.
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
        var routine = owner.StartRoutine(ResumeFrames(t.Runtime, resumedOn, Wait.NextFrame, 100));
        t.Host.Step(2);

        switch (how)
        {
            case "deactivate": owner.SceneObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            default: Component.Destroy(owner.SceneObject); break;
        }

        // A destroyed object lives on into the next frame and its routine resumes once more there,
        // giving 1, 2, 3. Deactivation is immediate, so the list stays at 1, 2.
        t.Host.Step(how == "destroy" ? 1 : 0);
        // Switching the objects back on must not bring the routine back, which the three frames
        // below would reveal.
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

        // Normally "a" would be recorded inside this call. Here the owner is inactive, so the call
        // logs a warning and returns a routine that is not running.
        var routine = owner.StartRoutine(Steps(steps, Wait.NextFrame, "a"));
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
        // Waits for the same frames as the failing routine, so it shows that the exception in
        // frame 1 stops neither that frame's other resumes nor later ones.
        owner.StartRoutine(ResumeFrames(t.Runtime, steady, Wait.NextFrame, 3));

        t.Host.Step(3);

        Assert.False(failing.IsRunning);
        Assert.Equal([1, 2, 3], steady);
        Assert.Equal(1, t.Runtime.Log.ErrorCount);
        var line = Assert.Single(t.Runtime.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("snow jam", line.Text);
        Assert.Contains(nameof(FailsOnSecondStep), line.Text);
        Assert.Contains(" at ", line.Text);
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
                owner.StartRoutine(ResumeFrames(t.Runtime, resumes, Wait.NextFrame, 2));
            }
        }

        // Each routine waits for the next frame again as soon as it resumes. If that new wait were
        // served in the same pass, the count would exceed 10 x 100 = 1000.
        t.Host.Step();
        Assert.Equal(1000, resumes.Count);
        Assert.All(resumes, f => Assert.Equal(1, f));

        // Frame 2 brings the second and last resume, 2000 in all; frame 3 shows that nothing is
        // left over.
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

        owner.StartRoutine(Starter(owner, steps));
        // "started 1" is added within frame 1, during the starter's own resume, but "started 2"
        // must wait for frame 2 even though routines are still being resumed.
        t.Host.Step();
        Assert.Equal(["starter", "started 1"], steps);

        t.Host.Step();
        Assert.Equal(["starter", "started 1", "started 2"], steps);
    }

    /// <summary>
    /// The wait comes before each name except the first, so n names take n - 1 waits and an empty
    /// list ends at once.
    /// </summary>
    private static IEnumerator<Wait> Steps(List<string> into, Wait between, params string[] names)
    {
        for (var i = 0; i < names.Length; i++)
        {
            if (i > 0)
            {
                yield return between;
            }

            into.Add(names[i]);
        }
    }

    /// <summary>
    /// Records the frame after each wait, so the list holds resume frames and not the frame of the
    /// start.
    /// </summary>
    private static IEnumerator<Wait> ResumeFrames(Runtime runtime, List<long> into, Wait wait, int times)
    {
        for (var i = 0; i < times; i++)
        {
            yield return wait;
            into.Add(runtime.Time.FrameCount);
        }
    }

    private static IEnumerator<Wait> PhysicsSteps(Runtime runtime, List<long> into, int times)
    {
        for (var i = 0; i < times; i++)
        {
            yield return Wait.ForPhysicsStep;
            into.Add(runtime.Time.PhysicsStepCount);
        }
    }

    private static IEnumerator<Wait> Parent(List<string> steps)
    {
        steps.Add("parent 1");
        // Wait.For holds this routine until the child has ended, including the child's own waits.
        yield return Wait.For(Child(steps));
        steps.Add("parent 2");
        yield return Wait.NextFrame;
        steps.Add("parent 3");
    }

    private static IEnumerator<Wait> Child(List<string> steps)
    {
        steps.Add("child 1");
        yield return Wait.For(Steps(steps, Wait.NextFrame, "grandchild"));
        steps.Add("child 2");
        yield return Wait.NextFrame;
        steps.Add("child 3");
    }

    private static IEnumerator<Wait> StopsItself(List<string> steps, Func<Routine> self)
    {
        steps.Add("before");
        yield return Wait.NextFrame;
        steps.Add("stopping");
        // The call returns and the step runs on to its next yield; being stopped takes effect
        // there.
        self().Stop();
        yield return Wait.NextFrame;
        steps.Add("after");
    }

    private static IEnumerator<Wait> Guarded(List<string> steps, string how, Func<Routine> self)
    {
        try
        {
            // Leaves the outer try block open while the inner routine waits, so ending the routine
            // has two levels to unwind.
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
                // "stop", "deactivate" and "destroy" come here and wait far longer than the test
                // runs, leaving the ending to the caller.
                yield return Wait.ForSeconds(100f);
            }
        }
        finally
        {
            steps.Add("inner finally");
        }
    }

    private static IEnumerator<Wait> FailsOnSecondStep()
    {
        yield return Wait.NextFrame;
        throw new InvalidOperationException("snow jam");
    }

    private static IEnumerator<Wait> Starter(Component owner, List<string> steps)
    {
        yield return Wait.NextFrame;
        steps.Add("starter");
        // Starts an independent routine and ends without waiting for it, unlike Wait.For.
        owner.StartRoutine(Steps(steps, Wait.NextFrame, "started 1", "started 2"));
    }
}
