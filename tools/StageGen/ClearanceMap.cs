using StageGen.Model;

namespace StageGen;

/// <summary>The lanes of a stage that scenery must keep out of: the walk between route points and every line of fire to an enemy.</summary>
internal sealed class ClearanceMap
{
    public const double FireLaneHalfWidth = 4;
    public const double WalkLaneHalfWidth = 3;

    private readonly List<Lane> lanes = [];

    public ClearanceMap(PlayerInfo player, IReadOnlyList<RouteStop> route, IReadOnlyList<RoomInfo> rooms)
    {
        var previous = player.Position;
        for (var i = 0; i < route.Count; i++)
        {
            lanes.Add(new Lane(previous, route[i].Position, WalkLaneHalfWidth, $"walk to route point {i}"));
            previous = route[i].Position;
            foreach (var enemy in i < rooms.Count ? rooms[i].Enemies : [])
            {
                lanes.Add(new Lane(route[i].Position, enemy.Position, FireLaneHalfWidth, $"line of fire from route point {i}"));
            }
        }
    }

    public IReadOnlyList<Lane> Lanes => lanes;

    /// <summary>True when a footprint of <paramref name="radius"/> at <paramref name="centre"/> keeps at least <paramref name="margin"/> from every lane.</summary>
    public bool IsClear(GroundPoint centre, double radius, double margin = 0) =>
        lanes.TrueForAll(lane => lane.Clearance(centre, radius) >= margin);
}
