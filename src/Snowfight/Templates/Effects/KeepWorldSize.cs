using System.Numerics;
using Snowfight.Engine.Scene;

namespace Snowfight.Templates.Effects;

/// <summary>
/// Keeps an effect its own size when it is parented to a scaled object (a snow patch on a stretched box would
/// otherwise stretch with it): on start its local scale is divided by the parent's world scale.
/// </summary>
public sealed partial class KeepWorldSize : Component
{
    public Vector3 size = Vector3.One;

    protected override void OnStart()
    {
        var parentScale = Transform.Parent?.LossyScale ?? Vector3.One;
        Transform.LocalScale = new Vector3(Divide(size.X, parentScale.X), Divide(size.Y, parentScale.Y), Divide(size.Z, parentScale.Z));
    }

    private static float Divide(float value, float by) => MathF.Abs(by) > 1e-4f ? value / by : value;
}
