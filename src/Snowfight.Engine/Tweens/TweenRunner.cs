using System.Numerics;
using Snowfight.Engine.Scene;
using Color = Snowfight.Engine.Rendering.Color;

namespace Snowfight.Engine.Tweens;

/// <summary>
/// Runs the engine's tweens: scaled tweens by the scaled delta, real-time tweens by the real delta, once per
/// frame after the routines. The builders here animate any value through a getter and a setter, which is how
/// other systems (UI alpha, fill amounts, slider values) make their own tweens; the getter is read when the tween
/// starts playing, the setter written on every update. A frame of tweens allocates nothing.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> tweens = [];

    internal TweenRunner(Runtime runtime) => Runtime = runtime;

    /// <summary>The engine these tweens belong to.</summary>
    public Runtime Runtime { get; }

    /// <summary>Number of tweens waiting for their delay or playing, on targets that still exist.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in tweens)
            {
                if (tween.IsAlive && TargetExists(tween.Target))
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>True when a tween on <paramref name="target"/> is waiting for its delay or playing.</summary>
    public bool IsTweening(object target)
    {
        foreach (var tween in tweens)
        {
            if (tween.IsAlive && ReferenceEquals(tween.Target, target) && TargetExists(target))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Stops every tween on <paramref name="target"/>: without completion by default, or, with
    /// <paramref name="complete"/>, jumping each to its end and running its completion. Returns how many were stopped.
    /// Tweens that completion actions start during this call are left running.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        var killed = 0;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (tween.IsAlive && ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    /// <summary>Tweens a float from its value at the start to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public Tween To(object target, Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(target, Value<float>(getter, setter, end, static (a, b, t) => a + ((b - a) * t)), duration);

    /// <summary>Tweens a <see cref="Vector2"/> from its value at the start to <paramref name="end"/>.</summary>
    public Tween To(object target, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Add(target, Value<Vector2>(getter, setter, end, Vector2.Lerp), duration);

    /// <summary>Tweens a <see cref="Vector3"/> from its value at the start to <paramref name="end"/>.</summary>
    public Tween To(object target, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Add(target, Value<Vector3>(getter, setter, end, Vector3.Lerp), duration);

    /// <summary>Tweens a rotation from its value at the start to <paramref name="end"/> by spherical interpolation.</summary>
    public Tween To(object target, Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Add(target, Value<Quaternion>(getter, setter, end, Quaternion.Slerp), duration);

    /// <summary>Tweens a colour, channel by channel, from its value at the start to <paramref name="end"/>.</summary>
    public Tween To(object target, Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Add(target, Value<Color>(getter, setter, end, Color.Lerp), duration);

    /// <summary>False for a destroyed scene object, component or transform; true for anything else.</summary>
    internal static bool TargetExists(object target) => target switch
    {
        Transform t => t.Exists(),
        Component c => c.Exists(),
        SceneObject o => o.Exists(),
        _ => true,
    };

    /// <summary>How a target is named in log lines.</summary>
    internal static string Describe(object target) => target switch
    {
        Transform t => $"'{t.SceneObject.Name}'",
        Component c => $"{c.GetType().Name} on '{c.SceneObject.Name}'",
        SceneObject o => $"'{o.Name}'",
        _ => target.GetType().Name,
    };

    internal Tween Add(object target, TweenDriver driver, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!(duration >= 0f) || float.IsInfinity(duration))
        {
            Runtime.Log.Warning($"Tween duration {duration} on {Describe(target)} is not a time; the tween ends at once.");
            duration = 0f;
        }

        var tween = new Tween(this, target, driver, duration);
        tweens.Add(tween);
        tween.Start();
        return tween;
    }

    internal void Update(float scaledDelta, float realDelta)
    {
        var count = tweens.Count;
        var write = 0;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (tween.IsAlive)
            {
                tween.Advance(scaledDelta, realDelta);
            }

            if (tween.IsAlive)
            {
                tweens[write++] = tween;
            }
        }

        // Tweens made by actions during this pass sit past the old end; they first move in the next pass.
        for (var i = count; i < tweens.Count; i++)
        {
            tweens[write++] = tweens[i];
        }

        tweens.RemoveRange(write, tweens.Count - write);
    }

    private static ValueTweenDriver<T> Value<T>(Func<T> getter, Action<T> setter, T end, Func<T, T, float, T> lerp)
        where T : struct
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return new ValueTweenDriver<T>(getter, setter, end, lerp);
    }
}
