using Snowfight.Core;
using Snowfight.Engine.Animation;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;
using Snowfight.Presentation;
using Snowfight.State;

namespace Snowfight.Screens;

/// <summary>The settings dialog: its sound, vibration and music switches apply and save the settings.</summary>
public sealed partial class UISettings : Component
{
    private Animator? anim;
    public Button accept = null!;
    public ToggleData[] toggleData = [];

    public void Init()
    {
        anim ??= GetComponent<Animator>();
        accept.AddListener(Accept);
        toggleData[0].toggle.AddListener(Sound);
        toggleData[1].toggle.AddListener(Vibrate);
        toggleData[2].toggle.AddListener(Music);
        toggleData[0].toggle.IsOn = GameManager.Instance.Sound;
        toggleData[1].toggle.IsOn = GameManager.Instance.Vibrate;
        toggleData[2].toggle.IsOn = GameManager.Instance.BGM;
    }

    public void Accept()
    {
        Runtime.Vibration.Vibrate(Haptics.TapMilliseconds);
        AudioManager.Instance.PlaySFX(SFX.ACCEPT);
        anim?.Play("Close");
        UIManager.Instance.UIState(UISTATE.MENU, 0.5f);
    }

    public void DisableUI() => SceneObject.SetActive(false);

    public void Sound(bool active)
    {
        Feedback();
        Fade(toggleData[0], active);
        AudioManager.Instance.MuteSound(!active);
    }

    public void Vibrate(bool active)
    {
        Feedback();
        Fade(toggleData[1], active);
        GameManager.Instance.Vibrate = active;
        Runtime.Vibration.Enabled = active;
    }

    /// <summary>The music switch: saves the music setting; the music director fades the music in or out by it.</summary>
    public void Music(bool active)
    {
        Feedback();
        Fade(toggleData[2], active);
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
        public Image backgroundOn = null!;
        public Image handleOn = null!;
        public Toggle toggle = null!;
    }
}
