namespace Snowfight.Core.Events;

/// <summary>A rival's strike reached the player, leaving <paramref name="HealthLeft"/>.</summary>
public readonly record struct PlayerStruck(float HealthLeft);
