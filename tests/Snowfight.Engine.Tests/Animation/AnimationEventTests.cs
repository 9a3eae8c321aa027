/*
 * Checks when a clip's events call their handlers as an Animator plays. Each test gives the shared
 * body a state whose clip has timed events, plays it, moves time on and reads what the
 * EventRecorder noted. Time moves either through Animation.Update with a chosen delta, so that one
 * call can cross several events or loops, or through frames stepped by the host.
 */
using Snowfight.Engine.Animation;
using Snowfight.Engine.Platform;
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Tests.Animation;

[Collection("Runtime")]
public sealed class AnimationEventTests : IDisposable
{
    private readonly TestRuntime t = new();
    private readonly SceneObject body;
    private readonly Animator animator;
    private readonly EventRecorder recorder;

    public AnimationEventTests()
    {
        body = SceneObject.Create("Enemy");
        animator = body.AddComponent<Animator>();
        recorder = body.AddComponent<EventRecorder>();
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// An event fires on the update that reaches its time and not again on the next: three steps of
    /// 0.5 reach 0.5, 1 and 1.5, so an event at 0.5 fires twice. An event at 0 fires on the first
    /// update and at each wrap, giving 3 for two steps of 1. A clip that does not loop fires its
    /// event once, even when updates run past its end.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f, new[] { 0.25f, 0.5f }, 1)]
    [InlineData(true, 0.5f, new[] { 0.5f, 0.5f, 0.5f }, 2)]
    [InlineData(true, 0.5f, new[] { 0.4f, 0.2f, 1f }, 2)]
    [InlineData(true, 0.9f, new[] { 0.8f, 0.3f }, 1)]
    [InlineData(true, 0.9f, new[] { 0.8f, 0.3f, 0.7f }, 1)]
    [InlineData(true, 0.5f, new[] { 2.2f }, 2)]
    [InlineData(true, 0f, new[] { 0.1f }, 1)]
    [InlineData(true, 0f, new[] { 0.5f, 0.5f, 0.5f, 0.5f, 0.5f }, 3)]
    [InlineData(true, 0f, new[] { 1f, 1f }, 3)]
    [InlineData(true, 1f, new[] { 0.5f, 0.5f, 0.5f, 0.5f }, 2)]
    [InlineData(false, 0f, new[] { 0.1f, 0.1f }, 1)]
    [InlineData(false, 0.5f, new[] { 5f, 5f }, 1)]
    [InlineData(false, 1f, new[] { 0.6f, 0.6f, 0.6f }, 1)]
    [InlineData(false, 1f, new[] { 0.5f, 0.5f, 0.5f }, 1)]
    public void EachEventFiresOncePerCrossing(bool loop, float eventTime, float[] deltas, int expected)
    {
        animator.AddState("Run", new AnimationClip("run", 1f, loop).AddEvent(eventTime, nameof(EventRecorder.Step)));
        animator.Play("Run");

        foreach (var delta in deltas)
        {
            t.Runtime.Animation.Update(delta, delta);
        }

        Assert.Equal(expected, recorder.Calls.Count);
    }

    [Fact]
    public void AnExtremeRateFiresABoundedNumberOfEvents()
    {
        animator.AddState("Run", new AnimationClip("run", 0.1f, loop: true).AddEvent(0.05f, nameof(EventRecorder.Step)));
        animator.Play("Run");

        // This one update spans 10,000 loops of the clip, yet at most 5 calls are accepted, so a
        // long stall cannot replay every crossing.
        t.Runtime.Animation.Update(1000f, 1000f);

        Assert.InRange(recorder.Calls.Count, 1, 5);
    }

    [Fact]
    public void EventsOfOneFrameFireInTimeOrderAcrossTheWrap()
    {
        var clip = new AnimationClip("attack", 1f, loop: true)
            .AddEvent(0.8f, nameof(EventRecorder.Strike))
            .AddEvent(0.2f, nameof(EventRecorder.Step));
        animator.AddState("Attack", clip);
        animator.Play("Attack");
        t.Runtime.Animation.Update(0.5f, 0.5f);
        // Drops the Step fired at 0.2 and leaves the clock at 0.5. The next update runs to 1.3, so
        // Strike at 0.8 comes before Step at 1.2, although Step is earlier within the clip.
        recorder.Calls.Clear();

        t.Runtime.Animation.Update(0.8f, 0.8f);

        Assert.Equal([nameof(EventRecorder.Strike), nameof(EventRecorder.Step)], recorder.Calls);
    }

    [Fact]
    public void SpeedZeroAndADisabledAnimatorFireNothing()
    {
        animator.AddState("Walk", new AnimationClip("walk", 0.5f, loop: true).AddEvent(0f, nameof(EventRecorder.Step)).AddEvent(0.25f, nameof(EventRecorder.Step)));
        animator.Play("Walk");
        animator.Speed = 0f;
        t.Host.Step(60);
        Assert.Empty(recorder.Calls);

        animator.Speed = 1f;
        // Reaches 0.25 and fires both events; the one at 0 had waited for time to move. After the
        // disabled stretch, which adds no time, 15 more frames wrap the clip and fire only the
        // event at 0.
        t.Host.Step(15);
        Assert.Equal(2, recorder.Calls.Count);

        animator.Enabled = false;
        t.Host.Step(60);
        Assert.Equal(2, recorder.Calls.Count);

        animator.Enabled = true;
        t.Host.Step(15);
        Assert.Equal(3, recorder.Calls.Count);
    }

    [Fact]
    public void AnEventCallsTheHandlerOnEveryComponentOfTheAnimatorsOwnObject()
    {
        var second = body.AddComponent<EventRecorder>();
        var child = SceneObject.Create("Hand", body.Transform).AddComponent<EventRecorder>();
        animator.AddState("Attack", new AnimationClip("attack", 1f, loop: false).AddEvent(0.5f, nameof(EventRecorder.Strike)));
        animator.Play("Attack");

        t.Runtime.Animation.Update(0.6f, 0.6f);

        Assert.Equal([nameof(EventRecorder.Strike)], recorder.Calls);
        Assert.Equal([nameof(EventRecorder.Strike)], second.Calls);
        // Events are not passed down to child objects.
        Assert.Empty(child.Calls);
    }

    [Fact]
    public void AThrowingHandlerIsLoggedAndTheFrameGoesOn()
    {
        var clip = new AnimationClip("die", 1f, loop: true)
            .AddEvent(0.2f, nameof(EventRecorder.Boom))
            .AddEvent(0.4f, nameof(EventRecorder.Step));
        animator.AddState("Die", clip);
        animator.Play("Die");

        t.Runtime.Animation.Update(0.5f, 0.5f);
        t.Runtime.Animation.Update(1f, 1f);

        // The updates run to 0.5 and 1.5, so Boom and Step each come due twice. Both Steps arrive
        // although Boom threw just before, and each throw adds its own error line.
        Assert.Equal(2, recorder.Calls.Count);
        var errors = t.Runtime.Log.Lines.Where(l => l.Level == LogLevel.Error).ToList();
        Assert.Equal(2, errors.Count);
        Assert.All(errors, l => Assert.Contains("the handler broke", l.Text, StringComparison.Ordinal));
    }

    [Fact]
    public void AnEventNoComponentHandlesWarnsOnceForItsClip()
    {
        var clip = new AnimationClip("walk", 1f, loop: true)
            .AddEvent(0.1f, "SnowStep")
            .AddEvent(0.3f, nameof(EventRecorder.Switch))
            .AddEvent(0.5f, nameof(EventRecorder.Step));
        animator.AddState("Walk", clip);
        animator.Play("Walk");

        t.Runtime.Animation.Update(0.6f, 0.6f);
        t.Runtime.Animation.Update(1f, 1f);

        Assert.Equal(2, recorder.Calls.Count);
        var warnings = t.Runtime.Log.Lines.Where(l => l.Level == LogLevel.Warning).ToList();
        // Switch is a member of EventRecorder, yet it warns just as the unknown SnowStep does.
        // Each comes due in both updates but is logged once.
        Assert.Equal(2, warnings.Count);
        Assert.Contains(warnings, l => l.Text.Contains("SnowStep", StringComparison.Ordinal));
        Assert.Contains(warnings, l => l.Text.Contains("Switch", StringComparison.Ordinal));
    }

    [Fact]
    public void AHandlerThatLeavesTheStateStopsTheRestOfItsEvents()
    {
        var clip = new AnimationClip("hit", 1f, loop: false)
            .AddEvent(0.2f, nameof(EventRecorder.Leave))
            .AddEvent(0.4f, nameof(EventRecorder.Step));
        animator.AddState("Hit", clip, next: "Idle");
        animator.AddState("Other", new AnimationClip("other", 1f, loop: true));
        animator.Play("Hit");

        // One update passes both events and the clip's end. Leave changes the state to Other,
        // which must cancel both the Step at 0.4 and the move to Idle.
        t.Runtime.Animation.Update(2f, 2f);

        Assert.Equal("Other", animator.CurrentState);
        Assert.Empty(recorder.Calls);
    }

    [Fact]
    public void EventsCanSeeTheStateTimeOfTheirCrossing()
    {
        animator.AddState("Walk", new AnimationClip("walk", 1f, loop: true).AddEvent(0.5f, nameof(EventRecorder.Step)));
        animator.Play("Walk");

        t.Runtime.Animation.Update(0.75f, 0.75f);

        // The handler sees the time after the whole update, 0.75, not the event's own 0.5.
        Assert.Equal([0.75f], recorder.StepTimes);
    }
}
