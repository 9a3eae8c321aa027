namespace StageDifficulty;

/// <summary>
/// The rule the stage curve keeps: every stage can be won clicking about twice a second, and from the first tuned
/// level on none needs more than 15 % more than the stage before it (a boss level is left out of the steps: the
/// level after one is measured against the last level without a boss). Levels 1–9 keep the layouts they shipped
/// with, so their steps are printed but not held to the rule.
/// </summary>
internal static class DifficultyRule
{
    /// <summary>The first level whose step from the one before is held to the rule.</summary>
    public const int FirstCheckedLevel = StageGen.DifficultyCurve.FirstTunedLevel;

    /// <summary>The click rate a player managing about twice a second can keep up.</summary>
    public const double PlayerRate = 2.0;

    /// <summary>The most one stage may ask beyond the one before.</summary>
    public const double MostStep = 1.15;

    /// <summary>Every way <paramref name="table"/> breaks the rule, one line each; empty when it holds.</summary>
    public static IReadOnlyList<string> Breaks(IReadOnlyList<StageRate> table)
    {
        var breaks = new List<string>();
        StageRate? previous = null;
        foreach (var stage in table)
        {
            if (stage.Rate > PlayerRate)
            {
                breaks.Add($"level {stage.Level} needs {Text(stage.Rate)} taps a second, more than {PlayerRate:0.0}");
            }

            if (stage.IsBoss)
            {
                continue;
            }

            if (previous is { } before && stage.Level >= FirstCheckedLevel && stage.Rate > before.Rate * MostStep)
            {
                breaks.Add($"level {stage.Level} needs {Text(stage.Rate)}, {(stage.Rate / before.Rate) - 1:P0} more than level {before.Level} ({Text(before.Rate)})");
            }

            previous = stage;
        }

        return breaks;
    }

    public static string Text(double rate) => double.IsInfinity(rate) ? "unwinnable" : rate.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
}
