/*
 * Checks the life of a tween from creation through delay, start, updates and completion or kill,
 * and how the runner treats time scale, destroyed targets and throwing callbacks. Most tests
 * animate the Value of a plain Box through the Linear helper, step the host and compare the value
 * and the callback counts. The runner groups tweens by their target object, which is what Kill and
 * IsTweening take.
 */
using Snowfight.Engine.Platform;
using Snowfight.Engine.Scene;
using Snowfight.Engine.Tweens;

namespace Snowfight.Engine.Tests.Tweens;

[Collection("Runtime")]
public sealed partial class TweenLifecycleTests : IDisposable
{
    // A tenth of a second is not exact in binary, but ten frames of it land within a microsecond of one second.
    private readonly TestRuntime t = new(frameTime: 0.1f);

    private TweenRunner Tweens => t.Runtime.Tweens;

    public void Dispose() => t.Dispose();

    [Fact]
    public void ATweenReachesItsEndAtItsDurationAndCompletesOnce()
    {
        var box = new Box { Value = 2f };
        var completions = 0;
        var tween = Linear(box, 12f, 0.5f).OnComplete(() => completions++);

        t.Host.Step(4);
        // Four of five frames cover 0.8 of the way from 2 to 12, which is 10.
        Assert.Equal(10f, box.Value, 3);
        Assert.True(tween.IsPlaying);
        Assert.Equal(0, completions);

        t.Host.Step();
        // The last frame must land on the end value exactly, so there is no tolerance here.
        Assert.Equal(12f, box.Value);
        Assert.Equal(1, completions);
        Assert.True(tween.IsComplete);

        t.Host.Step(5);
        Assert.Equal(1, completions);
        Assert.Equal(0, Tweens.ActiveCount);
        Assert.False(Tweens.IsTweening(box));
    }

    [Fact]
    public void TheDefaultEaseIsOutQuad()
    {
        var box = new Box();
        Tweens.To(box, () => box.Value, v => box.Value = v, 1f, 1f);

        t.Host.Step(5);

        // Halfway through, OutQuad gives 1 - 0.5² = 0.75, where a linear tween would give 0.5.
        Assert.Equal(0.75f, box.Value, 3);
    }

    [Fact]
    public void AnUndelayedTweenStartsInTheCallThatMakesIt()
    {
        var box = new Box { Value = 1f };
        var tween = Linear(box, 3f, 1f);
        // Comes too late to change the start value, which was read as 1 when the tween was made.
        // Halfway to 3 is therefore 2.
        box.Value = 100f;
        var starts = 0;

        // The tween has already started, so the action runs at once, and it must not run again on
        // a later frame.
        tween.OnStart(() => starts++);

        Assert.True(tween.IsPlaying);
        Assert.Equal(1, starts);
        t.Host.Step(5);
        Assert.Equal(2f, box.Value, 3);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void ADelayedTweenStartsAndReadsItsStartValueWhenTheDelayHasPassed()
    {
        var box = new Box { Value = 1f };
        var starts = 0;
        // SetDelay comes before any frame has run, so it can still put the new tween back into
        // waiting.
        var tween = Linear(box, 10f, 0.5f).SetDelay(0.3f).OnStart(() => starts++);
        Assert.False(tween.IsPlaying);

        t.Host.Step(2);
        // Changed during the delay. The tween must start from this 5 and not from the 1 it was
        // created with.
        box.Value = 5f;
        Assert.Equal(0, starts);
        Assert.False(tween.IsPlaying);

        t.Host.Step();
        Assert.Equal(1, starts);
        Assert.True(tween.IsPlaying);
        // The frame that uses up the delay only starts the tween. The five frames after it cover
        // the 0.5 s duration.
        Assert.Equal(5f, box.Value, 3);

        t.Host.Step(5);
        Assert.Equal(10f, box.Value);
        Assert.Equal(1, starts);
        Assert.Equal(0.3f, tween.Delay);
    }

    [Fact]
    public void ADelayGivenAfterTheTweenIsUnderWayIsIgnoredWithAWarning()
    {
        var box = new Box();
        var tween = Linear(box, 1f, 1f);
        t.Host.Step();

        // One frame has already advanced the tween, so the call changes nothing but the log, and
        // the tween still ends after ten frames in all.
        tween.SetDelay(5f);

        Assert.Equal(0f, tween.Delay);
        Assert.Contains(t.Runtime.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("delay", StringComparison.Ordinal));
        t.Host.Step(9);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void AZeroLengthTweenEndsInItsFirstTweenPass()
    {
        var box = new Box { Value = 1f };
        var completions = 0;
        Linear(box, 4f, 0f).OnComplete(() => completions++);
        // Even with no duration, the end value is not applied in the creating call but in the next
        // frame.
        Assert.Equal(1f, box.Value);

        t.Host.Step();

        Assert.Equal(4f, box.Value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void AKilledTargetNeverCompletesAndKeepsItsValue()
    {
        var box = new Box();
        var other = new Box();
        var completions = 0;
        var first = Linear(box, 1f, 1f).OnComplete(() => completions++);
        var second = Linear(box, 1f, 2f).SetDelay(0.5f).OnComplete(() => completions++);
        var untouched = Linear(other, 1f, 1f);
        t.Host.Step(3);

        // Both tweens of this box count, the running one and the one still waiting for its delay.
        Assert.Equal(2, Tweens.Kill(box));

        var held = box.Value;
        // Long enough for both killed tweens to have finished, and for the tween on the other box
        // to complete untouched.
        t.Host.Step(30);
        Assert.Equal(0, completions);
        Assert.Equal(held, box.Value);
        Assert.True(first.IsKilled && second.IsKilled);
        Assert.False(Tweens.IsTweening(box));
        Assert.True(untouched.IsComplete);
    }

    [Fact]
    public void KillingWithCompletionJumpsToTheEndAndCompletesEvenADelayedTween()
    {
        var box = new Box();
        var delayedBox = new Box { Value = 3f };
        var log = new List<string>();
        Linear(box, 8f, 1f).OnComplete(() => log.Add("playing done"));
        Linear(delayedBox, 9f, 1f).SetDelay(2f).OnStart(() => log.Add("delayed start")).OnComplete(() => log.Add("delayed done"));
        t.Host.Step(2);

        Tweens.Kill(box, complete: true);
        delayedBox.Value = 4f;
        // This tween has used only 0.2 s of its 2 s delay. Completing it still runs its start
        // action before its completion action, so callers can rely on that pair and order.
        var delayed = Tweens.Kill(delayedBox, complete: true);

        Assert.Equal(1, delayed);
        Assert.Equal(8f, box.Value);
        Assert.Equal(9f, delayedBox.Value);
        Assert.Equal(["playing done", "delayed start", "delayed done"], log);
        t.Host.Step(30);
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void ScaledTweensFreezeAtTimeScaleZeroWhileRealTimeTweensRunOn()
    {
        var scaled = new Box();
        var real = new Box();
        var scaledTween = Linear(scaled, 1f, 0.5f);
        // A delay on scaled time freezes too, so this tween neither starts nor completes.
        var delayed = Linear(new Box(), 1f, 0.5f).SetDelay(0.1f);
        var realTween = Linear(real, 1f, 0.5f).SetRealTime();
        t.Runtime.Time.TimeScale = 0f;

        t.Host.Step(10);

        Assert.Equal(0f, scaled.Value);
        Assert.True(scaledTween.IsPlaying);
        Assert.False(delayed.IsPlaying || delayed.IsComplete);
        // Ten frames are one second of real time, twice the length of this tween.
        Assert.Equal(1f, real.Value);
        Assert.True(realTween.IsComplete);

        t.Runtime.Time.TimeScale = 1f;
        t.Host.Step(5);
        Assert.Equal(1f, scaled.Value);
    }

    [Fact]
    public void ATweenWhoseTargetIsDestroyedStopsSilently()
    {
        var obj = SceneObject.Create("Crate");
        var marker = obj.AddComponent<Marker>();
        var completions = 0;
        var onTransform = obj.Transform.TweenLocalPositionX(5f, 1f).OnComplete(() => completions++);
        var onComponent = Tweens.To(marker, () => marker.Value, v => marker.Value = v, 1f, 1f).OnComplete(() => completions++);
        t.Host.Step(2);

        // Destroying the object must end the tweens on its transform and on its component alike,
        // with no completion and no logged error.
        Component.Destroy(obj);
        t.Host.Step(20);

        Assert.Equal(0, completions);
        Assert.True(onTransform.IsKilled && onComponent.IsKilled);
        Assert.Equal(0, Tweens.ActiveCount);
        Assert.Equal(0, t.Runtime.Log.ErrorCount);
        // A tween made for a destroyed target comes back already killed instead of throwing.
        Assert.True(Tweens.To(obj, () => 0f, _ => completions++, 1f, 1f).IsKilled);
    }

    [Fact]
    public void AThrowingActionIsLoggedAndOtherTweensGoOn()
    {
        var first = new Box();
        var second = new Box();
        var completions = 0;
        Linear(first, 1f, 0.2f).OnComplete(() => throw new InvalidOperationException("broken completion"));
        // The update action throws while the tween runs, yet the tween must still reach its end
        // and run its completion action.
        Linear(second, 1f, 0.2f).OnUpdate(() => throw new InvalidOperationException("broken update")).OnComplete(() => completions++);
        var later = Linear(new Box(), 1f, 0.5f);

        t.Host.Step(5);

        Assert.Equal(1f, first.Value);
        Assert.Equal(1f, second.Value);
        Assert.Equal(1, completions);
        Assert.True(later.IsComplete);
        var errors = t.Runtime.Log.Lines.Where(l => l.Level == LogLevel.Error).ToList();
        Assert.Contains(errors, l => l.Text.Contains("broken completion", StringComparison.Ordinal));
        Assert.Contains(errors, l => l.Text.Contains("broken update", StringComparison.Ordinal));
    }

    [Fact]
    public void ACompletionCanChainTheNextTween()
    {
        var box = new Box();
        Tween? second = null;
        // The second tween is made while the first one completes. It reads 1 as its start value
        // and needs three full frames of its own to get back to 0.
        Linear(box, 1f, 0.3f).OnComplete(() => second = Linear(box, 0f, 0.3f));

        t.Host.Step(3);
        Assert.Equal(1f, box.Value);
        Assert.NotNull(second);
        Assert.True(second.IsPlaying);

        t.Host.Step(3);
        Assert.Equal(0f, box.Value);
        Assert.True(second.IsComplete);
    }

    [Fact]
    public void BadArgumentsGetClearMessages()
    {
        var box = new Box();
        Assert.Throws<ArgumentNullException>(() => Tweens.To(null!, () => 0f, _ => { }, 1f, 1f));
        Assert.Throws<ArgumentNullException>(() => Tweens.To(box, null!, _ => { }, 1f, 1f));

        // A negative duration is accepted with a warning, and the tween ends in its first frame
        // like one of zero length.
        var tween = Linear(box, 1f, -3f);
        t.Host.Step();

        Assert.True(tween.IsComplete);
        Assert.Contains(t.Runtime.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("duration", StringComparison.Ordinal));
    }

    /// <summary>
    /// Linear easing keeps the expected values simple: start plus (end - start) × elapsed /
    /// duration.
    /// </summary>
    private Tween Linear(Box box, float end, float duration) =>
        Tweens.To(box, () => box.Value, v => box.Value = v, end, duration).SetEase(Ease.Linear);

    /// <summary>
    /// A plain object that is no part of the scene, which shows that a tween target can be any such
    /// instance.
    /// </summary>
    private sealed class Box
    {
        public float Value { get; set; }
    }

    private sealed partial class Marker : Component
    {
        public float Value { get; set; }
    }
}
