using StageDifficulty;
using Xunit.Abstractions;

namespace Snowfight.Tests.Gameplay;

/// <summary>
/// The stages' difficulty, measured as the difficulty tool measures it (the lowest click rate at which a person's
/// aim wins each stage): the table is printed, the curve drawn to artifacts/difficulty-curve.png, and the rule held.
/// </summary>
public sealed class DifficultyCurveTests(ITestOutputHelper output)
{
    [Fact]
    public void Every_stage_is_won_at_two_taps_a_second_and_the_curve_rises_in_small_steps()
    {
        var table = DifficultyMeter.MeasureAll();
        foreach (var line in global::StageDifficulty.Program.TableLines(table))
        {
            output.WriteLine(line);
        }

        var picture = Path.Combine(RepoRoot(), "artifacts", "difficulty-curve.png");
        Directory.CreateDirectory(Path.GetDirectoryName(picture)!);
        CurvePlot.Draw(table, picture);
        Assert.True(File.Exists(picture));

        var breaks = DifficultyRule.Breaks(table);
        Assert.True(breaks.Count == 0, string.Join(Environment.NewLine, breaks));
    }

    [Theory]
    [InlineData(new[] { 0.5, 0.57, 0.6 }, 0)]
    [InlineData(new[] { 0.5, 0.6, 0.6 }, 1)]
    [InlineData(new[] { 0.5, 0.5, 2.1 }, 2)]
    public void The_rule_finds_a_steep_step_and_a_stage_beyond_two_taps(double[] rates, int breaks)
    {
        var table = rates.Select((rate, i) => new StageRate(DifficultyRule.FirstCheckedLevel + 1 + i, rate)).ToList();
        Assert.Equal(breaks, DifficultyRule.Breaks(table).Count);
    }

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Snowfight.slnx")))
            {
                return dir.FullName;
            }
        }

        return AppContext.BaseDirectory;
    }
}
