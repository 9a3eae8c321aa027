/*
 * Pins down how AnimationObjectManager pops objects out of sight and back by animating their
 * scale. Shrinking ends at zero scale with the object switched off, and growing switches it on at
 * once and ends at the size the caller passes. The tests start a pop, advance the run's clock,
 * then look at the scale, the active flag and whether the callback ran. A GameRun is made first in
 * each test because the scene objects are created inside it.
 */
using System.Numerics;
using Snowfight.Core.Anim;
using Snowfight.Engine.Scene;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Core;

public sealed class AnimationObjectManagerTests
{
    /// <summary>
    /// With nothing to shrink the call is dropped whole: the object stays switched on and the
    /// callback does not run, so a caller must not wait for it.
    /// </summary>
    [Fact]
    public void Shrinking_a_zero_scale_object_does_nothing()
    {
        using var run = new GameRun();
        var obj = SceneObject.Create("Pop");
        obj.Transform.LocalScale = Vector3.Zero;
        var done = false;
        AnimationObjectManager.Shrinked(obj.Transform, 0.2f, false, () => done = true);
        run.Host.RunFor(1f);
        Assert.False(done);
        Assert.True(obj.ActiveSelf);
    }

    [Fact]
    public void Shrink_then_grow_restores_the_size_the_caller_gives()
    {
        using var run = new GameRun();
        var obj = SceneObject.Create("Pop");
        obj.Transform.LocalScale = new Vector3(2f);
        var shrunk = false;
        AnimationObjectManager.Shrinked(obj.Transform, 0.2f, false, () => shrunk = true);
        run.Host.RunFor(0.35f);
        Assert.True(shrunk);
        Assert.False(obj.ActiveSelf);
        Assert.Equal(Vector3.Zero, obj.Transform.LocalScale);

        var grown = false;
        // The size has to be passed in because the shrink has left the scale at zero, and nothing
        // on the object's transform tells how large it was.
        AnimationObjectManager.Growth(obj.Transform, new Vector3(2f), 0.2f, false, () => grown = true);
        Assert.True(obj.ActiveSelf);
        run.Host.RunFor(0.2f);
        // The 0.2 passed is not the full length of the pop: growth is still unfinished after 0.2
        // seconds and has ended by 0.45.
        Assert.False(grown);
        run.Host.RunFor(0.25f);
        Assert.True(grown);
        Assert.Equal(new Vector3(2f), obj.Transform.LocalScale);
    }

    [Fact]
    public void Popping_children_runs_the_callback_once_and_hides_the_parent()
    {
        using var run = new GameRun();
        var parent = SceneObject.Create("Group");
        for (var i = 0; i < 3; i++)
        {
            SceneObject.Create("Child" + i, parent.Transform);
        }

        // A child already at zero scale must neither hold back the shared callback nor cause a
        // second one.
        SceneObject.Create("Flat", parent.Transform).Transform.LocalScale = Vector3.Zero;
        var calls = 0;
        AnimationObjectManager.Shrinked(parent.Transform, 0.2f, true, () => calls++);
        run.Host.RunFor(0.5f);
        Assert.Equal(1, calls);
        Assert.False(parent.ActiveSelf);

        AnimationObjectManager.Growth(parent.Transform, Vector3.One, 0.2f, true, () => calls++);
        run.Host.RunFor(0.5f);
        Assert.True(parent.ActiveSelf);
        // Growth switches the parent on but leaves the three popped children off. Take(3) leaves
        // out "Flat", which was added last.
        Assert.All(parent.Transform.Children.Take(3), c => Assert.False(c.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_newer_pop_wins_and_the_interrupted_one_never_calls_back()
    {
        using var run = new GameRun();
        var obj = SceneObject.Create("Pop");
        var first = false;
        AnimationObjectManager.Shrinked(obj.Transform, 0.2f, false, () => first = true);
        run.Host.RunFor(0.05f);
        // Starts 0.05 seconds into the shrink. The full second that follows is long enough for the
        // shrink to finish and call back, had it survived.
        AnimationObjectManager.Growth(obj.Transform, Vector3.One, 0.1f, false);
        run.Host.RunFor(1f);
        Assert.False(first);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
        Assert.True(obj.ActiveSelf);
    }


    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pop_swells_to_a_tenth_over_its_size_on_the_way(bool growing)
    {
        using var run = new GameRun();
        var obj = SceneObject.Create("Pop");
        obj.Transform.LocalScale = new Vector3(2f);
        if (growing)
        {
            AnimationObjectManager.Growth(obj.Transform, new Vector3(2f), 0.2f, false);
        }
        else
        {
            AnimationObjectManager.Shrinked(obj.Transform, 0.2f, false);
        }

        var largest = 0f;
        for (var i = 0; i < 40; i++)
        {
            run.Host.Step();
            largest = MathF.Max(largest, obj.Transform.LocalScale.X);
        }

        // A size of 2 swells to 2 × 1.1 = 2.2. The scale is sampled once a frame and can miss the
        // exact peak, hence the tolerance of 0.02.
        Assert.Equal(2.2f, largest, 0.02f);
    }
}
