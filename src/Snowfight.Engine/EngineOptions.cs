using Snowfight.Engine.Audio;

namespace Snowfight.Engine;

/// <summary>How an engine is set up: where it keeps its files, where it logs, its viewport and its randomness.</summary>
public sealed class EngineOptions
{
    /// <summary>Folder for preferences, the log file and analytics; null means the user's data folder for the game.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Whether log lines also go to standard error.</summary>
    public bool LogToStandardError { get; init; } = true;

    /// <summary>Whether log lines go to player.log in the data folder.</summary>
    public bool LogToFile { get; init; } = true;

    /// <summary>Width of the game viewport in pixels.</summary>
    public int ViewportWidth { get; init; } = 540;

    /// <summary>Height of the game viewport in pixels.</summary>
    public int ViewportHeight { get; init; } = 960;

    /// <summary>Seed of the engine's random source; null seeds from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>The sound output; null records plays without making a sound.</summary>
    public IAudioBackend? AudioBackend { get; init; }

    /// <summary>The default data folder: $XDG_DATA_HOME/Snowfight, ~/.local/share/Snowfight, or the per-user application-data folder.</summary>
    public static string DefaultDataFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "Snowfight");
        }

        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Snowfight");
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "Snowfight");
    }
}
