using StageGen.Model;

namespace StageGen;

/// <summary>Puts a room's enemies ahead of its route point, fanned out so every one of them is in view and none hides another.</summary>
internal static class EnemyPlacer
{
    public const double MinDistance = 13;
    public const double MaxDistance = 22;
    public const double MinSpacing = 1.5;
    public const double HalfSpreadDegrees = 18;

    /// <summary>Seen from the route point, two enemies are at least this far apart, so the farther one is never hidden.</summary>
    public const double MinBearingGap = 3;

    public const int Looks = 8;

    // Working limits sit inside the rules above so rounding cannot break them.
    private const double SpreadLimit = 16;
    private const double FarLimit = 21.5;
    private const double NearLimit = 13.3;
    private const double SpacingTarget = 2.0;
    private const int Attempts = 400;

    public static RoomInfo Place(RouteStop stop, int count, int level, StageRandom rng)
    {
        var bearings = Bearings(count, rng);
        var looks = rng.Shuffled(Looks);
        var enemies = new List<EnemySpawn>(count);
        for (var i = 0; i < count; i++)
        {
            var position = FindSpot(stop, bearings[i], enemies, rng);
            var yaw = Num.Round(position.YawTowards(stop.Position));
            var speed = Num.Round(DifficultyCurve.EnemySpeed(level, rng));
            enemies.Add(new EnemySpawn(position, yaw, speed, looks[i % Looks]));
        }

        return new RoomInfo(enemies);
    }

    /// <summary>The boss room: the boss alone, straight ahead of the last route point, walking slower than the level's rivals.</summary>
    public static RoomInfo PlaceBoss(RouteStop stop, int level, StageRandom rng)
    {
        var position = FindSpot(stop, rng.Range(-4, 4), [], rng);
        var yaw = Num.Round(position.YawTowards(stop.Position));
        var speed = Num.Round(DifficultyCurve.BossSpeed(level, rng));
        return new RoomInfo([new EnemySpawn(position, yaw, speed, 0, Boss: true)]);
    }

    /// <summary>Bearings relative to the stop's yaw, evenly spread over a fan that widens with the crowd, then jittered and shuffled.</summary>
    private static double[] Bearings(int count, StageRandom rng)
    {
        var span = Math.Min(2 * SpreadLimit, (count - 1) * rng.Range(7, 10));
        var gap = count > 1 ? span / (count - 1) : 0;
        var jitter = Math.Max(0, (gap - 5) / 2);
        var centre = rng.Range(-(SpreadLimit - (span / 2)), SpreadLimit - (span / 2)) * 0.6;
        var order = rng.Shuffled(count);
        var bearings = new double[count];
        for (var i = 0; i < count; i++)
        {
            var slot = centre - (span / 2) + (gap * order[i]);
            bearings[i] = Math.Clamp(slot + rng.Range(-jitter, jitter), -SpreadLimit, SpreadLimit);
        }

        return bearings;
    }

    private static GroundPoint FindSpot(RouteStop stop, double bearing, List<EnemySpawn> placed, StageRandom rng)
    {
        var near = NearLimit / Math.Cos(bearing * Math.PI / 180);
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var distance = rng.Range(near, FarLimit);
            var spot = stop.Position.Offset(stop.Yaw + bearing, distance, 0).Rounded();
            if (placed.TrueForAll(e => e.Position.DistanceTo(spot) >= SpacingTarget))
            {
                return spot;
            }
        }

        throw new InvalidOperationException($"no room for an enemy at bearing {bearing:0.0}° from route point {stop.Position}");
    }
}
