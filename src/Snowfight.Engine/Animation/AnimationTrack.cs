using System.Numerics;

namespace Snowfight.Engine.Animation;

/// <summary>
/// The keys of one property of one object of an animated tree. The path names a descendant of the animator's
/// object by child names joined with '/' ("" is the animator's own object). Before the first key and after the
/// last the end values hold. Smooth tracks run a cubic curve through the keys that eases out of and into every
/// turning point (a limb swing slows at its extremes) and never overshoots a key; other tracks blend linearly.
/// </summary>
public sealed class AnimationTrack
{
    private readonly Keyframe[] keys;
    private readonly Vector3[] tangents;

    /// <summary>Makes a track; the keys are copied and put in time order. At least one key is needed.</summary>
    public AnimationTrack(string path, TrackProperty property, IReadOnlyList<Keyframe> keys, bool smooth = true)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Count == 0)
        {
            throw new ArgumentException($"The {property} track on '{path}' has no keys.", nameof(keys));
        }

        foreach (var key in keys)
        {
            if (!float.IsFinite(key.Time))
            {
                throw new ArgumentException($"The {property} track on '{path}' has a key at {key.Time}; key times are seconds.", nameof(keys));
            }
        }

        Path = path;
        Property = property;
        Smooth = smooth;
        this.keys = [.. keys.OrderBy(static k => k.Time)];
        tangents = smooth ? KeyTangents.Of(this.keys) : [];
    }

    /// <summary>Path of the animated object below the animator's object; "" is the animator's own object.</summary>
    public string Path { get; }

    /// <summary>The property written.</summary>
    public TrackProperty Property { get; }

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>True for a smooth curve through the keys, false for straight blends.</summary>
    public bool Smooth { get; }

    /// <summary>The value at <paramref name="time"/> seconds from the clip's start; allocation free.</summary>
    public Vector3 Evaluate(float time)
    {
        var last = keys.Length - 1;
        if (!(time > keys[0].Time))
        {
            return keys[0].Value;
        }

        if (time >= keys[last].Time)
        {
            return keys[last].Value;
        }

        var i = SegmentAt(time);
        var a = keys[i];
        var b = keys[i + 1];
        var span = b.Time - a.Time;
        if (span <= 0f)
        {
            return b.Value;
        }

        var s = (time - a.Time) / span;
        if (!Smooth)
        {
            return Vector3.Lerp(a.Value, b.Value, s);
        }

        // Cubic Hermite basis, written as a blend from a to b so that flat keys are met without rounding past them.
        var s2 = s * s;
        var s3 = s2 * s;
        var blend = Math.Clamp((-2f * s3) + (3f * s2), 0f, 1f);
        return a.Value
            + ((b.Value - a.Value) * blend)
            + (tangents[i] * ((s3 - (2f * s2) + s) * span))
            + (tangents[i + 1] * ((s3 - s2) * span));
    }

    /// <summary>The index of the last key at or before <paramref name="time"/>, which lies inside the keys' range.</summary>
    private int SegmentAt(float time)
    {
        var lo = 0;
        var hi = keys.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        return lo;
    }
}
