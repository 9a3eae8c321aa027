using Snowfight.Engine.Scene;

namespace Snowfight.Screens;

/// <summary>The in-game HUD: coins, level labels, the kill-progress bar and the pause button.</summary>
public sealed class UIGameplay : Component
{
    public void UpdateFill()
    {
    }
}
