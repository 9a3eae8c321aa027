namespace Snowfight.Templates.Stages;

/// <summary>The enemies that wake up together at one route point.</summary>
public sealed class RoomData
{
    public List<EnemyData> enemies = [];
}
