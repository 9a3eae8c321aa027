namespace StageGen.Model;

/// <summary>The snow plane, centred on the world origin: size is [width along X, length along Z].</summary>
internal sealed record GroundInfo(double[] Size, string Color);
