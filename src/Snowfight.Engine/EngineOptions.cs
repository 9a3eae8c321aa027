using System.Runtime.InteropServices;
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

    /// <summary>
    /// The default data folder of this system: on Linux $XDG_DATA_HOME/Snowfight (when set to an absolute path) or
    /// ~/.local/share/Snowfight; on Windows %APPDATA%\Snowfight; on macOS ~/Library/Application Support/Snowfight.
    /// </summary>
    public static string DefaultDataFolder() => DefaultDataFolder(
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux,
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));

    // The Linux variable is read on Linux only: under Wine or on a Mac that has it set, the saves stay where the
    // system keeps application data.
    internal static string DefaultDataFolder(OSPlatform system, string? xdgDataHome, string home, string appData)
    {
        if (system == OSPlatform.Windows)
        {
            return Path.Combine(appData, "Snowfight");
        }

        if (system == OSPlatform.OSX)
        {
            return Path.Combine(home, "Library", "Application Support", "Snowfight");
        }

        return !string.IsNullOrWhiteSpace(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? Path.Combine(xdgDataHome, "Snowfight")
            : Path.Combine(home, ".local", "share", "Snowfight");
    }
}
