using System.Globalization;
using Snowfight.Core;
using Snowfight.Engine;

namespace Snowfight.State;

/// <summary>Booleans and doubles kept in the preference store, whose own value types are integer, float and string.</summary>
public static class PrefsExt
{
    public static void SetBool(string name, bool booleanValue) => Orv.SetBool(name, booleanValue);

    public static bool GetBool(string name) => Orv.GetBool(name);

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
