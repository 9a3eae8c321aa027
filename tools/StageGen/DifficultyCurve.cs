namespace StageGen;

/// <summary>How hard a level is: route length, room sizes and enemy speed all grow smoothly from level 1 to 50.</summary>
internal static class DifficultyCurve
{
    public const int FirstLevel = 1;
    public const int LastLevel = 50;

    /// <summary>Levels from this one on may contain one empty room as a breather.</summary>
    public const int FirstBreatherLevel = 30;

    /// <summary>Levels before this one keep the layouts they were first made with; the curve is tuned from here on.</summary>
    public const int FirstTunedLevel = 10;

    private const double BreatherChance = 0.2;
    private const double LateSpeedUp = 0.2;

    // For each level from 10 to 50, which of its layouts is built: the one whose measured difficulty (the lowest
    // click rate at which a person's aim wins it) keeps the curve rising smoothly. Chosen by measuring every
    // variant with the difficulty tool (tools/StageDifficulty, --variants); variant 0 is a level's first layout.
    private static readonly int[] Variants =
    [
        3, 6, 1, 0, 1, 4, 7, 2, 3, 0,
        3, 4, 1, 2, 0, 0, 0, 3, 3, 1,
        5, 7, 3, 2, 2, 3, 2, 2, 4, 2,
        0, 5, 2, 5, 1, 4, 0, 5, 3, 5,
        0,
    ];
    private const int BossEvery = 10;
    private const double BossSpeedShare = 0.55;
    private static readonly int[] FirstLevelRooms = [1, 1, 2];

    /// <summary>0 at level 1, 1 at level 50.</summary>
    public static double Progress(int level) => (double)(level - FirstLevel) / (LastLevel - FirstLevel);

    public static int WorldOf(int level) => level switch
    {
        <= 15 => 0,
        <= 27 => 1,
        <= 39 => 2,
        _ => 3,
    };

    /// <summary>3 route points at level 1, 6 or 7 at level 50.</summary>
    public static int RoutePoints(int level, StageRandom rng)
    {
        var t = Progress(level);
        return level == FirstLevel ? FirstLevelRooms.Length : 3 + (int)Math.Floor((3.7 * t) + rng.Range(0, 0.6));
    }

    /// <summary>Enemies in each room: 1–2 early on, 4–6 at the end; later rooms of a level are a little busier.</summary>
    public static int[] RoomSizes(int level, int rooms, StageRandom rng)
    {
        if (level == FirstLevel)
        {
            return [.. FirstLevelRooms];
        }

        var t = Progress(level);
        var low = 1 + (3 * t);
        var high = 2 + (4 * t);
        var sizes = new int[rooms];
        for (var i = 0; i < rooms; i++)
        {
            var ramp = rooms == 1 ? 1 : (double)i / (rooms - 1);
            var wanted = low + ((high - low) * ((0.5 * ramp) + (0.5 * rng.Next01())));
            sizes[i] = Math.Clamp((int)Math.Round(wanted), (int)Math.Floor(low), (int)Math.Ceiling(high));
        }

        PlaceBreather(level, sizes, rng);
        return sizes;
    }

    /// <summary>
    /// Walking speed of level 1's enemies is 1.0, rising to about 2.2 at level 50; from level 10 on the rise bends
    /// upwards a little more, to about 2.6 at level 50, so the last levels keep asking more of the player.
    /// </summary>
    public static double BaseSpeed(int level) =>
        (1.0 + (1.2 * Math.Pow(Progress(level), 1.1))) * (1 + (LateSpeedUp * Math.Pow(TunedProgress(level), 1.5)));

    /// <summary>The layout variant level <paramref name="level"/> is built from (see <see cref="Variants"/>).</summary>
    public static int VariantOf(int level) => level < FirstTunedLevel || level > LastLevel ? 0 : Variants[level - FirstTunedLevel];

    /// <summary>0 up to level 9, rising to 1 at level 50.</summary>
    private static double TunedProgress(int level) => Math.Max(0, (double)(level - FirstTunedLevel + 1) / (LastLevel - FirstTunedLevel + 1));

    /// <summary>The base speed with ±10 % variation; level 1 never goes above its base.</summary>
    public static double EnemySpeed(int level, StageRandom rng) =>
        BaseSpeed(level) * (level == FirstLevel ? rng.Range(0.9, 1.0) : rng.Range(0.9, 1.1));

    /// <summary>Every tenth level ends with a boss room.</summary>
    public static bool IsBoss(int level) => level % BossEvery == 0;

    /// <summary>A boss walks at about half the speed of its level's rivals.</summary>
    public static double BossSpeed(int level, StageRandom rng) => BaseSpeed(level) * BossSpeedShare * rng.Range(0.95, 1.05);

    private static void PlaceBreather(int level, int[] sizes, StageRandom rng)
    {
        // Never the first or the last room: the level should open and close with a fight.
        if (level >= FirstBreatherLevel && sizes.Length >= 4 && rng.Chance(BreatherChance))
        {
            sizes[rng.Int(1, sizes.Length - 2)] = 0;
        }
    }
}
