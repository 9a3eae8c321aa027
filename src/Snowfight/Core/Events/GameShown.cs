namespace Snowfight.Core.Events;

/// <summary>The game's window was hidden (minimised) or shown again; the time scale has just been set for it.</summary>
public readonly record struct GameShown(bool Shown);
