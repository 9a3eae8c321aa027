using Snowfight.Engine;
using Snowfight.Engine.Platform;
using Snowfight.State;

namespace Snowfight.Core;

/// <summary>The game's log facade: plain lines to the platform log, and two boolean preference helpers.</summary>
public static class Orv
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

    public static void LogError(object? message)
    {
        if (Runtime.HasCurrent)
        {
            Runtime.Current.Log.Error(message?.ToString() ?? "Null");
        }
    }

    public static void SetBool(string name, bool booleanValue) => PrefsExt.SetBool(name, booleanValue);

    public static bool GetBool(string name) => PrefsExt.GetBool(name);

    public static bool GetBool(string name, bool defaultValue) => PrefsExt.GetBool(name, defaultValue);
}
