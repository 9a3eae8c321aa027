/*
 * Checks the Animator as a state machine: which state is current, how far its time has run and
 * what pose it writes. The constructor builds a Body, Shoulder, Arm chain and four states whose
 * clips raise the arm, so the arm's height shows what a clip has written. Tests of a running state
 * enter it through Play or DefaultState, step the host by whole frames, then compare StateTime or
 * the pose.
 */
using System.Numerics;
using Snowfight.Engine.Animation;
using Snowfight.Engine.Platform;
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Tests.Animation;

[Collection("Runtime")]
public sealed class AnimatorStateTests : IDisposable
{
    /// <summary>
    /// 0.125 is exact in binary, so sums of frames can be compared without a tolerance; one second
    /// is 8 frames.
    /// </summary>
    private readonly TestRuntime t = new(frameTime: 0.125f);
    private readonly Animator animator;
    private readonly Transform arm;

    public AnimatorStateTests()
    {
        var body = SceneObject.Create("Body");
        arm = SceneObject.Create("Arm", SceneObject.Create("Shoulder", body.Transform).Transform).Transform;
        animator = body.AddComponent<Animator>();
        animator
            .AddState("Idle", Raise("idle", 1f, loop: true, height: 1f))
            .AddState("Shoot", Raise("shoot", 0.5f, loop: false, height: 2f), next: "Idle")
            .AddState("Win", Raise("win", 0.5f, loop: false, height: 3f))
            .AddState("Walk", Raise("walk", 1f, loop: true, height: 1f), speedParameter: "WalkSpeed");
    }

    public void Dispose() => t.Dispose();

    [Fact]
    public void TheDefaultStateIsEnteredWhenTheAnimatorIsEnabled()
    {
        // States exist, but none has been played. Setting DefaultState on the live animator enters
        // it at once, and two frames then give 0.25.
        Assert.Null(animator.CurrentState);

        animator.DefaultState = "Idle";

        Assert.Equal("Idle", animator.CurrentState);
        t.Host.Step(2);
        Assert.Equal(0.25f, animator.StateTime);
    }

    [Fact]
    public void PlayingTheStateAlreadyPlayingLeavesItRunning()
    {
        animator.Play("Idle");
        t.Host.Step(3);

        animator.Play("Idle");
        // Three frames of 0.125, not 0: a second Play of the current state does not restart it,
        // whereas playing another state starts that one at 0.
        Assert.Equal(0.375f, animator.StateTime);

        animator.Play("Win");
        Assert.Equal("Win", animator.CurrentState);
        Assert.Equal(0f, animator.StateTime);
        Assert.True(animator.HasState("Walk"));
        Assert.False(animator.HasState("Fly"));
    }

    [Fact]
    public void AnUnknownStateWarnsOnceAndChangesNothing()
    {
        animator.Play("Idle");
        t.Host.Step();

        animator.Play("Fly");
        animator.Play("Fly");

        Assert.Equal("Idle", animator.CurrentState);
        Assert.Equal(0.125f, animator.StateTime);
        // Both Play calls with the same unknown name share one warning.
        Assert.Single(t.Runtime.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("'Fly'", StringComparison.Ordinal));
    }

    [Fact]
    public void ANonLoopingStateGoesToItsNextStateAtItsEnd()
    {
        animator.Play("Shoot");
        t.Host.Step(3);
        Assert.Equal("Shoot", animator.CurrentState);

        // The fourth frame reaches 0.5, the end of Shoot. Idle is current at once, but the arm
        // still has Shoot's last height of 2 in this frame; Idle's own time counts up from 0 on
        // the next.
        t.Host.Step();
        Assert.Equal("Idle", animator.CurrentState);
        Assert.Equal(2f, arm.LocalPosition.Y, 4);

        t.Host.Step();
        Assert.Equal(0.125f, animator.StateTime);
    }

    [Fact]
    public void ANonLoopingStateWithoutNextHoldsItsLastPose()
    {
        animator.Play("Win");
        t.Host.Step(10);

        Assert.Equal("Win", animator.CurrentState);
        Assert.Equal(1f, animator.NormalizedTime);
        Assert.Equal(3f, arm.LocalPosition.Y, 4);

        // A finished state is still the current one, so playing it again does not rewind it.
        animator.Play("Win");
        Assert.Equal(1f, animator.NormalizedTime);
    }

    [Fact]
    public void SpeedZeroFreezesTheClip()
    {
        animator.Play("Idle");
        t.Host.Step(2);
        animator.Speed = 0f;
        var pose = arm.LocalPosition;

        t.Host.Step(10);

        Assert.Equal(0.25f, animator.StateTime);
        Assert.Equal(pose, arm.LocalPosition);
        // Time goes on from where it stopped, at double rate: 0.25 + 2 * 0.125 = 0.5.
        animator.Speed = 2f;
        t.Host.Step();
        Assert.Equal(0.5f, animator.StateTime);
    }

    [Fact]
    public void ADisabledAnimatorFreezesAndGoesOnWhenEnabledAgain()
    {
        animator.Play("Idle");
        t.Host.Step(2);

        animator.Enabled = false;
        // A pose set from outside must survive, which shows that a disabled animator stops writing
        // as well as counting.
        arm.LocalPosition = new Vector3(9f, 9f, 9f);
        t.Host.Step(10);
        Assert.Equal(0.25f, animator.StateTime);
        Assert.Equal(new Vector3(9f, 9f, 9f), arm.LocalPosition);
        Assert.Equal(0, t.Runtime.Animation.ActiveCount);

        animator.Enabled = true;
        t.Host.Step();
        Assert.Equal(0.375f, animator.StateTime);
        Assert.Equal(1, t.Runtime.Animation.ActiveCount);
    }

    /// <summary>
    /// The rate is the parameter times Speed, so one frame adds 0.125 * 2 * 1 = 0.25 or 0.125 * 0.5
    /// * 2 = 0.125, and a parameter of 0 stops the state.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 0.25f)]
    [InlineData(0.5f, 2f, 0.125f)]
    [InlineData(0f, 1f, 0f)]
    public void ASpeedParameterScalesTheStateRate(float walkSpeed, float speed, float expectedAfterOneFrame)
    {
        var id = Animator.ParameterId("WalkSpeed");
        animator.Play("Walk");
        animator.SetFloat(id, walkSpeed);
        animator.Speed = speed;

        t.Host.Step();

        Assert.Equal(walkSpeed, animator.GetFloat(id));
        Assert.Equal(expectedAfterOneFrame, animator.StateTime, 5);
    }

    [Fact]
    public void AnUnsetSpeedParameterHoldsTheStateStillAndOtherStatesIgnoreIt()
    {
        // WalkSpeed has not been set, so it acts as 0 and Walk stands still. Idle was added
        // without a speed parameter, so the later value of 3 leaves its step at 0.125.
        animator.Play("Walk");
        t.Host.Step(2);
        Assert.Equal(0f, animator.StateTime);

        animator.SetFloat(Animator.ParameterId("WalkSpeed"), 3f);
        animator.Play("Idle");
        t.Host.Step();
        Assert.Equal(0.125f, animator.StateTime);
    }

    [Fact]
    public void TracksWriteEachPropertyOnTheObjectTheirPathNames()
    {
        var recorder = animator.SceneObject.AddComponent<EventRecorder>();
        var clip = new AnimationClip("pose", 1f, loop: false)
            .Add("", TrackProperty.LocalPosition, new Keyframe(0f, Vector3.Zero), new Keyframe(1f, new Vector3(0f, 0f, 4f)))
            .Add("Shoulder", TrackProperty.LocalEuler, new Keyframe(0f, Vector3.Zero), new Keyframe(1f, new Vector3(0f, 90f, 0f)))
            .Add("Shoulder/Arm", TrackProperty.LocalScale, new Keyframe(0f, Vector3.One), new Keyframe(1f, new Vector3(2f)))
            .Add("", TrackProperty.Alpha, new Keyframe(0f, Vector3.One), new Keyframe(1f, Vector3.Zero))
            .Add("Shoulder/Leg", TrackProperty.LocalScale, new Keyframe(0f, Vector3.One));
        animator.AddState("Pose", clip);
        animator.Play("Pose");

        // Eight frames cover the clip's full second, so each property must stand at its last key.
        // Shoulder/Leg names no object here: its track warns once over all the frames and the
        // others still write.
        t.Host.Step(8);

        Assert.Equal(new Vector3(0f, 0f, 4f), animator.Transform.LocalPosition);
        Assert.Equal(90f, arm.Parent!.LocalEulerAngles.Y, 3);
        Assert.Equal(new Vector3(2f), arm.LocalScale);
        Assert.Equal(0f, recorder.Alpha);
        Assert.Single(t.Runtime.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("Shoulder/Leg", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.25f)]
    public void APausedGameFreezesOnlyTheMachinesOnScaledTime(bool unscaled, float expectedTime)
    {
        animator.UnscaledTime = unscaled;
        animator.Play("Idle");
        t.Runtime.Time.TimeScale = 0f;

        // With TimeScale at 0 the scaled machine gets no time, while the unscaled one gets 2 *
        // 0.125 = 0.25.
        t.Host.Step(2);

        Assert.Equal(expectedTime, animator.StateTime);
        // The setting must also carry over to a clone of the object.
        Assert.Equal(unscaled, Component.Clone(animator.SceneObject).GetComponent<Animator>()!.UnscaledTime);
    }

    [Fact]
    public void BadStatesAreRefusedWithClearMessages()
    {
        // A second state of the same name is refused rather than replacing the first, and the
        // message names it.
        var duplicate = Assert.Throws<ArgumentException>(() => animator.AddState("Idle", Raise("again", 1f, loop: true, height: 0f)));
        Assert.Contains("Idle", duplicate.Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentNullException>(() => animator.AddState("Jump", null!));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("broken", -1f, loop: false));
    }

    /// <summary>
    /// Moves only the arm, from Y 0 to the given height at the clip's end. The path starts below
    /// the animator's object, so it must match the names the constructor gives.
    /// </summary>
    private static AnimationClip Raise(string name, float length, bool loop, float height) =>
        new AnimationClip(name, length, loop).Add(
            "Shoulder/Arm",
            TrackProperty.LocalPosition,
            new Keyframe(0f, Vector3.Zero),
            new Keyframe(length, new Vector3(0f, height, 0f)));
}
