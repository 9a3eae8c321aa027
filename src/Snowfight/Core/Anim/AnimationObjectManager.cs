/*
 * Plays two-stage scale pops on a transform itself or, with onParent, on its active direct
 * children together. The public methods start the swelling stage, whose completion callback starts
 * the settling or vanishing stage, so a shrink lasts 1.5 times the given duration and a growth
 * twice. Tweens come from the current runtime, so one must exist.
 */
using System.Numerics;
using Snowfight.Engine;
using Snowfight.Engine.Scene;
using Snowfight.Engine.Tweens;

namespace Snowfight.Core.Anim;

/// <summary>Scale pops: shrink out of view (swell, then vanish and hide) and grow into view (overshoot, then settle).</summary>
public static class AnimationObjectManager
{
    public static void Shrinked(Transform transform, float duration, bool onParent, Action? onComplete = null)
    {
        if (!onParent)
        {
            ShrinkOne(transform, duration, onComplete, null);
            return;
        }

        // Only the first child animated carries onComplete, so it runs once per call; with no
        // child to animate it does not run and the parent stays active.
        var first = true;
        foreach (var child in DirectActiveChildren(transform))
        {
            // Skipped before first is cleared, so a child already at zero does not use up the
            // callback.
            if (child.LocalScale == Vector3.Zero)
            {
                continue;
            }

            ShrinkOne(child, duration, first ? onComplete : null, transform);
            first = false;
        }
    }

    public static void Growth(Transform transform, Vector3 targetSize, float duration, bool onParent, Action? onComplete = null)
    {
        // Must precede the child search, which finds nothing under an inactive parent.
        transform.SceneObject.SetActive(true);
        if (!onParent)
        {
            if (transform.LocalScale == Vector3.Zero && targetSize == Vector3.Zero)
            {
                return;
            }

            transform.LocalScale = Vector3.Zero;
            Kill(transform);
            transform.TweenLocalScale(Overshoot(targetSize), duration).OnComplete(() => _Growth(transform, targetSize, duration, onComplete));
            return;
        }

        var first = true;
        foreach (var child in DirectActiveChildren(transform))
        {
            // The current scale is the size to grow back to, so it is read before being zeroed.
            var target = child.LocalScale;
            child.SceneObject.SetActive(true);
            child.LocalScale = Vector3.Zero;
            Kill(child);
            var done = first ? onComplete : null;
            child.TweenLocalScale(Overshoot(target), duration).OnComplete(() => _Growth(child, target, duration, done));
            first = false;
        }
    }

    private static void ShrinkOne(Transform transform, float duration, Action? onComplete, Transform? parentToHide)
    {
        // Already shrunk: returns without hiding the object or calling onComplete.
        if (transform.LocalScale == Vector3.Zero)
        {
            return;
        }

        var normalSize = transform.LocalScale;
        Kill(transform);
        transform.TweenLocalScale(Overshoot(normalSize), duration * 0.5f)
            .OnComplete(() => _Shrinked(transform, normalSize, duration, parentToHide is not null, onComplete, parentToHide));
    }

    private static void _Shrinked(Transform transform, Vector3 normalSize, float duration, bool onParent, Action? onComplete, Transform? parent)
    {
        transform.TweenLocalScale(Vector3.Zero, duration).OnComplete(() =>
        {
            // Runs while the object is still active; the hiding below then overrides any
            // activation the callback makes.
            onComplete?.Invoke();
            transform.SceneObject.SetActive(false);
            if (onParent)
            {
                parent?.SceneObject.SetActive(false);
            }
        });
    }

    private static void _Growth(Transform transform, Vector3 targetSize, float duration, Action? onComplete) =>
        transform.TweenLocalScale(targetSize, duration).OnComplete(() => onComplete?.Invoke());

    /// <summary>
    /// Ten percent past the size on each axis: 2 becomes 2.2, and zero stays zero.
    /// </summary>
    private static Vector3 Overshoot(Vector3 v) => v + (v * 0.1f);

    private static void Kill(Transform transform) => Runtime.Current.Tweens.Kill(transform);

    private static List<Transform> DirectActiveChildren(Transform parent)
    {
        var result = new List<Transform>();
        foreach (var child in parent.Children)
        {
            if (child.SceneObject.ActiveInHierarchy)
            {
                result.Add(child);
            }
        }

        return result;
    }
}
