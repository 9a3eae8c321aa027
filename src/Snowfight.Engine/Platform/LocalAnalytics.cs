using System.Text.Json;

namespace Snowfight.Engine.Platform;

/// <summary>
/// The local analytics client: each event becomes one JSON line in analytics.jsonl (for example
/// <c>{"name":"level_start","level":"3"}</c>) and one line in the platform log. A file that cannot be written costs only a warning.
/// Once the file has grown to <see cref="RollBytes"/> it becomes the one older file ("analytics-prev.jsonl",
/// replacing the one before) and a new file starts, so the two together never hold much more than twice that.
/// </summary>
public sealed class LocalAnalytics : IAnalyticsClient
{
    /// <summary>The size at which the file is rolled over to the older one.</summary>
    public const long RollBytes = 4L * 1024 * 1024;

    private readonly string filePath;
    private readonly PlatformLog log;
    private bool warned;

    /// <summary>Makes a client appending to <paramref name="filePath"/>.</summary>
    public LocalAnalytics(string filePath, PlatformLog log)
    {
        this.filePath = filePath;
        this.log = log;
    }

    /// <summary>Every event logged so far, in order, as written.</summary>
    public List<string> Events { get; } = [];

    /// <inheritdoc/>
    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        var line = Format(name, parameters);
        Events.Add(line);
        log.Info("Analytics: " + line);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
            RollIfFull();
            File.AppendAllText(filePath, line + "\n");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!warned)
            {
                warned = true;
                log.Warning($"Analytics file '{filePath}' could not be written: {ex.Message}");
            }
        }
    }

    /// <summary>Where the file is rolled over to: "analytics.jsonl" gives "analytics-prev.jsonl".</summary>
    public string PreviousPath => PlatformLog.PreviousPath(filePath);

    private void RollIfFull()
    {
        var file = new FileInfo(filePath);
        if (file.Exists && file.Length >= RollBytes)
        {
            File.Move(filePath, PreviousPath, overwrite: true);
        }
    }

    /// <summary>The JSON line of one event: its name first, then its parameters in order.</summary>
    public static string Format(string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            writer.WriteString("name", name);
            foreach (var (key, value) in parameters)
            {
                writer.WriteString(key, value);
            }

            writer.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }
}
