using System.Numerics;
using Snowfight.Core;
using Snowfight.Engine.Scene;
using Snowfight.Screens;

namespace Snowfight.Templates.Screens;

/// <summary>The settings dialog: sound, vibration and music switches, a quit button that asks first, and OK.</summary>
public static class SettingsScreen
{
    /// <summary>The third switch turns the music on and off; the pause dialog's third switch mirrors it.</summary>
    public const string ThirdSwitchLabel = "Music";

    public static SceneObject Build()
    {
        var frame = DialogFrame.Build("Settings", "Settings", new Vector2(860f, 900f), 0f, ScreenPalette.Blue, ScreenPalette.BlueDark);
        var settings = frame.Root.AddComponent<UISettings>();
        frame.AddPop(animated: true, onClosed: nameof(UISettings.DisableUI));
        var body = frame.Body;
        settings.toggleData =
        [
            SwitchWidgets.Fading(body, SettingKind.Sound, "Sound", 220f, isOn: true, interactable: true),
            SwitchWidgets.Fading(body, SettingKind.Vibration, "Vibration", 80f, isOn: true, interactable: true),
            SwitchWidgets.Fading(body, SettingKind.Music, ThirdSwitchLabel, -60f, isOn: true, interactable: true),
        ];
        var size = new Vector2(360f, 160f);
        settings.quit = UiFactory.Button("Quit", body, "QUIT", size, new Vector2(-195f, -280f), ScreenPalette.Red, ScreenPalette.RedDark);
        settings.accept = UiFactory.Button("Accept", body, "OK", size, new Vector2(195f, -280f), ScreenPalette.Accent, ScreenPalette.AccentDark);
        return frame.Root;
    }
}
