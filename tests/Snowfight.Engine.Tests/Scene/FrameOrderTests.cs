/*
 * Checks the order in which the engine calls components within a frame. Each test starts a
 * TestRuntime, opens a CallLog, creates probes, steps the host and compares the recorded names.
 * The probes write through the static CallLog.Record, so the log must be open before the first
 * component is created. Take hands back the calls recorded since the last Take and empties the
 * log, so each comparison covers only the steps since then.
 */
using System.Numerics;
using Snowfight.Engine.Physics;
using Snowfight.Engine.Scene;
using Snowfight.Engine.Tweens;

namespace Snowfight.Engine.Tests.Scene;

[Collection("Runtime")]
public sealed class FrameOrderTests
{
    [Fact]
    public void One_step_calls_starts_physics_routines_updates_frame_routines_tweens_late_updates_then_destruction()
    {
        // Fiftieth-of-a-second frames give exactly one physics step per frame.
        using var t = new TestRuntime(frameTime: 0.02f);
        using var log = new CallLog();
        var obj = SceneObject.Create("a");
        obj.AddComponent<RoutineProbe>();
        // The tween lasts 10 seconds, far longer than the four 0.02 s frames here, so only the
        // destruction can end it.
        obj.Transform.TweenLocalPosition(Vector3.One, 10f).OnUpdate(() => CallLog.Record("a.tween"));
        SceneObject.Create("wall").AddComponent<BoxCollider>();
        var ball = SceneObject.Create("ball");
        ball.AddComponent<SphereCollider>();
        ball.AddComponent<ContactReporter>();
        ball.AddComponent<ContactProbe>();
        Assert.Equal(["a.OnCreate", "a.OnEnable"], log.Take());

        // The frame routine begins to wait for the next frame inside OnStart, so a.routine is
        // missing here; the physics routine already resumes in this frame's physics step.
        t.Host.Step();
        Assert.Equal(["a.OnStart", "ball.contact", "a.physics step", "a.OnUpdate", "a.tween", "a.OnLateUpdate"], log.Take());

        t.Host.Step();
        Assert.Equal(["a.physics step", "a.OnUpdate", "a.routine", "a.tween", "a.OnLateUpdate"], log.Take());

        // Destroy does not act at once: the object gets one more full frame before OnDisable and
        // OnDestroy, and nothing after.
        Component.Destroy(obj);
        t.Host.Step();
        Assert.Equal(["a.physics step", "a.OnUpdate", "a.routine", "a.tween", "a.OnLateUpdate", "a.OnDisable", "a.OnDestroy"], log.Take());

        t.Host.Step();
        Assert.Empty(log.Take());
    }

    [Fact]
    public void Frame_calls_follow_creation_order_across_objects()
    {
        using var t = new TestRuntime();
        using var log = new CallLog();
        var parent = SceneObject.Create("p");
        // The child's component is added before the parent's, so c runs ahead of p although p's
        // object is older.
        SceneObject.Create("c", parent.Transform).AddComponent<UpdateProbe>();
        parent.AddComponent<UpdateProbe>();
        SceneObject.Create("r").AddComponent<UpdateProbe>();
        t.Host.Step();
        log.Take();

        t.Host.Step();

        Assert.Equal(["c.OnUpdate", "p.OnUpdate", "r.OnUpdate", "c.OnLateUpdate", "p.OnLateUpdate", "r.OnLateUpdate"], log.Take());
    }

    [Fact]
    public void A_component_without_frame_interfaces_gets_only_lifecycle_calls()
    {
        using var t = new TestRuntime();
        using var log = new CallLog();
        SceneObject.Create("plain").AddComponent<Probe>();

        t.Host.Step(3);

        Assert.Equal(["plain.OnCreate", "plain.OnEnable", "plain.OnStart"], log.Take());
    }

    [Fact]
    public void A_component_added_during_an_update_starts_and_updates_from_the_next_frame()
    {
        using var t = new TestRuntime();
        using var log = new CallLog();
        var host = SceneObject.Create("host").AddComponent<UpdateProbe>();
        t.Host.Step();
        host.DuringUpdate = p =>
        {
            // Cleared first, so that the next frame does not create a second late object.
            p.DuringUpdate = null;
            SceneObject.Create("late").AddComponent<UpdateProbe>();
        };
        log.Take();

        t.Host.Step();
        Assert.Equal(["host.OnUpdate", "late.OnCreate", "late.OnEnable", "host.OnLateUpdate"], log.Take());

        t.Host.Step();
        Assert.Equal(["late.OnStart", "host.OnUpdate", "late.OnUpdate", "host.OnLateUpdate", "late.OnLateUpdate"], log.Take());
    }

    [Fact]
    public void Posted_actions_run_on_the_next_frame_before_first_enables()
    {
        using var t = new TestRuntime();
        using var log = new CallLog();
        SceneObject.Create("a").AddComponent<Probe>();
        log.Take();
        t.Runtime.Post(() => CallLog.Record("posted"));
        Assert.Empty(log.Calls);

        t.Host.Step();

        Assert.Equal(["posted", "a.OnStart"], log.Take());
    }
}
