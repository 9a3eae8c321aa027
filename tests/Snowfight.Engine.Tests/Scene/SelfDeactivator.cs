using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Tests.Scene;

/// <summary>Turns its own object off as soon as it is enabled, as a one-shot effect does.</summary>
public sealed partial class SelfDeactivator : Component
{
    protected override void OnEnable() => SceneObject.SetActive(false);
}
