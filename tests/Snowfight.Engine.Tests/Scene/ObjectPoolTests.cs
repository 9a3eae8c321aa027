/*
 * Checks that ObjectPool hands out copies that look like their template, whether new or reused,
 * and that it puts away those it cannot reuse. The usual path is Take, some play that alters the
 * copy, Return, then Take again; Assert.Same or Assert.NotSame on the two results tells reuse from
 * a new copy. ParkedCount shows how many copies wait for a template. Destructions are followed by
 * t.Host.Step before Exists is asked, and the CallLog is emptied with Take just before the calls
 * under test.
 */
using System.Numerics;
using Snowfight.Engine.Animation;
using Snowfight.Engine.Routines;
using Snowfight.Engine.Scene;
using Snowfight.Engine.Tweens;

namespace Snowfight.Engine.Tests.Scene;

[Collection("Runtime")]
public sealed class ObjectPoolTests
{
    // A root with a probe and two children, one of them switched off, each with its own placement.
    private static SceneObject Template()
    {
        // Values differ from the defaults where a reset must be noticed: the tag, two hits, the
        // first child's height and scale, and the second child's inactive flag. Tests reach the
        // children by index, so Lit must stay 0 and Spare 1.
        var root = SceneObject.CreateTemplate("Spark");
        root.Tag = "Effect";
        root.AddComponent<PoolProbe>().hits = 2;
        var lit = SceneObject.CreateTemplate("Lit", root.Transform);
        lit.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        lit.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var spare = SceneObject.CreateTemplate("Spare", root.Transform);
        spare.SetActive(false);
        return root;
    }

    [Fact]
    public void A_copy_handed_back_comes_out_again_as_its_template_and_starts_again_without_being_created_again()
    {
        using var t = new TestRuntime();
        using var log = new CallLog();
        var pool = new ObjectPool(t.Runtime.Scene);
        var template = Template();
        var first = pool.Take(template, new Vector3(5f, 0f, 0f), Quaternion.Identity);
        // Lets the copy get its first OnStart, so the one seen after reuse is a second start and
        // not a delayed first.
        t.Host.Step();

        // play changes it all: placement, names, tags, active flags, a field, and it leaves a parent behind
        var parent = SceneObject.Create("Wall");
        first.Transform.SetParent(parent.Transform);
        first.Transform.LocalScale = new Vector3(3f, 3f, 3f);
        first.Tag = "Burnt";
        first.Transform.GetChild(0).LocalPosition = Vector3.Zero;
        first.Transform.GetChild(0).SceneObject.Name = "Renamed";
        first.Transform.GetChild(1).SceneObject.SetActive(true);
        first.GetComponent<PoolProbe>()!.hits = 9;
        pool.Return(first);
        Assert.False(first.ActiveInHierarchy);
        Assert.Equal(1, pool.ParkedCount(template));
        // Drops the calls from the first use and from the return, so the later check sees only
        // those of the second use.
        log.Take();

        var again = pool.Take(template, new Vector3(0f, 0f, 7f), Quaternion.Identity);
        Assert.Same(first, again);
        // The copy was returned while under the wall. Taken without a parent, it must come out at
        // the top of the scene.
        Assert.Null(again.Transform.Parent);
        Assert.Equal(new Vector3(0f, 0f, 7f), again.Transform.Position);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
        Assert.Equal(("Effect", "Lit", new Vector3(0f, 1f, 0f)), (again.Tag, again.Transform.GetChild(0).SceneObject.Name, again.Transform.GetChild(0).LocalPosition));
        Assert.False(again.Transform.GetChild(1).SceneObject.ActiveSelf);
        // The pool cannot know this field: PoolProbe.OnReuse copies it from the original it is
        // given, turning the 9 back into 2.
        Assert.Equal(2, again.GetComponent<PoolProbe>()!.hits);
        t.Host.Step();
        // OnReuse comes before OnEnable, so a component is already reset when it is enabled. There
        // is no OnCreate, as the object was created on its first use.
        Assert.Equal(["Spark.OnReuse", "Spark.OnEnable", "Spark.OnStart"], log.Take());
        Assert.Equal(0, pool.ParkedCount(template));
    }

    [Fact]
    public void Handing_back_stops_the_copy_s_routines_and_tweens()
    {
        using var t = new TestRuntime();
        var pool = new ObjectPool(t.Runtime.Scene);
        var copy = pool.Take(SceneObject.CreateTemplate("Mover"), parent: null);
        var probe = copy.AddComponent<Probe>();
        var steps = new List<string>();
        // The routine records "a" before its first wait, so "b" would follow on the next frame if
        // the return did not stop it.
        var routine = probe.StartRoutine(Routines.RoutineSteps.Steps(steps, Wait.NextFrame, "a", "b"));
        copy.Transform.TweenPosition(new Vector3(10f, 0f, 0f), 1f);

        pool.Return(copy);
        // Set after the return, so a tween still running would pull the copy away from zero
        // towards x = 10 during the frames below.
        copy.Transform.Position = Vector3.Zero;
        t.Host.Step(90);

        Assert.False(routine.IsRunning);
        Assert.Equal(["a"], steps);
        Assert.Equal(Vector3.Zero, copy.Transform.Position);
    }

    [Fact]
    public void Clearing_destroys_the_parked_copies_and_a_copy_out_at_the_time_is_destroyed_when_it_comes_back()
    {
        using var t = new TestRuntime();
        var pool = new ObjectPool(t.Runtime.Scene);
        var template = Template();
        var parked = pool.Take(template);
        // Taken while the first copy is still out, so the two are different objects and only one
        // is parked when the pool is cleared.
        var outside = pool.Take(template);
        pool.Return(parked);

        pool.Clear();
        pool.Return(outside);
        t.Host.Step();

        Assert.False(parked.Exists());
        Assert.False(outside.Exists());
        Assert.Equal(0, pool.ParkedCount(template));
        Assert.NotSame(parked, pool.Take(template));
    }

    [Theory]
    [InlineData("destroyed while out")]
    [InlineData("lost a child while out")]
    [InlineData("gained a component while out")]
    [InlineData("never handed out")]
    public void A_copy_that_cannot_be_reused_is_not_handed_out_again(string how)
    {
        using var t = new TestRuntime();
        var pool = new ObjectPool(t.Runtime.Scene);
        var template = Template();
        var copy = how == "never handed out" ? Component.Clone(template) : pool.Take(template);
        // "never handed out" needs no case: that copy is a direct clone the pool has no record of.
        switch (how)
        {
            case "destroyed while out":
                Component.Destroy(copy);
                // The child is gone only after a step; returned before that, the copy might still
                // look complete.
                t.Host.Step();
                break;
            case "lost a child while out":
                Component.Destroy(copy.Transform.GetChild(0).SceneObject);
                t.Host.Step();
                break;
            case "gained a component while out":
                copy.AddComponent<Probe>();
                break;
        }

        pool.Return(copy);
        var next = pool.Take(template);
        t.Host.Step();

        Assert.NotSame(copy, next);
        // Two children show that the next copy was built whole from the template, also in the case
        // where the old one had lost a child.
        Assert.Equal(2, next.Transform.ChildCount);
        Assert.False(copy.Exists());
    }

    [Fact]
    public void A_copy_given_back_with_its_parent_is_not_given_back_again_by_the_owner_that_kept_it()
    {
        using var t = new TestRuntime();
        var pool = new ObjectPool(t.Runtime.Scene);
        var template = Template();
        var rival = SceneObject.Create("Rival");
        var mark = pool.Take(template, rival.Transform);
        // The lease stands for this one handing-out. It lets a holder return the copy later
        // without touching it if it has since gone to someone else.
        var lease = pool.LeaseOf(mark);

        // the rival goes, handing its mark back first; the mark is handed on before its owner's time is up
        pool.ReturnChildren(rival.Transform);
        // The mark has left the rival by now; still under it, it would be destroyed along with it
        // and could not be the copy taken next.
        Component.Destroy(rival);
        var next = pool.Take(template);
        t.Host.Step();
        // This lease is out of date, as the mark was returned and taken again since. The call must
        // do nothing, or the new user would lose an active copy.
        pool.Return(mark, lease);

        Assert.Same(mark, next);
        Assert.True(next.Exists() && next.ActiveInHierarchy);

        // a lease from before a clear still puts its copy away for good
        var stale = pool.Take(template);
        var staleLease = pool.LeaseOf(stale);
        pool.Clear();
        pool.Return(stale, staleLease);
        t.Host.Step();
        Assert.False(stale.Exists());
    }

    [Fact]
    public void Prewarmed_copies_wait_uncreated_under_the_given_parent_and_go_with_it()
    {
        using var t = new TestRuntime();
        using var log = new CallLog();
        var pool = new ObjectPool(t.Runtime.Scene);
        var template = Template();
        var stage = SceneObject.Create("Stage");
        pool.Prewarm(template, 3, stage.Transform);
        Assert.Equal(3, pool.ParkedCount(template));
        Assert.Equal(3, stage.Transform.ChildCount);
        // Prewarmed copies are parked inactive, so their creation calls wait until the first Take,
        // which is also why no OnReuse is logged there.
        Assert.Empty(log.Take());

        var taken = pool.Take(template, stage.Transform);
        Assert.Equal(["Spark.OnCreate", "Spark.OnEnable"], log.Take());
        Component.Destroy(stage);
        t.Host.Step();

        Assert.False(taken.Exists());
        // The two copies still parked went with the stage. Take must pass over them and build a
        // new one, and they no longer count as parked.
        Assert.NotSame(taken, pool.Take(template));
        Assert.Equal(0, pool.ParkedCount(template));
    }

    [Fact]
    public void A_reused_animator_plays_its_default_state_from_the_start_at_the_template_s_speed()
    {
        using var t = new TestRuntime();
        var pool = new ObjectPool(t.Runtime.Scene);
        var template = SceneObject.CreateTemplate("Word");
        var animator = template.AddComponent<Animator>();
        animator.AddState("Pop", new AnimationClip("pop", 1f, false));
        animator.AddState("Fade", new AnimationClip("fade", 1f, false));
        animator.DefaultState = "Pop";
        var copy = pool.Take(template);
        t.Host.Step(30);
        var played = copy.GetComponent<Animator>()!;
        played.Play("Fade");
        played.Speed = 3f;
        t.Host.Step(10);

        pool.Return(copy);
        var again = pool.Take(template).GetComponent<Animator>()!;
        t.Host.Step();

        // It is the same component, so the state, speed and time checked next were reset and not
        // merely those of a new copy.
        Assert.Same(played, again);
        Assert.Equal("Pop", again.CurrentState);
        Assert.Equal(1f, again.Speed);
        // The range leaves room for the single frame stepped since the copy was taken.
        Assert.InRange(again.StateTime, 0f, 0.02f);
    }
}
