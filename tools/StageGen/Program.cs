/*
 * Runs the stage generator from the command line, with an optional output folder as its sole
 * argument. Main prepares the folder and calls Produce for each level, which builds, checks,
 * writes and re-checks one stage and reports success as a bool. The exit code is 0 when all stages
 * succeed, 1 when the folder or any stage fails, and 2 for wrong usage.
 */
using System.Globalization;
using System.Text.Json;
using StageGen.Model;

namespace StageGen;

/// <summary>Generates, checks and writes Stage1.json … Stage50.json, printing one summary line per stage.</summary>
internal static class Program
{
    private const string DefaultFolder = "content/Stages";

    public static int Main(string[] args)
    {
        if (args.Length > 1)
        {
            Console.Error.WriteLine($"Usage: StageGen [output-folder]   (default: {DefaultFolder})");
            return 2;
        }

        var folder = args.Length == 1 ? args[0] : DefaultFolder;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Cannot use output folder '{folder}': {e.Message}");
            return 1;
        }

        var levels = Enumerable.Range(DifficultyCurve.FirstLevel, DifficultyCurve.LastLevel - DifficultyCurve.FirstLevel + 1);
        // Counting is what drives the generation: Count visits every level, so one failed stage
        // does not keep later ones from being produced.
        var failed = levels.Count(level => !Produce(level, folder));
        Console.WriteLine(failed == 0 ? $"{StageNames.Count} stages written to {folder}" : $"{failed} stage(s) failed");
        return failed == 0 ? 0 : 1;
    }

    private static bool Produce(int level, string folder)
    {
        try
        {
            var stage = StageDesigner.Build(level);
            StageValidator.Ensure(stage);
            var path = StageJsonWriter.Write(stage, folder);
            // The second check parses the file just written, so it also covers what rounding and
            // the JSON converters did to the values.
            StageValidator.Ensure(StageJsonWriter.FromJson(File.ReadAllText(path)));
            Console.WriteLine(Summary(stage));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or JsonException)
        {
            // Expected failures, such as EnemyPlacer finding no free spot, cost only this stage;
            // other exception types end the run.
            Console.Error.WriteLine($"Stage {level}: {e.Message}");
            return false;
        }
    }

    private static string Summary(StageFile stage)
    {
        var sizes = string.Join(",", stage.Rooms.Select(r => r.Enemies.Count));
        // Min and Max below throw InvalidOperationException on an empty list, so a stage without
        // enemies would count as failed in Produce.
        var speeds = stage.Rooms.SelectMany(r => r.Enemies).Select(e => e.MoveSpeed).ToList();
        return string.Create(
            CultureInfo.InvariantCulture,
            $"level {stage.Level,2}  world {stage.World}  {stage.Name,-20} points {stage.Route.Count}  enemies {speeds.Count,2} ({sizes,-13})  "
            + $"speed {speeds.Min():0.00}-{speeds.Max():0.00}  scenery {stage.Scenery.Count}");
    }
}
