using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Tests.Scene;

/// <summary>Takes another object with it when it is destroyed.</summary>
public sealed partial class DestroysOnDestroy : Component
{
    public SceneObject? Target;

    protected override void OnDestroy() => Destroy(Target);
}
