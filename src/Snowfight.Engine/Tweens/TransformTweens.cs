using System.Numerics;
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Tweens;

/// <summary>
/// Tweens of a transform's position, rotation and scale. Their target is the transform, so
/// <c>runtime.Tweens.Kill(transform)</c> stops them; they stop silently when the transform's object is destroyed.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves the transform to the world position <paramref name="end"/>.</summary>
    public static Tween TweenPosition(this Transform transform, Vector3 end, float duration) =>
        Runner(transform).To(transform, () => transform.Position, v => transform.Position = v, end, duration);

    /// <summary>Moves the transform to the local position <paramref name="end"/>.</summary>
    public static Tween TweenLocalPosition(this Transform transform, Vector3 end, float duration) =>
        Runner(transform).To(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, end, duration);

    /// <summary>Moves the local x of the transform to <paramref name="endX"/>, leaving y and z as they are at each update.</summary>
    public static Tween TweenLocalPositionX(this Transform transform, float endX, float duration) =>
        Runner(transform).To(
            transform,
            () => transform.LocalPosition.X,
            x => transform.LocalPosition = transform.LocalPosition with { X = x },
            endX,
            duration);

    /// <summary>
    /// Moves the transform by a world offset relative to wherever it is while the tween runs: each update adds
    /// only the change of the offset, so two move-by tweens on one transform add up.
    /// </summary>
    public static Tween TweenMoveBy(this Transform transform, Vector3 worldOffset, float duration) =>
        Runner(transform).Add(transform, new MoveByTweenDriver(transform, worldOffset), duration);

    /// <summary>Turns the transform to the world Euler angles <paramref name="endEulerDegrees"/>, each axis the shortest way round.</summary>
    public static Tween TweenRotation(this Transform transform, Vector3 endEulerDegrees, float duration) =>
        Runner(transform).Add(transform, new EulerTweenDriver(transform, endEulerDegrees), duration);

    /// <summary>Scales the transform to the local scale <paramref name="end"/>.</summary>
    public static Tween TweenLocalScale(this Transform transform, Vector3 end, float duration) =>
        Runner(transform).To(transform, () => transform.LocalScale, v => transform.LocalScale = v, end, duration);

    /// <summary>Scales the transform to the uniform local scale <paramref name="end"/>.</summary>
    public static Tween TweenScale(this Transform transform, float end, float duration) =>
        transform.TweenLocalScale(new Vector3(end), duration);

    /// <summary>
    /// Shakes the local scale around its value at the start: <paramref name="vibrato"/> swings of decaying size
    /// (at least one), forward by <paramref name="punch"/> and back past the start by <paramref name="punch"/> ×
    /// <paramref name="elasticity"/> (0 swings only between the start and the punch, 1 swings fully both ways),
    /// ending exactly at the starting scale.
    /// </summary>
    public static Tween PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var swings = Math.Max(1, vibrato);
        var bounce = float.IsNaN(elasticity) ? 1f : Math.Clamp(elasticity, 0f, 1f);
        return Runner(transform).Add(transform, new PunchScaleTweenDriver(transform, punch, swings, bounce), duration);
    }

    private static TweenRunner Runner(Transform transform) => (transform.SceneObject.Scene?.Runtime ?? Runtime.Current).Tweens;
}
