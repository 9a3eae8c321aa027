/*
 * Checks that clones of a template animator share no playing state with it or with one another.
 * The constructor builds a template with an arm, an event recorder and two states; tests clone it,
 * drive the clones and compare their times, poses and recorded calls. The template itself must not
 * play. The frame time of 0.125 is exact in binary, so state times can be compared without a
 * tolerance.
 */
using System.Numerics;
using Snowfight.Engine.Animation;
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Tests.Animation;

[Collection("Runtime")]
public sealed class AnimatorCloneTests : IDisposable
{
    private static readonly int WalkSpeed = Animator.ParameterId("WalkSpeed");
    private readonly TestRuntime t = new(frameTime: 0.125f);
    private readonly SceneObject template;

    public AnimatorCloneTests()
    {
        template = SceneObject.CreateTemplate("Enemy");
        SceneObject.CreateTemplate("Arm", template.Transform);
        template.AddComponent<EventRecorder>();
        var animator = template.AddComponent<Animator>();
        // Naming the default state starts nothing on a template; a clone enters it as soon as it
        // is made, before any frame runs.
        animator.DefaultState = "Walk";
        animator
            .AddState("Walk", Lift("walk", 1f, loop: true, 1f).AddEvent(0f, nameof(EventRecorder.Step)), speedParameter: "WalkSpeed")
            .AddState("Attack", Lift("attack", 0.5f, loop: false, 5f));
        animator.SetFloat(WalkSpeed, 1f);
    }

    public void Dispose() => t.Dispose();

    [Fact]
    public void ClonesPlayOnTheirOwnAndMoveTheirOwnChildren()
    {
        var first = Component.Clone(template);
        var second = Component.Clone(template);
        var firstAnimator = first.GetComponent<Animator>()!;
        var secondAnimator = second.GetComponent<Animator>()!;
        Assert.Equal("Walk", firstAnimator.CurrentState);

        firstAnimator.Play("Attack");
        secondAnimator.SetFloat(WalkSpeed, 2f);
        // Two frames are 0.25 seconds. Attack is then halfway through its 0.5, so the arm is at
        // 2.5 of 5; Walk at double rate has reached 0.5 of 1, so its arm is at 0.5.
        t.Host.Step(2);

        Assert.Equal("Attack", firstAnimator.CurrentState);
        Assert.Equal(0.25f, firstAnimator.StateTime);
        Assert.Equal("Walk", secondAnimator.CurrentState);
        Assert.Equal(0.5f, secondAnimator.StateTime);
        Assert.Equal(1f, firstAnimator.GetFloat(WalkSpeed));
        Assert.Equal(2.5f, first.Transform.Find("Arm")!.LocalPosition.Y, 4);
        Assert.Equal(0.5f, second.Transform.Find("Arm")!.LocalPosition.Y, 4);
        Assert.Equal(Vector3.Zero, template.Transform.Find("Arm")!.LocalPosition);
        Assert.Null(template.GetComponent<Animator>()!.CurrentState);
        Assert.Equal(["Step"], second.GetComponent<EventRecorder>()!.Calls);
        // The first clone entered Walk too, but left it before a frame ran, so Walk's event at
        // time 0 never fired there.
        Assert.Empty(first.GetComponent<EventRecorder>()!.Calls);
    }

    [Fact]
    public void AStateAddedToACloneStaysWithThatClone()
    {
        var first = Component.Clone(template).GetComponent<Animator>()!;
        var second = Component.Clone(template).GetComponent<Animator>()!;

        first.AddState("Dance", Lift("dance", 1f, loop: true, 2f));

        Assert.True(first.HasState("Dance"));
        Assert.False(second.HasState("Dance"));
        Assert.False(template.GetComponent<Animator>()!.HasState("Dance"));
    }

    [Fact]
    public void ACloneOfAPlayingObjectStartsAfresh()
    {
        var first = Component.Clone(template);
        first.GetComponent<Animator>()!.Play("Attack");
        t.Host.Step(2);

        // The source is 0.25 seconds into Attack; the copy must take neither that state nor that
        // time, but begin at the default state.
        var copy = Component.Clone(first).GetComponent<Animator>()!;
        t.Host.Step();

        Assert.Equal("Walk", copy.CurrentState);
        Assert.Equal(0.125f, copy.StateTime);
        // The blend is smooth: at 0.125 it gives 3 * 0.015625 - 2 * 0.001953125 = 0.04296875 of a
        // height of 1.
        Assert.Equal(0.04296875f, copy.Transform.Find("Arm")!.LocalPosition.Y, 4);
        // The source and its copy are active; the template is not counted.
        Assert.Equal(2, t.Runtime.Animation.ActiveCount);
    }

    [Fact]
    public void ParameterIdsAreTheSameForEveryCallerAndThread()
    {
        // A name not used before makes the parallel calls race to register it, which a known name
        // would not test.
        var name = "Lean" + Guid.NewGuid().ToString("N");
        var ids = new int[64];

        Parallel.For(0, ids.Length, i => ids[i] = Animator.ParameterId(name));

        Assert.All(ids, id => Assert.Equal(ids[0], id));
        Assert.Equal(ids[0], Animator.ParameterId(name));
        Assert.NotEqual(WalkSpeed, ids[0]);
        Assert.Equal(WalkSpeed, Animator.ParameterId("WalkSpeed"));
    }

    private static AnimationClip Lift(string name, float length, bool loop, float height) =>
        new AnimationClip(name, length, loop).Add(
            "Arm",
            TrackProperty.LocalPosition,
            new Keyframe(0f, Vector3.Zero),
            new Keyframe(length, new Vector3(0f, height, 0f)))
        .Add("", TrackProperty.LocalScale, new Keyframe(0f, Vector3.One));
}
