using System.Numerics;
using Snowfight.Engine.Mathematics;
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Tweens;

/// <summary>Turns a transform to world Euler angles, each axis along its shortest way round.</summary>
internal sealed class EulerTweenDriver(Transform transform, Vector3 end) : TweenDriver
{
    private Vector3 from;
    private Vector3 to;

    public override void Begin()
    {
        from = transform.EulerAngles;
        to = from + new Vector3(
            Rotations.DeltaAngle(from.X, end.X),
            Rotations.DeltaAngle(from.Y, end.Y),
            Rotations.DeltaAngle(from.Z, end.Z));
    }

    public override void Apply(float eased) => transform.EulerAngles = eased == 1f ? end : Vector3.Lerp(from, to, eased);
}
