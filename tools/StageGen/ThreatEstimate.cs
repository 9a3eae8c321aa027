using StageGen.Model;

namespace StageGen;

/// <summary>
/// A quick estimate of how fast a player must throw to clear a stage: for each room, the rivals sorted by when
/// they would reach the player, and the throws needed to beat the first k of them before the k-th arrives, less
/// the time a snowball is in the air. The stage's figure is that of its hardest room (the boss room aside). It
/// is only a guide for choosing between layouts; the difficulty tool plays the stages to measure them.
/// </summary>
internal static class ThreatEstimate
{
    // Rivals strike within 3.6 units of the camera, which rides a little behind the player.
    private const double StrikeDistance = 4.5;

    // Throws a person spends on one rival (some land on the body or miss), and a snowball's time in the air.
    private const double ThrowsPerRival = 1.6;
    private const double FlightSeconds = 1.4;

    public static double Of(StageFile stage) =>
        stage.Route.Select((stop, i) => (stop, room: stage.Rooms[i]))
            .Where(r => !r.room.Enemies.Any(e => e.Boss))
            .Select(r => OfRoom(r.stop, r.room))
            .DefaultIfEmpty(0)
            .Max();

    private static double OfRoom(RouteStop stop, RoomInfo room)
    {
        var arrivals = room.Enemies
            .Select(e => Math.Max(0.5, ((e.Position.DistanceTo(stop.Position) - StrikeDistance) / e.MoveSpeed) - FlightSeconds))
            .Order()
            .ToList();
        var need = 0.0;
        for (var k = 0; k < arrivals.Count; k++)
        {
            need = Math.Max(need, (k + 1) * ThrowsPerRival / arrivals[k]);
        }

        return need;
    }
}
