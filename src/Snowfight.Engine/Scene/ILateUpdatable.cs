namespace Snowfight.Engine.Scene;

/// <summary>A component that needs a call after every frame's updates, routines, tweens and animations (camera follow).</summary>
public interface ILateUpdatable
{
    /// <summary>Called once per frame after everything else has moved.</summary>
    void OnLateUpdate();
}
