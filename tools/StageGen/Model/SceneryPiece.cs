namespace StageGen.Model;

/// <summary>One decoration the game builds from primitives; kind is one of the world's scenery kinds.</summary>
internal sealed record SceneryPiece(string Kind, GroundPoint Position, double Yaw, double Scale);
