using Snowfight.Core;

namespace Snowfight.State;

/// <summary>Booleans and doubles kept in the preference store, whose own value types are integer, float and string.</summary>
public static partial class PrefsExt
{
    public static void SetBool(string name, bool booleanValue) => Orv.SetBool(name, booleanValue);

    public static bool GetBool(string name) => Orv.GetBool(name);
}
