using System.Globalization;
using Snowfight.Core;
using StageGen;

namespace StageDifficulty;

/// <summary>
/// Picks, for each level from the first tuned one to the last, the layout variant that keeps the curve rising
/// smoothly: builds <c>count</c> variants of every such level, measures each, and walks the levels choosing the
/// variants closest to a smooth target whose steps stay inside the rule with a margin. Prints what it measured and
/// the list to put into the stage generator.
/// </summary>
internal static class VariantSearch
{
    /// <summary>The target rises evenly (as a ratio) from level 9's measured rate to this at the last level.</summary>
    public const double TopTarget = 1.25;

    /// <summary>The steps the search allows, under the rule's 15 % so that small changes to the game keep inside it.</summary>
    public const double StepMargin = 1.12;

    /// <summary>No variant that needs more than this is taken, leaving room under the player's two taps a second.</summary>
    public const double MostRate = 1.9;

    public static int Run(int count)
    {
        var root = Path.Combine(Path.GetTempPath(), "snowfight-variants", Guid.NewGuid().ToString("N"));
        try
        {
            var rates = Measure(count, root);
            var before = DifficultyMeter.Measure(DifficultyCurve.FirstTunedLevel - 1).Rate;
            var chosen = Choose(rates, before);
            Print(rates, chosen);
            return 0;
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    // rates[level - first][variant]; a variant the generator cannot build counts as unwinnable.
    private static double[][] Measure(int count, string root)
    {
        var first = DifficultyCurve.FirstTunedLevel;
        var levels = Const.TOTAL_LEVEL - first + 1;
        var rates = Enumerable.Range(0, levels).Select(_ => new double[count]).ToArray();
        var folders = Enumerable.Range(0, count).Select(variant => Prepare(root, variant)).ToArray();
        Parallel.For(0, levels * count, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, i =>
        {
            var (level, variant) = (first + (i / count), i % count);
            var built = File.Exists(Path.Combine(folders[variant], "Stages", StageJsonWriter.FileName(level)));
            rates[level - first][variant] = built ? DifficultyMeter.Measure(level, folders[variant]).Rate : double.PositiveInfinity;
        });
        return rates;
    }

    // A content folder holding variant `variant` of every tuned level, beside the game's own sounds and pictures.
    private static string Prepare(string root, int variant)
    {
        var content = Path.Combine(root, "variant" + variant.ToString(CultureInfo.InvariantCulture));
        var stages = Path.Combine(content, "Stages");
        Directory.CreateDirectory(stages);
        var own = Path.Combine(AppContext.BaseDirectory, "content");
        foreach (var folder in Directory.GetDirectories(own).Where(f => Path.GetFileName(f) != "Stages"))
        {
            Directory.CreateSymbolicLink(Path.Combine(content, Path.GetFileName(folder)), folder);
        }

        for (var level = DifficultyCurve.FirstTunedLevel; level <= Const.TOTAL_LEVEL; level++)
        {
            try
            {
                var stage = StageDesigner.Build(level, variant);
                StageValidator.Ensure(stage);
                StageJsonWriter.Write(stage, stages);
            }
            catch (InvalidOperationException)
            {
                // This layout breaks a stage rule; it is simply not a candidate.
            }
        }

        return content;
    }

    // Levels without a boss form a chain in which each step stays under the margin; among every such chain the
    // one closest to the target (in squared log ratios) is taken, found level by level keeping the best chain that
    // ends in each variant. A boss level takes the variant nearest its target on its own.
    private static int[] Choose(double[][] rates, double before)
    {
        var first = DifficultyCurve.FirstTunedLevel;
        var count = rates[0].Length;
        var chosen = new int[rates.Length];
        var chains = new List<Chain> { new(0, [], before) };
        for (var i = 0; i < rates.Length; i++)
        {
            var level = first + i;
            var target = Target(level, before);
            var candidates = Enumerable.Range(0, count).Where(v => rates[i][v] <= MostRate).ToList();
            if (BossRules.IsBoss(level))
            {
                chosen[i] = candidates.DefaultIfEmpty(0).MinBy(v => Math.Abs(Math.Log(rates[i][v] / target)));
                continue;
            }

            var next = candidates
                .Select(v => chains.Where(c => rates[i][v] <= c.Last * StepMargin)
                    .Select(c => new Chain(c.Cost + Math.Pow(Math.Log(rates[i][v] / target), 2), [.. c.Levels, (i, v)], rates[i][v]))
                    .MinBy(c => c.Cost))
                .OfType<Chain>()
                .ToList();
            chains = next.Count > 0 ? next : throw new InvalidOperationException($"no variant of level {level} keeps the steps under {StepMargin:0.00}; measure more variants");
        }

        foreach (var (i, v) in chains.MinBy(c => c.Cost)!.Levels)
        {
            chosen[i] = v;
        }

        return chosen;
    }

    private static double Target(int level, double before) =>
        before * Math.Pow(TopTarget / before, (double)(level - DifficultyCurve.FirstTunedLevel + 1) / (Const.TOTAL_LEVEL - DifficultyCurve.FirstTunedLevel + 1));

    private static void Print(double[][] rates, int[] chosen)
    {
        for (var i = 0; i < rates.Length; i++)
        {
            var cells = string.Join(" ", rates[i].Select((r, v) => (v == chosen[i] ? "*" : " ") + DifficultyRule.Text(r)));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{DifficultyCurve.FirstTunedLevel + i,5} {cells}"));
        }

        Console.WriteLine("variants: " + string.Join(", ", chosen));
    }

    private sealed record Chain(double Cost, (int Index, int Variant)[] Levels, double Last);
}
