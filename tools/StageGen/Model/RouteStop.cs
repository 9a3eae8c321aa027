namespace StageGen.Model;

/// <summary>A point where the player stops, and the yaw it faces there (towards its room).</summary>
internal sealed record RouteStop(GroundPoint Position, double Yaw);
