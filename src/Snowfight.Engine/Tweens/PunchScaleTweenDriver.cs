using System.Numerics;
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Tweens;

/// <summary>
/// Shakes a local scale around its value at the start: <c>vibrato</c> swings of decaying size, forward swings
/// by the punch and back swings by the punch times the elasticity, then exactly back to the start.
/// </summary>
internal sealed class PunchScaleTweenDriver(Transform transform, Vector3 punch, int vibrato, float elasticity) : TweenDriver
{
    private Vector3 start;

    public override void Begin() => start = transform.LocalScale;

    public override void Apply(float eased) => transform.LocalScale = start + (punch * Offset(Math.Clamp(eased, 0f, 1f)));

    /// <summary>The punch factor at progress <paramref name="p"/>: 0 at both ends, swinging through the peaks.</summary>
    internal float Offset(float p)
    {
        // Peaks sit between a rest point at each end; smoothstep between neighbouring points keeps each swing round.
        var segments = vibrato + 1;
        var position = p * segments;
        var index = (int)position;
        if (index >= segments)
        {
            return 0f;
        }

        var f = position - index;
        var s = f * f * (3f - (2f * f));
        var a = Peak(index);
        return a + ((Peak(index + 1) - a) * s);
    }

    private float Peak(int point)
    {
        if (point <= 0 || point > vibrato)
        {
            return 0f;
        }

        var swing = point - 1;
        var size = (vibrato - swing) / (float)vibrato;
        return swing % 2 == 0 ? size : -size * elasticity;
    }
}
