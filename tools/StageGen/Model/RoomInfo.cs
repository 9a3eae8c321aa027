namespace StageGen.Model;

/// <summary>The enemies that wake up together at one route point.</summary>
internal sealed record RoomInfo(IReadOnlyList<EnemySpawn> Enemies);
