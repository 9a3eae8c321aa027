namespace StageGen.Model;

/// <summary>Where the player starts and how it walks between route points.</summary>
internal sealed record PlayerInfo(GroundPoint Position, double Yaw, double MoveSpeed, double RotationSpeed, int Health);
