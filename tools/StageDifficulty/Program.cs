using System.Globalization;

namespace StageDifficulty;

/// <summary>
/// Measures every stage with a person's click rate and aim, prints the table, draws the curve as a PNG and says
/// whether the curve keeps its rule. Exits 1 when it does not, 2 on a bad argument.
/// </summary>
internal static class Program
{
    private const string DefaultPicture = "artifacts/difficulty-curve.png";

    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == "--variants" && int.TryParse(args[1], out var count) && count > 0)
        {
            return VariantSearch.Run(count);
        }

        if (args.Length > 1 || (args.Length == 1 && args[0].StartsWith("--", StringComparison.Ordinal)))
        {
            Console.Error.WriteLine($"Usage: StageDifficulty [picture.png]   (default: {DefaultPicture})");
            Console.Error.WriteLine("       StageDifficulty --variants N   (measure N layouts of every tuned level and pick the smoothest)");
            return 2;
        }

        var picture = args.Length == 1 ? args[0] : DefaultPicture;
        var table = DifficultyMeter.MeasureAll();
        foreach (var line in TableLines(table))
        {
            Console.WriteLine(line);
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(picture))!);
            CurvePlot.Draw(table, picture);
            Console.WriteLine("curve drawn to " + picture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Cannot write '{picture}': {e.Message}");
            return 2;
        }

        var breaks = DifficultyRule.Breaks(table);
        Console.WriteLine(breaks.Count == 0 ? "the curve keeps its rule" : "the curve breaks its rule:");
        foreach (var line in breaks)
        {
            Console.WriteLine("  " + line);
        }

        return breaks.Count == 0 ? 0 : 1;
    }

    /// <summary>The table: level, lowest winning click rate, its rise over the level before, and a boss mark.</summary>
    public static IEnumerable<string> TableLines(IReadOnlyList<StageRate> table)
    {
        yield return "level  taps/s   rise";
        for (var i = 0; i < table.Count; i++)
        {
            var stage = table[i];
            var rise = i == 0 ? "" : ((stage.Rate / table[i - 1].Rate) - 1).ToString("+0%;-0%;0%", CultureInfo.InvariantCulture);
            yield return string.Create(CultureInfo.InvariantCulture, $"{stage.Level,5}  {DifficultyRule.Text(stage.Rate),6}  {rise,5}{(stage.IsBoss ? "  BOSS" : "")}");
        }
    }
}
