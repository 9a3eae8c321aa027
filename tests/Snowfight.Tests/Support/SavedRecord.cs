using System.Text.Json;
using Snowfight.State;

namespace Snowfight.Tests.Support;

/// <summary>Reads the saved player record straight from the preference file on disk.</summary>
public static class SavedRecord
{
    public static int FieldOnDisk(GameRun run, string field) => Field(run, field).GetInt32();

    public static bool BoolOnDisk(GameRun run, string field) => Field(run, field).GetBoolean();

    public static List<bool> ListOnDisk(GameRun run, string field) => [.. Field(run, field).EnumerateArray().Select(e => e.GetBoolean())];

    public static List<int> IntListOnDisk(GameRun run, string field) => [.. Field(run, field).EnumerateArray().Select(e => e.GetInt32())];

    /// <summary>An integer key of the preference store itself, beside the record.</summary>
    public static int IntKeyOnDisk(GameRun run, string key)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(run.PrefsFile));
        return doc.RootElement.GetProperty("ints").GetProperty(key).GetInt32();
    }

    private static JsonElement Field(GameRun run, string field)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(run.PrefsFile));
        var text = doc.RootElement.GetProperty("strings").GetProperty(UserData.Key).GetString()!;
        using var record = JsonDocument.Parse(text);
        return record.RootElement.GetProperty(field).Clone();
    }

    /// <summary>The damaged record texts kept aside in their own files beside the preference file, oldest first.</summary>
    public static List<string> KeptAside(GameRun run) =>
        [.. Directory.GetFiles(run.DataFolder, "prefs." + UserData.Key + ".damaged*").Order(StringComparer.Ordinal).Select(File.ReadAllText)];

    /// <summary>The damaged copies of the whole preference file, oldest first.</summary>
    public static List<string> DamagedStores(GameRun run) =>
        [.. Directory.GetFileSystemEntries(run.DataFolder, "prefs.json.damaged*").Order(StringComparer.Ordinal)];
}
