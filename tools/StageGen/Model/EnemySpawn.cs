namespace StageGen.Model;

/// <summary>One enemy: where it stands, facing its route point, how fast it walks and which outfit (0–7) it wears.</summary>
internal sealed record EnemySpawn(GroundPoint Position, double Yaw, double MoveSpeed, int Look);
