using Snowfight.Core;
using Snowfight.Gameplay;
using Snowfight.State;

namespace Snowfight.Flow;

/// <summary>
/// The record's fields and the level's picture index as the controller's own members, kept as the design names
/// them. The game itself switches the settings through the run's <see cref="SavedGame"/>, changes the coins by
/// amounts through its <see cref="Purse"/> and reads the world from <see cref="WorldBands"/>; nothing calls these.
/// </summary>
public sealed partial class GameManager
{
    public bool Sound
    {
        get => Saved.Get(SettingKind.Sound);
        set => Saved.Set(SettingKind.Sound, value);
    }

    public bool BGM
    {
        get => Saved.Get(SettingKind.Music);
        set => Saved.Set(SettingKind.Music, value);
    }

    public bool Vibrate
    {
        get => Saved.Get(SettingKind.Vibration);
        set => Saved.Set(SettingKind.Vibration, value);
    }

    public bool Tutorial
    {
        get => userData.tutorial;
        set { userData.tutorial = value; userData.Save(); }
    }

    public int Money
    {
        get => userData.money;
        set { userData.money = value; userData.Save(); }
    }

    public LevelController LevelController => levelController;

    public int GetEnviSprite() => WorldBands.Of(Level);
}
