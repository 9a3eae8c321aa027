namespace Snowfight.Core;

/// <summary>The three player settings, as the settings and pause dialogs pair their switches.</summary>
public enum SettingKind
{
    Sound = 0,
    Vibration = 1,
    Music = 2,
}
