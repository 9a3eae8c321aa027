namespace StageGen;

/// <summary>A scenery kind the game can build: its footprint radius at scale 1, its scale range and how it is turned.</summary>
internal sealed record SceneryKind(string Name, double Radius, double MinScale, double MaxScale, SceneryFacing Facing);
