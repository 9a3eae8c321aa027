/*
 * Checks when destroyed objects really disappear and which calls they receive on the way. Destroy
 * only marks an object: it goes at the end of the frame, or after a delay in scaled time, together
 * with its descendants and routines. The tests therefore call Destroy, step the host and then look
 * at Exists, the scene and the call log. Several of them also destroy or alter objects from inside
 * callbacks, where the tree changes while the engine is working on it.
 */
using Snowfight.Engine.Routines;
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Tests.Scene;

[Collection("Runtime")]
public sealed class DestroyTests
{
    [Fact]
    public void A_destroyed_object_exists_until_the_end_of_the_frame()
    {
        using var t = new TestRuntime();
        var obj = SceneObject.Create("a");
        var probe = obj.AddComponent<UpdateProbe>();
        // Starts as null so that the assertion also fails if the callback never runs. The value is
        // taken right after Destroy, inside the same callback.
        bool? existedInLateUpdate = null;
        probe.DuringUpdate = p =>
        {
            Component.Destroy(p.SceneObject);
            existedInLateUpdate = p.SceneObject.Exists() && p.Exists() && p.Transform.Exists();
        };

        t.Host.Step();

        Assert.True(existedInLateUpdate);
        Assert.False(obj.Exists());
        Assert.False(probe.Exists());
        Assert.False(obj.Transform.Exists());
        Assert.DoesNotContain(obj, t.Runtime.Scene.Roots);
        // Exists can be called on a null reference and answers false, so callers need no null
        // check of their own.
        Assert.False(((SceneObject?)null).Exists());
    }

    /// <summary>
    /// The rows fit 60 frames to a second: 0.5 seconds is 30 frames, so the object is alive after
    /// 29 and gone after 30. A delay of 0.01 is shorter than one frame and ends with the first.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 29, 30)]
    [InlineData(1f, 59, 60)]
    [InlineData(0.01f, 0, 1)]
    public void A_delayed_destruction_happens_after_that_much_scaled_time(float delay, int framesAlive, int framesDead)
    {
        using var t = new TestRuntime();
        var obj = SceneObject.Create("a");
        Component.Destroy(obj, delay);

        t.Host.Step(framesAlive);
        Assert.True(obj.Exists());
        t.Host.Step(framesDead - framesAlive);
        Assert.False(obj.Exists());
    }

    [Fact]
    public void A_delayed_destruction_waits_while_the_time_scale_is_zero()
    {
        using var t = new TestRuntime();
        var obj = SceneObject.Create("a");
        Component.Destroy(obj, 0.1f);
        t.Runtime.Time.TimeScale = 0f;

        // At scale zero 120 frames add no scaled time, so the whole 0.1 seconds remains and takes
        // the 6 frames stepped below.
        t.Host.Step(120);
        Assert.True(obj.Exists());

        t.Runtime.Time.TimeScale = 1f;
        t.Host.Step(6);
        Assert.False(obj.Exists());
    }

    [Fact]
    public void Destroying_a_parent_destroys_every_descendant_once()
    {
        using var t = new TestRuntime();
        using var log = new CallLog();
        var parent = SceneObject.Create("p");
        parent.AddComponent<Probe>();
        var child = SceneObject.Create("c", parent.Transform);
        child.AddComponent<Probe>();
        var grandchild = SceneObject.Create("g", child.Transform);
        grandchild.AddComponent<Probe>();
        log.Take();

        // The child is doomed twice, by itself and through its parent, and the parent is destroyed
        // twice in one frame and again once it is gone. Each object must still get one OnDisable
        // and one OnDestroy.
        Component.Destroy(child);
        Component.Destroy(parent);
        Component.Destroy(parent);
        t.Host.Step();
        Component.Destroy(parent);
        t.Host.Step();

        var calls = log.Take();
        Assert.All(["p", "c", "g"], name =>
        {
            Assert.Single(calls, c => c == name + ".OnDestroy");
            Assert.Single(calls, c => c == name + ".OnDisable");
        });
        Assert.False(grandchild.Exists());
        Assert.Equal(0, t.Runtime.Scene.CountObjects());
    }

    [Fact]
    public void A_destroyed_objects_routines_stop()
    {
        using var t = new TestRuntime();
        var obj = SceneObject.Create("a");
        var probe = obj.AddComponent<Probe>();
        var ticks = 0;
        var routine = probe.StartRoutine(Count(() => ticks++));
        t.Host.Step(2);
        Component.Destroy(obj);
        t.Host.Step();
        // Read after the frame of the destruction, because the routine may still tick in that
        // frame; only later ticks would be wrong.
        var atDestruction = ticks;

        t.Host.Step(5);

        Assert.Equal(atDestruction, ticks);
        Assert.False(routine.IsRunning);
        Assert.Equal(0, t.Runtime.Routines.WaitingCount);
    }

    [Fact]
    public void Destroying_another_object_from_a_destruction_call_removes_it_in_the_same_frame()
    {
        using var t = new TestRuntime();
        using var log = new CallLog();
        var other = SceneObject.Create("other");
        other.AddComponent<Probe>();
        var first = SceneObject.Create("first");
        first.AddComponent<DestroysOnDestroy>().Target = other;
        t.Host.Step();
        log.Take();

        Component.Destroy(first);
        // A single step must remove both objects, so a destruction requested during OnDestroy is
        // handled before the frame ends. DestroysOnDestroy records nothing itself, which leaves
        // only the other object's calls in the log.
        t.Host.Step();

        Assert.False(first.Exists());
        Assert.False(other.Exists());
        Assert.Equal(["other.OnDisable", "other.OnDestroy"], log.Take());
    }

    [Fact]
    public void An_inactive_object_that_never_ran_is_removed_without_calls()
    {
        using var t = new TestRuntime();
        using var log = new CallLog();
        var obj = SceneObject.Create("a");
        obj.SetActive(false);
        obj.AddComponent<Probe>();

        Component.Destroy(obj);
        t.Host.Step();

        Assert.False(obj.Exists());
        // OnCreate never ran, so there is nothing for OnDisable or OnDestroy to undo.
        Assert.Empty(log.Take());
    }

    [Theory]
    [InlineData("add component on disable")]
    [InlineData("leave parent on destroy")]
    [InlineData("add child on destroy")]
    public void Changing_the_tree_from_inside_a_destruction_removes_everything_without_breaking_the_frame(string trick)
    {
        using var t = new TestRuntime();
        using var log = new CallLog();
        var parent = SceneObject.Create("p");
        var first = SceneObject.Create("first", parent.Transform);
        first.AddComponent<Meddler>().Trick = trick;
        var second = SceneObject.Create("second", parent.Transform);
        second.AddComponent<Probe>();
        t.Host.Step();
        log.Take();

        Component.Destroy(parent);
        t.Host.Step();
        // A second frame brings out leftovers of the first, such as a component or child added
        // during the destruction that would now receive calls.
        t.Host.Step();

        Assert.All([parent, first, second], o => Assert.False(o.Exists()));
        Assert.Empty(t.Runtime.Scene.Roots);
        Assert.False(first.Transform.Find("late child").Exists());
        // Calls is read directly because Take would empty the log before the second filter.
        Assert.Equal(["first.OnDisable", "first.OnDestroy"], log.Calls.Where(c => c.StartsWith("first.", StringComparison.Ordinal)));
        Assert.Equal(["second.OnDisable", "second.OnDestroy"], log.Calls.Where(c => c.StartsWith("second.", StringComparison.Ordinal)));
        // An exception inside a callback is logged instead of reaching the test, so the error
        // count has to be checked separately.
        Assert.Equal(0, t.Runtime.Log.ErrorCount);
    }

    /// <summary>
    /// Never finishes by itself: it ticks once each time it is resumed, so the count stands still
    /// only when the engine stops resuming it.
    /// </summary>
    private static IEnumerator<Wait> Count(Action tick)
    {
        while (true)
        {
            tick();
            yield return Wait.NextFrame;
        }
    }
}
