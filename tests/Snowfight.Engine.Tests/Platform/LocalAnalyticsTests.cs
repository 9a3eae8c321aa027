/*
 * Tests the analytics service that writes each event as a JSON line to a file, keeps it in memory
 * and logs it. Some tests go through the runtime's own service, others build a LocalAnalytics on a
 * path of their own to provoke a failed write or a full file. Files live in the runtime's data
 * folder, so each of those tests needs an open TestRuntime.
 */
using Snowfight.Engine.Platform;

namespace Snowfight.Engine.Tests.Platform;

[Collection("Runtime")]
public sealed class LocalAnalyticsTests
{
    [Fact]
    public void Each_event_is_appended_as_one_json_line_and_logged()
    {
        using var t = new TestRuntime();

        t.Runtime.Analytics.LogEvent("level_start", [new("level", "3")]);
        t.Runtime.Analytics.LogEvent("app_open", []);

        var lines = File.ReadAllLines(Path.Combine(t.DataFolder, "analytics.jsonl"));
        Assert.Equal(["{\"name\":\"level_start\",\"level\":\"3\"}", "{\"name\":\"app_open\"}"], lines);
        Assert.Contains(t.Runtime.Log.Lines, l => l.Text.Contains("{\"name\":\"level_start\",\"level\":\"3\"}", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("quote\"back\\slash", "{\"name\":\"e\",\"k\":\"quote\\u0022back\\\\slash\"}")]
    [InlineData("line\nbreak", "{\"name\":\"e\",\"k\":\"line\\nbreak\"}")]
    public void Values_that_need_escaping_stay_on_one_valid_json_line(string value, string expected)
    {
        var line = LocalAnalytics.Format("e", [new("k", value)]);

        Assert.Equal(expected, line);
        // Parsing the line back shows that the escaping loses nothing.
        Assert.Equal(value, System.Text.Json.JsonDocument.Parse(line).RootElement.GetProperty("k").GetString());
    }

    [Fact]
    public void A_file_that_cannot_be_written_costs_one_warning_and_the_events_are_still_kept()
    {
        using var t = new TestRuntime();
        var blocked = Path.Combine(t.DataFolder, "blocked");
        Directory.CreateDirectory(t.DataFolder);
        // A file now holds the name that the log path below uses as a folder, so each write fails.
        File.WriteAllText(blocked, "a file where a folder should be");
        var analytics = new LocalAnalytics(Path.Combine(blocked, "analytics.jsonl"), t.Runtime.Log);

        analytics.LogEvent("a", []);
        analytics.LogEvent("b", []);

        Assert.Equal(2, analytics.Events.Count);
        // Two events failed to reach the file, yet only the first failure warns.
        Assert.Equal(1, t.Runtime.Log.WarningCount);
    }

    [Fact]
    public void A_full_file_rolls_over_to_the_one_older_file_which_it_replaces()
    {
        using var t = new TestRuntime();
        var path = Path.Combine(t.DataFolder, "analytics.jsonl");
        var analytics = new LocalAnalytics(path, t.Runtime.Log);
        analytics.LogEvent("first", []);
        File.WriteAllText(analytics.PreviousPath, "an older roll");
        // The filler alone is RollBytes long, so together with the first event the file is over
        // the limit before the next event arrives.
        File.AppendAllText(path, new string('x', (int)LocalAnalytics.RollBytes) + "\n");

        // This event triggers the roll: the full file replaces the older one, and "second" starts
        // a new file that "third" then joins.
        analytics.LogEvent("second", []);
        analytics.LogEvent("third", []);

        Assert.Equal(["{\"name\":\"second\"}", "{\"name\":\"third\"}"], File.ReadAllLines(path));
        Assert.StartsWith("{\"name\":\"first\"}\n", File.ReadAllText(analytics.PreviousPath), StringComparison.Ordinal);
        Assert.EndsWith("analytics-prev.jsonl", analytics.PreviousPath, StringComparison.Ordinal);
    }
}
