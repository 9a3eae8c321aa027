using Snowfight.Engine.Tweens;

namespace Snowfight.Engine.UI;

/// <summary>
/// Tweens of UI widget values, built on <see cref="TweenRunner.To(object, Func{float}, Action{float}, float, float)"/>.
/// Each tween's target is the widget itself, so <c>runtime.Tweens.Kill(widget)</c> stops it; the start value is
/// read when the tween starts playing, and a destroyed widget stops its tweens silently. Like every tween they run
/// in scaled time with the out-quad ease unless told otherwise.
/// </summary>
public static class UiTweens
{
    /// <summary>Tweens the alpha of a graphic's colour (its other channels are kept) to <paramref name="end"/>.</summary>
    public static Tween TweenAlpha(this Graphic graphic, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return graphic.Runtime.Tweens.To(graphic, () => graphic.Alpha, a => graphic.Alpha = a, end, duration);
    }

    /// <summary>Tweens the alpha of a canvas group (clamped to 0..1 by the group) to <paramref name="end"/>.</summary>
    public static Tween TweenAlpha(this CanvasGroup group, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(group);
        return group.Runtime.Tweens.To(group, () => group.Alpha, a => group.Alpha = a, end, duration);
    }

    /// <summary>Tweens an image's fill amount (clamped to 0..1 by the image) to <paramref name="end"/>.</summary>
    public static Tween TweenFill(this Image image, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(image);
        return image.Runtime.Tweens.To(image, () => image.FillAmount, f => image.FillAmount = f, end, duration);
    }

    /// <summary>
    /// Tweens a slider's value to <paramref name="end"/> without rounding; the slider clamps every step into its
    /// range, so a target past the range holds the bar at its end, and listeners hear each change.
    /// </summary>
    public static Tween TweenValue(this Slider slider, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(slider);
        return slider.Runtime.Tweens.To(slider, () => slider.Value, v => slider.Value = v, end, duration);
    }
}
