using System.Numerics;

namespace Snowfight.Engine.Animation;

/// <summary>
/// Slopes for smooth tracks, one per key and axis: flat at the first and last key and at every turning point,
/// the neighbours' slope elsewhere, limited so that no segment overshoots its keys (a monotone cubic).
/// </summary>
internal static class KeyTangents
{
    public static Vector3[] Of(Keyframe[] keys)
    {
        var tangents = new Vector3[keys.Length];
        for (var i = 1; i < keys.Length - 1; i++)
        {
            var before = keys[i - 1];
            var key = keys[i];
            var after = keys[i + 1];
            tangents[i] = new Vector3(
                Slope(before.Time, before.Value.X, key.Time, key.Value.X, after.Time, after.Value.X),
                Slope(before.Time, before.Value.Y, key.Time, key.Value.Y, after.Time, after.Value.Y),
                Slope(before.Time, before.Value.Z, key.Time, key.Value.Z, after.Time, after.Value.Z));
        }

        return tangents;
    }

    private static float Slope(float t0, float v0, float t1, float v1, float t2, float v2)
    {
        if (t1 <= t0 || t2 <= t1)
        {
            return 0f;
        }

        var left = (v1 - v0) / (t1 - t0);
        var right = (v2 - v1) / (t2 - t1);
        if (left * right <= 0f)
        {
            return 0f;
        }

        // Within three times the gentler neighbouring slope, a cubic segment stays between its keys.
        var slope = (v2 - v0) / (t2 - t0);
        var limit = 3f * MathF.Min(MathF.Abs(left), MathF.Abs(right));
        return Math.Clamp(slope, -limit, limit);
    }
}
