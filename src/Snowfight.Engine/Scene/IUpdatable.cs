namespace Snowfight.Engine.Scene;

/// <summary>A component that needs a call every frame; components without it cost nothing per frame.</summary>
public interface IUpdatable
{
    /// <summary>Called once per frame while the component is active and enabled, after its first-enable call.</summary>
    void OnUpdate();
}
