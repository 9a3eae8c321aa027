/*
 * Checks the tweens that widgets offer for alpha, fill and slider value: that they reach their
 * end, stop when killed or when the widget is destroyed, and follow the right clock. The theories
 * run the same assertions over four kinds of widget, which Make builds and returns with the
 * running tween and a delegate that reads the tweened value. Time moves only when the host is
 * stepped, so a test decides how far a tween has got before it looks.
 */
using System.Numerics;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;
using Snowfight.Engine.Tweens;
using Snowfight.Engine.UI;

namespace Snowfight.Engine.Tests.UI;

[Collection("Runtime")]
public sealed class UiTweensTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no tween or widget carries
    /// over from one case to the next.
    /// </summary>
    private readonly UiScene ui = new();

    public static TheoryData<string> Kinds => ["image alpha", "group alpha", "fill", "slider"];

    public void Dispose() => ui.Dispose();

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachTweenMovesItsValueAndEndsOnIt(string kind)
    {
        var (widget, tween, read) = Make(kind, 0.8f, 0.5f);
        ui.Host.Step(10);
        // The bounds keep clear of both ends of the run from 0 to 0.8, so a tween that never
        // started or that jumped straight to its end would fail here.
        Assert.InRange(read(), 0.01f, 0.79f);
        Assert.True(ui.Runtime.Tweens.IsTweening(widget));

        ui.Host.Step(30);
        Assert.Equal(0.8f, read(), 4);
        Assert.True(tween.IsComplete);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void KillingTheWidgetStopsItsTweenWhereItIs(string kind)
    {
        var (widget, tween, read) = Make(kind, 1f, 1f);
        ui.Host.Step(20);
        var held = read();

        // Kill returns how many tweens it stopped, which is one because Make starts a single tween
        // on the widget.
        Assert.Equal(1, ui.Runtime.Tweens.Kill(widget));
        ui.Host.Step(60);

        // Compared without a tolerance: not one of the sixty further frames may write the value.
        Assert.Equal(held, read());
        Assert.True(tween.IsKilled);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ARealTimeTweenRunsWhileTheGameIsPausedAndAScaledOneWaits(string kind)
    {
        ui.Runtime.Time.TimeScale = 0f;
        var (_, scaled, readScaled) = Make(kind, 1f, 0.3f);
        var (_, real, readReal) = Make(kind, 1f, 0.3f);
        // Switched before any frame has run, so the whole tween is measured in real time while its
        // twin stays on the stopped game clock.
        real.SetRealTime();
        ui.Host.Step(30);

        Assert.Equal(0f, readScaled());
        Assert.False(scaled.IsComplete);
        Assert.Equal(1f, readReal(), 4);
        Assert.True(real.IsComplete);
    }

    [Fact]
    public void AnAlphaTweenKeepsTheColourOfTheImage()
    {
        var image = UiScene.Image("Panel", ui.Root, new Vector2(100f));
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        image.TweenAlpha(0f, 0.2f);
        ui.Host.Step(20);

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), image.Color);
    }

    [Fact]
    public void ASliderTweenPastTheRangeHoldsTheBarFullAndNotifiesEachChange()
    {
        var slider = SceneObject.Create("Bar", ui.Root).AddComponent<Slider>();
        slider.Value = 0.9f;
        var heard = new List<float>();
        // Added after the value is set to 0.9, so the list holds only what the tween causes.
        slider.AddListener(heard.Add);
        slider.TweenValue(1.2f, 0.3f);
        ui.Host.Step(30);

        Assert.Equal(1f, slider.Value);
        Assert.NotEmpty(heard);
        // The target of 1.2 lies past the slider's top of 1, so the later part of the run is held
        // there; listeners must hear the held value and not, say, 1.1.
        Assert.All(heard, v => Assert.InRange(v, 0.9f, 1f));
    }

    [Fact]
    public void ADestroyedWidgetEndsItsTweenWithoutCompleting()
    {
        var image = UiScene.Image("Coin", ui.Root, new Vector2(50f));
        var completed = false;
        var tween = image.TweenFill(0f, 0.5f).OnComplete(() => completed = true);
        ui.Host.Step(5);
        // Destroyed a few frames into a half-second tween, so the sixty frames that follow would
        // show a completion callback if one still came.
        Component.Destroy(image.SceneObject);
        ui.Host.Step(60);

        Assert.True(tween.IsKilled);
        Assert.False(completed);
    }

    /// <summary>
    /// Starts a linear tween from 0 on a new widget. The reader looks the value up on each call, so
    /// it shows the present state and not the one at creation. The strings in Kinds have to match
    /// the case labels, since an unmatched kind ends up as a slider.
    /// </summary>
    private (object Widget, Tween Tween, Func<float> Read) Make(string kind, float end, float duration)
    {
        switch (kind)
        {
            case "image alpha":
                var image = UiScene.Image("Image", ui.Root, new Vector2(100f));
                image.Alpha = 0f;
                return (image, image.TweenAlpha(end, duration).SetEase(Ease.Linear), () => image.Alpha);
            case "group alpha":
                var group = SceneObject.Create("Group", ui.Root).AddComponent<CanvasGroup>();
                group.Alpha = 0f;
                return (group, group.TweenAlpha(end, duration).SetEase(Ease.Linear), () => group.Alpha);
            case "fill":
                var fill = UiScene.Image("Fill", ui.Root, new Vector2(100f));
                fill.Fill = FillMethod.Horizontal;
                fill.FillAmount = 0f;
                return (fill, fill.TweenFill(end, duration).SetEase(Ease.Linear), () => fill.FillAmount);
            default:
                // The slider's value is not set here, unlike the other kinds; the paused test,
                // which expects exactly 0, relies on a new slider starting there.
                var slider = SceneObject.Create("Slider", ui.Root).AddComponent<Slider>();
                return (slider, slider.TweenValue(end, duration).SetEase(Ease.Linear), () => slider.Value);
        }
    }
}
