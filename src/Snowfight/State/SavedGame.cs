using Snowfight.Core;
using Snowfight.Core.Events;
using Snowfight.Engine;

namespace Snowfight.State;

/// <summary>
/// The player's saved record for one run, kept in the runtime's service registry: the game controller loads
/// it, and everything that reads or switches a setting goes through here. A switched setting is saved at once
/// and raised as a <see cref="SettingChanged"/>.
/// </summary>
public sealed class SavedGame
{
    private readonly GameEvents events;

    private SavedGame(Runtime runtime)
    {
        events = GameEvents.Of(runtime);
    }

    /// <summary>The record of <paramref name="runtime"/>'s run.</summary>
    public static SavedGame Of(Runtime runtime) => runtime.Services.GetOrAdd(runtime, static r => new SavedGame(r));

    /// <summary>The record, or null until the boot has read it.</summary>
    public UserData? Record { get; set; }

    /// <summary>Whether <paramref name="kind"/> is on.</summary>
    public bool Get(SettingKind kind) => kind switch
    {
        SettingKind.Sound => Record!.sound,
        SettingKind.Vibration => Record!.vibrate,
        _ => Record!.BGM,
    };

    /// <summary>Switches <paramref name="kind"/>, saves the record and tells the subscribers.</summary>
    public void Set(SettingKind kind, bool on)
    {
        var record = Record!;
        switch (kind)
        {
            case SettingKind.Sound:
                record.sound = on;
                break;
            case SettingKind.Vibration:
                record.vibrate = on;
                break;
            default:
                record.BGM = on;
                break;
        }

        record.Save();
        events.Raise(new SettingChanged(kind, on));
    }
}
