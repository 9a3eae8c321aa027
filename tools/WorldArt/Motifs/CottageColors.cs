using WorldArt.Drawing;

namespace WorldArt.Motifs;

/// <summary>A cottage's paint: walls, roof tiles, door and the warm light in its windows.</summary>
internal sealed record CottageColors(Rgba Wall, Rgba Roof, Rgba Door, Rgba Light, Rgba Snow);
