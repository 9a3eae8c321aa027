using Snowfight.Engine;
using Snowfight.Engine.Platform;

namespace Snowfight.Core;

/// <summary>The game's log facade: plain lines to the platform log, and two boolean preference helpers.</summary>
public static partial class Orv
{
    /// <summary>While true, <see cref="Log"/> and <see cref="LogWarning"/> write; it starts true and nothing clears it.</summary>
    public static bool isDebugBuild = true;

    public static void Log(object? message)
    {
        if (isDebugBuild && Runtime.HasCurrent)
        {
            Runtime.Current.Log.DeveloperNote(LogLevel.Info, message?.ToString() ?? "Null");
        }
    }

    public static void LogWarning(object? message)
    {
        if (isDebugBuild && Runtime.HasCurrent)
        {
            Runtime.Current.Log.DeveloperNote(LogLevel.Warning, message?.ToString() ?? "Null");
        }
    }

    // The saved record's boolean helpers share these, so both read and write the same keys alike.
    public static void SetBool(string name, bool booleanValue) => Runtime.Current.Prefs.SetInt(name, booleanValue ? 1 : 0);

    public static bool GetBool(string name) => Runtime.Current.Prefs.GetInt(name) == 1;
}
