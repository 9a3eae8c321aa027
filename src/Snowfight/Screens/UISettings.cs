using Snowfight.Core;
using Snowfight.Engine.Animation;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;
using Snowfight.Presentation;
using Snowfight.State;

namespace Snowfight.Screens;

/// <summary>The settings dialog: its sound, vibration and music switches apply and save the settings; quit asks through the leave dialog.</summary>
public sealed partial class UISettings : Component
{
    private Animator? anim;
    public Button accept = null!;
    public Button quit = null!;
    public ToggleData[] toggleData = [];

    public void Init()
    {
        anim ??= GetComponent<Animator>();
        accept.AddListener(Accept);
        quit.AddListener(Quit);
        For(SettingKind.Sound).toggle.AddListener(Sound);
        For(SettingKind.Vibration).toggle.AddListener(Vibrate);
        For(SettingKind.Music).toggle.AddListener(Music);
        var saved = SavedGame.Of(Runtime);
        foreach (var data in toggleData)
        {
            data.toggle.IsOn = saved.Get(data.kind);
        }
    }

    /// <summary>The switch of <paramref name="kind"/>.</summary>
    public ToggleData For(SettingKind kind) => toggleData.First(data => data.kind == kind);

    public void Accept()
    {
        Runtime.Vibration.Vibrate(Haptics.TapMilliseconds);
        AudioManager.Instance.PlaySFX(SFX.ACCEPT);
        anim?.Play("Close");
        UIManager.Instance.UIState(UISTATE.MENU, 0.5f);
    }

    /// <summary>Closes the dialog into the leave dialog, which asks before the game quits.</summary>
    public void Quit()
    {
        Runtime.Vibration.Vibrate(Haptics.TapMilliseconds);
        AudioManager.Instance.PlaySFX(SFX.ACCEPT);
        anim?.Play("Close");
        UIManager.Instance.UIState(UISTATE.LEAVE, 0.5f);
    }

    public void DisableUI() => SceneObject.SetActive(false);

    public void Sound(bool active)
    {
        Feedback();
        Fade(For(SettingKind.Sound), active);
        AudioManager.Instance.MuteSound(!active);
    }

    public void Vibrate(bool active)
    {
        Feedback();
        Fade(For(SettingKind.Vibration), active);
        SavedGame.Of(Runtime).Set(SettingKind.Vibration, active);
        Runtime.Vibration.Enabled = active;
    }

    /// <summary>The music switch: saves the music setting; the music director fades the music in or out by it.</summary>
    public void Music(bool active)
    {
        Feedback();
        Fade(For(SettingKind.Music), active);
        AudioManager.Instance.MuteBGM(!active);
    }

    private void Feedback()
    {
        if (SceneObject.ActiveInHierarchy)
        {
            AudioManager.Instance.PlaySFX(SFX.ACCEPT);
            Runtime.Vibration.Vibrate(Haptics.TapMilliseconds);
        }
    }

    private static void Fade(ToggleData data, bool active)
    {
        var alpha = active ? 1f : 0f;
        data.handleOn.TweenAlpha(alpha, 0.3f);
        data.backgroundOn.TweenAlpha(alpha, 0.3f);
    }

    /// <summary>One switch of the settings dialog: an "on" background and an "on" knob that fade together.</summary>
    public sealed partial class ToggleData : ICloneData
    {
        public string name = "";
        public SettingKind kind;
        public Image backgroundOn = null!;
        public Image handleOn = null!;
        public Toggle toggle = null!;
    }
}
