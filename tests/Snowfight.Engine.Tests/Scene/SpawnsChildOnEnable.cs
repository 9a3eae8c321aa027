using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Tests.Scene;

/// <summary>Makes a probed child under its own object the first time it is enabled, as a spawner does.</summary>
public sealed partial class SpawnsChildOnEnable : Component
{
    private bool spawned;

    protected override void OnEnable()
    {
        if (!spawned)
        {
            spawned = true;
            SceneObject.Create("spawned", Transform).AddComponent<Probe>();
        }
    }
}
