namespace Snowfight.Core.Events;

/// <summary>A rival's strike reached the player and cost one health point.</summary>
public readonly record struct PlayerStruck;
