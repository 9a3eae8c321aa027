namespace Snowfight.Core;

/// <summary>How long the device vibrates for the game's feedback.</summary>
public static class Haptics
{
    /// <summary>The short buzz of a button, a switch, the back key and each coin that lands.</summary>
    public const int TapMilliseconds = 25;
}
