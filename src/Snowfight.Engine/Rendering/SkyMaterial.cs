namespace Snowfight.Engine.Rendering;

/// <summary>A gradient sky: zenith at the top, horizon in the middle, ground colour below the horizon.</summary>
/// <param name="Name">Name for logs and tests.</param>
/// <param name="Zenith">Colour straight up.</param>
/// <param name="Horizon">Colour at the horizon.</param>
/// <param name="Ground">Colour below the horizon.</param>
public sealed record SkyMaterial(string Name, Color Zenith, Color Horizon, Color Ground);
