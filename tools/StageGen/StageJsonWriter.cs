using System.Text.Json;
using StageGen.Model;

namespace StageGen;

/// <summary>Writes stage files: camelCase, indented, numbers to two decimals, positions as [x, 0, z].</summary>
internal static class StageJsonWriter
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        NewLine = "\n",
        Converters = { new GroundPointConverter(), new CompactArrayConverter(), new RoundedNumberConverter() },
    };

    public static string FileName(int level) => $"Stage{level}.json";

    public static string ToJson(StageFile stage) => JsonSerializer.Serialize(stage, Options) + "\n";

    public static StageFile FromJson(string json) =>
        JsonSerializer.Deserialize<StageFile>(json, Options) ?? throw new JsonException("the stage file is empty");

    /// <summary>Writes <paramref name="stage"/> into <paramref name="folder"/> and returns the file's path.</summary>
    public static string Write(StageFile stage, string folder)
    {
        var path = Path.Combine(folder, FileName(stage.Level));
        File.WriteAllText(path, ToJson(stage));
        return path;
    }
}
