using System.Numerics;
using Snowfight.Engine.Animation;

namespace Snowfight.Templates.Shapes;

/// <summary>Short ways to write key lists: (time, x, y, z) tuples become key frames.</summary>
public static class Keys
{
    public static Keyframe[] Of(params (float Time, float X, float Y, float Z)[] keys)
    {
        var result = new Keyframe[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            result[i] = new Keyframe(keys[i].Time, new Vector3(keys[i].X, keys[i].Y, keys[i].Z));
        }

        return result;
    }

    /// <summary>A track that holds one value for the whole clip.</summary>
    public static Keyframe[] Hold(Vector3 value) => [new Keyframe(0f, value)];

    /// <summary>Keys that turn about x only, each (time, degrees), with fixed y and z angles.</summary>
    public static Keyframe[] Pitch(float yaw, float roll, params (float Time, float Degrees)[] keys)
    {
        var result = new Keyframe[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            result[i] = new Keyframe(keys[i].Time, new Vector3(keys[i].Degrees, yaw, roll));
        }

        return result;
    }
}
