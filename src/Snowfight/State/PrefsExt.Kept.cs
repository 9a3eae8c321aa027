using System.Globalization;
using Snowfight.Core;
using Snowfight.Engine;

namespace Snowfight.State;

/// <summary>The preference helpers the design keeps beside the two the record uses; nothing in the game calls these.</summary>
public static partial class PrefsExt
{
    public static bool GetBool(string name, bool defaultValue) => Orv.GetBool(name, defaultValue);

    public static void SetDouble(string key, double value) => Runtime.Current.Prefs.SetString(key, DoubleToString(value));

    public static double GetDouble(string key, double defaultValue) =>
        StringToDouble(Runtime.Current.Prefs.GetString(key, DoubleToString(defaultValue)));

    public static double GetDouble(string key) => GetDouble(key, 0);

    // Invariant culture: a value saved under one system locale must read back under any other.
    public static string DoubleToString(double target) => target.ToString("R", CultureInfo.InvariantCulture);

    public static double StringToDouble(string? target) =>
        string.IsNullOrEmpty(target) ? 0 : double.Parse(target, NumberStyles.Float, CultureInfo.InvariantCulture);
}
