using Snowfight.Engine;

namespace Snowfight.Core;

/// <summary>The log facade's error line and boolean default read, kept by the design; nothing in the game calls them.</summary>
public static partial class Orv
{
    public static void LogError(object? message)
    {
        if (Runtime.HasCurrent)
        {
            Runtime.Current.Log.Error(message?.ToString() ?? "Null");
        }
    }

    public static bool GetBool(string name, bool defaultValue) =>
        Runtime.Current.Prefs.HasKey(name) ? GetBool(name) : defaultValue;
}
