using System.Numerics;
using Snowfight.Core;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;
using Snowfight.Screens;

namespace Snowfight.Templates.Screens;

/// <summary>
/// The on/off switches of the two dialogs, drawn 1.6 times their layout size: a grey track, an orange "on"
/// track over it and a white knob. Switches start on unless told; the saved settings then arrive as changes.
/// </summary>
public static class SwitchWidgets
{
    private const float Scale = 1.6f;
    private const float KnobX = UIPause.KnobOffset;
    private static readonly Vector2 TrackSize = new(100f, 54f);
    private static readonly Vector2 KnobSize = new(44f);

    /// <summary>A labelled row with a sliding-knob switch (the pause dialog's kind).</summary>
    public static UIPause.ToggleData Sliding(Transform parent, SettingKind kind, string caption, float y, bool isOn, bool interactable)
    {
        var toggle = Row(parent, caption, y, isOn, interactable, out var track);
        var on = UiFactory.Image("On", track, TrackSize, Vector2.Zero, ScreenTheme.Track, ScreenPalette.Accent);
        on.Alpha = isOn ? 1f : 0f;
        var knob = UiFactory.Image("Knob", track, KnobSize, new Vector2(isOn ? KnobX : -KnobX, 0f), ScreenTheme.Circle, Color.White);
        return new UIPause.ToggleData { name = caption, kind = kind, handle = knob.Rect, backgroundOn = on, toggle = toggle };
    }

    /// <summary>A labelled row with a fading switch (the settings dialog's kind): the "on" track and knob fade in over the "off" knob.</summary>
    public static UISettings.ToggleData Fading(Transform parent, SettingKind kind, string caption, float y, bool isOn, bool interactable)
    {
        var toggle = Row(parent, caption, y, isOn, interactable, out var track);
        UiFactory.Image("KnobOff", track, KnobSize, new Vector2(-KnobX, 0f), ScreenTheme.Circle, Color.White);
        var on = UiFactory.Image("On", track, TrackSize, Vector2.Zero, ScreenTheme.Track, ScreenPalette.Accent);
        var knob = UiFactory.Image("KnobOn", track, KnobSize, new Vector2(KnobX, 0f), ScreenTheme.Circle, Color.White);
        on.Alpha = isOn ? 1f : 0f;
        knob.Alpha = isOn ? 1f : 0f;
        return new UISettings.ToggleData { name = caption, kind = kind, backgroundOn = on, handleOn = knob, toggle = toggle };
    }

    private static Toggle Row(Transform parent, string caption, float y, bool isOn, bool interactable, out Transform track)
    {
        var row = UiFactory.Rect(caption + "Row", parent, new Vector2(660f, 120f), new Vector2(0f, y));
        UiFactory.Image("Back", row.Transform, new Vector2(660f, 120f), Vector2.Zero, ScreenTheme.Card, ScreenPalette.Ice);
        var label = UiFactory.Text("Caption", row.Transform, caption, 54f, new Vector2(400f, 100f), new Vector2(-110f, 0f), ScreenPalette.Ink);
        label.Align = TextAlign.Left;
        var image = UiFactory.Image("Switch", row.Transform, TrackSize, new Vector2(200f, 0f), ScreenTheme.Track, ScreenPalette.Grey, catchesPresses: true);
        image.Transform.LocalScale = new Vector3(Scale, Scale, 1f);
        var toggle = image.SceneObject.AddComponent<Toggle>();
        toggle.SetIsOnWithoutNotify(isOn);
        toggle.Interactable = interactable;
        if (!interactable)
        {
            // A switch with nothing behind it yet: greyed out and not pressable, so it claims nothing.
            row.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.45f;
        }

        track = image.Transform;
        return toggle;
    }
}
