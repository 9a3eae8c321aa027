using System.Numerics;
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Tweens;

/// <summary>
/// Moves a transform by a world offset, writing only the change since the last update, so that other
/// movements of the same transform (another move-by among them) add up with it.
/// </summary>
internal sealed class MoveByTweenDriver(Transform transform, Vector3 offset) : TweenDriver
{
    private Vector3 applied;

    public override void Begin() => applied = Vector3.Zero;

    public override void Apply(float eased)
    {
        var now = eased == 1f ? offset : offset * eased;
        transform.Position += now - applied;
        applied = now;
    }
}
