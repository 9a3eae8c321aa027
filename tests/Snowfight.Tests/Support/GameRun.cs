/*
 * Joins a headless host, a fixed seed and a silent audio backend to one data folder, and offers
 * the host's log and the preference file's path to assertions. Disposing the run ends the host
 * first and only then deletes the folder.
 */
using Snowfight.Engine;
using Snowfight.Engine.Audio;
using Snowfight.Engine.Hosting;
using Snowfight.Engine.Platform;

namespace Snowfight.Tests.Support;

/// <summary>A headless run of the game on a fresh temporary data folder (removed afterwards), or on a given folder (kept).</summary>
public sealed class GameRun : IDisposable
{
    /// <summary>
    /// True only when the caller passed no folder, so a folder shared by two runs, as for a save
    /// and reload, outlives both.
    /// </summary>
    private readonly bool ownsFolder;

    public GameRun(int seed = 1234, string? dataFolder = null)
    {
        ownsFolder = dataFolder is null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "snowfight-game-tests", Guid.NewGuid().ToString("N"));
        Audio = new NullAudioBackend();
        Host = new HeadlessHost(new EngineOptions { DataFolder = DataFolder, LogToStandardError = false, Seed = seed, AudioBackend = Audio });
    }

    public string DataFolder { get; }

    public HeadlessHost Host { get; }

    public NullAudioBackend Audio { get; }

    public Runtime Runtime => Host.Runtime;

    public string PrefsFile => Path.Combine(DataFolder, "prefs.json");

    public IEnumerable<string> LogTexts => Runtime.Log.Lines.Select(l => l.Text);

    public IEnumerable<string> Warnings => Runtime.Log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text);

    public void Dispose()
    {
        Host.Dispose();
        if (!ownsFolder)
        {
            return;
        }

        // Clean-up is best effort: a locked or protected file leaves the folder behind and does
        // not fail a finished test.
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
