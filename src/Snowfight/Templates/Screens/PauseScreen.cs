using System.Numerics;
using Snowfight.Core;
using Snowfight.Engine.Scene;
using Snowfight.Screens;

namespace Snowfight.Templates.Screens;

/// <summary>
/// The pause dialog. Its switches pair with the settings dialog's by kind and stand in the same order, with
/// the same labels: sound, vibration and music. It opens with real-time tweens because the game stands still
/// behind it.
/// </summary>
public static class PauseScreen
{
    public static SceneObject Build()
    {
        var frame = DialogFrame.Build("Pause", "Paused", new Vector2(860f, 1060f), 0f, ScreenPalette.Blue, ScreenPalette.BlueDark);
        var pause = frame.Root.AddComponent<UIPause>();
        frame.AddPop(animated: false);
        var body = frame.Body;
        pause.toggleData =
        [
            SwitchWidgets.Sliding(body, SettingKind.Sound, "Sound", 300f, isOn: true, interactable: true),
            SwitchWidgets.Sliding(body, SettingKind.Vibration, "Vibration", 160f, isOn: true, interactable: true),
            SwitchWidgets.Sliding(body, SettingKind.Music, SettingsScreen.ThirdSwitchLabel, 20f, isOn: true, interactable: true),
        ];
        pause.resume = UiFactory.Button("Resume", body, "RESUME", new Vector2(600f, 170f), new Vector2(0f, -180f), ScreenPalette.Accent, ScreenPalette.AccentDark);
        pause.home = UiFactory.Button("Home", body, "HOME", new Vector2(600f, 150f), new Vector2(0f, -370f), ScreenPalette.Blue, ScreenPalette.BlueDark);
        pause.countdown = UiFactory.Headline("Countdown", frame.Root.Transform, string.Empty, 220f, new Vector2(400f, 260f), new Vector2(0f, 700f), ScreenPalette.BlueDark);
        return frame.Root;
    }
}
