namespace Snowfight.Core.Events;

/// <summary>A rival's health ran out: it falls and will turn into a snowman.</summary>
public readonly record struct RivalBeaten;
