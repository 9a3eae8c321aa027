namespace Snowfight.Core;

/// <summary>
/// Levels past the last stage: they are played on the later stages in a fixed shuffled order (a boss level on a
/// boss stage), and every ten levels the rivals walk a little faster and one more joins them.
/// </summary>
public static class LaterLevels
{
    /// <summary>Each ten levels past the last stage speed the rivals up by this share of their stage speed.</summary>
    public const float SpeedStep = 0.05f;

    /// <summary>The rivals never walk faster than this many times their stage speed.</summary>
    public const float MostSpeedFactor = 1.5f;

    /// <summary>The most rivals added to a level, however late.</summary>
    public const int MostExtraRivals = 10;

    // The later stages without a boss, in the order levels past the last stage play them; then round again.
    private static readonly int[] Order = [37, 44, 32, 48, 35, 41, 46, 33, 39, 43, 31, 47, 36, 42, 49, 34, 45, 38];

    // The boss stages the boss levels past the last stage take in turn.
    private static readonly int[] BossOrder = [30, 40, 50];

    /// <summary>0 up to the last stage, 1 for the ten levels after it (51–60), 2 for the next ten, and so on.</summary>
    public static int Tier(int level) => level <= Const.TOTAL_LEVEL ? 0 : ((level - Const.TOTAL_LEVEL - 1) / BossRules.Every) + 1;

    /// <summary>How many times their stage speed the rivals of <paramref name="level"/> walk.</summary>
    public static float SpeedFactor(int level) => MathF.Min(MostSpeedFactor, 1f + (SpeedStep * Tier(level)));

    /// <summary>How many rivals join the stage's own at <paramref name="level"/>: one for each tier.</summary>
    public static int ExtraRivals(int level) => Math.Min(MostExtraRivals, Tier(level));

    /// <summary>The stage <paramref name="level"/> is played on: its own up to the last stage, then the fixed order.</summary>
    public static int Stage(int level)
    {
        if (level <= Const.TOTAL_LEVEL)
        {
            return level;
        }

        if (BossRules.IsBoss(level))
        {
            return BossOrder[((level / BossRules.Every) - (Const.TOTAL_LEVEL / BossRules.Every) - 1) % BossOrder.Length];
        }

        // Count the levels without a boss played since the last stage, and take the next in the order.
        var played = level - Const.TOTAL_LEVEL - 1 - (((level - 1) / BossRules.Every) - (Const.TOTAL_LEVEL / BossRules.Every));
        return Order[played % Order.Length];
    }
}
