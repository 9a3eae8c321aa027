namespace Snowfight.Templates.Stages;

/// <summary>One stage as tools/StageGen writes it: rooms[i] wakes up when the player reaches route[i].</summary>
public sealed class StageData
{
    public int level;
    public int world;
    public string name = "";
    public GroundData ground = new();
    public PlayerData player = new();
    public List<RoutePointData> route = [];
    public List<RoomData> rooms = [];
    public List<SceneryData> scenery = [];
}
