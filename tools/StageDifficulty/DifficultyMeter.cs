using Snowfight.Core;

namespace StageDifficulty;

/// <summary>
/// Measures how hard each stage is: the lowest click rate at which a person with a person's aim wins it, found by
/// halving the range of rates. A rate counts as winning when most of a few players (each with its own luck)
/// win at it, so one lucky or unlucky throw does not move the figure.
/// </summary>
internal static class DifficultyMeter
{
    /// <summary>The slowest and fastest click rates tried, taps a second; a stage not won at the fastest is unwinnable.</summary>
    public const double SlowestRate = 0.1;
    public const double FastestRate = 4.0;

    /// <summary>The search stops when the winning and the losing rate are this close (as a ratio).</summary>
    public const double Precision = 1.02;

    private static readonly int[] Seeds = [11, 23, 37];

    /// <summary>The lowest winning rate of every level from 1 to <paramref name="last"/>, measured side by side.</summary>
    public static IReadOnlyList<StageRate> MeasureAll(int last = Const.TOTAL_LEVEL)
    {
        var results = new StageRate[last];
        Parallel.For(1, last + 1, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, level =>
        {
            results[level - 1] = Measure(level);
        });
        return results;
    }

    /// <summary>The lowest winning rate of <paramref name="level"/>; infinity when even the fastest rate loses.</summary>
    public static StageRate Measure(int level, string? contentRoot = null)
    {
        using var trial = new StageTrial(level, contentRoot);
        if (!Wins(trial, FastestRate, level))
        {
            return new StageRate(level, double.PositiveInfinity);
        }

        var (losing, winning) = (SlowestRate, FastestRate);
        if (Wins(trial, losing, level))
        {
            return new StageRate(level, losing);
        }

        while (winning / losing > Precision)
        {
            var middle = Math.Sqrt(losing * winning);
            if (Wins(trial, middle, level))
            {
                winning = middle;
            }
            else
            {
                losing = middle;
            }
        }

        return new StageRate(level, winning);
    }

    private static bool Wins(StageTrial trial, double rate, int level)
    {
        var wins = Seeds.Count(seed => trial.Play(new PlayerModel(rate, PlayerModel.PersonAimError, (level * 1000) + seed)));
        return wins * 2 > Seeds.Length;
    }
}
