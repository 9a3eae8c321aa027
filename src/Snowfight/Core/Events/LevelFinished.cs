namespace Snowfight.Core.Events;

/// <summary>The level in play ended: <paramref name="Win"/> at the end of the route, a loss at the player's last strike.</summary>
public readonly record struct LevelFinished(bool Win);
