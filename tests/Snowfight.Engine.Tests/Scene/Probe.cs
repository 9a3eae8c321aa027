using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Tests.Scene;

/// <summary>Records its lifecycle calls in the current <see cref="CallLog"/>; it has no per-frame calls.</summary>
public partial class Probe : Component
{
    /// <summary>Thrown from the lifecycle call of this name, when set.</summary>
    public string? ThrowIn;

    protected void Record(string call)
    {
        CallLog.Record($"{SceneObject.Name}.{call}");
        if (call == ThrowIn)
        {
            throw new InvalidOperationException($"{SceneObject.Name} failed in {call}");
        }
    }

    protected override void OnCreate() => Record("OnCreate");

    protected override void OnEnable() => Record("OnEnable");

    protected override void OnStart() => Record("OnStart");

    protected override void OnDisable() => Record("OnDisable");

    protected override void OnDestroy() => Record("OnDestroy");
}
