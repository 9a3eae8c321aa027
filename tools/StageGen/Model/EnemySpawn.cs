using System.Text.Json.Serialization;

namespace StageGen.Model;

/// <summary>
/// One enemy: where it stands, facing its route point, how fast it walks and which outfit (0–7) it wears; a boss
/// (the big rival alone in the last room of every tenth level) is written with "boss": true, others without it.
/// </summary>
internal sealed record EnemySpawn(
    GroundPoint Position,
    double Yaw,
    double MoveSpeed,
    int Look,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)] bool Boss = false);
