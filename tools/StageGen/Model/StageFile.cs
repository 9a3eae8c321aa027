namespace StageGen.Model;

/// <summary>One stage as the game loads it; rooms[i] wakes up when the player reaches route[i].</summary>
internal sealed record StageFile(
    int Level,
    int World,
    string Name,
    GroundInfo Ground,
    PlayerInfo Player,
    IReadOnlyList<RouteStop> Route,
    IReadOnlyList<RoomInfo> Rooms,
    IReadOnlyList<SceneryPiece> Scenery);
