using Snowfight.Core;
using Snowfight.Core.Events;
using Snowfight.Engine.Animation;
using Snowfight.Engine.Routines;
using Snowfight.Engine.Scene;
using Snowfight.Engine.Tweens;
using Snowfight.Engine.UI;
using Snowfight.Presentation;

namespace Snowfight.Screens;

/// <summary>
/// The pause dialog of a running level: freezes the game, resumes it or abandons it for the menu, and offers
/// three switches, each mirroring the settings dialog's switch of the same kind. Each time it opens its
/// switches show the settings as they are.
/// </summary>
public sealed partial class UIPause : Component
{
    /// <summary>How far a switch's knob sits from the track's middle: right when on, left when off.</summary>
    public const float KnobOffset = 22.5f;

    // The dialog's designers may give it an animator and a countdown resume; the code sets neither. The
    // design names the countdown's handle like its routine.
#pragma warning disable CS0169, CS0649, IDE0044, IDE1006
    private Animator? anim;
    public Button resume = null!;
    public Button home = null!;
    public ToggleData[] toggleData = [];
    public RichLabel countdown = null!;
    private Routine? UnPause;
#pragma warning restore CS0169, CS0649, IDE0044, IDE1006

    /// <summary>True while the dialog stands over a paused level: shown, and not on its way home.</summary>
    public bool HoldsTheGame =>
        SceneObject.ActiveInHierarchy && UIManager.Instance.currState == UISTATE.PAUSE && !UIManager.Instance.raycast.ActiveInHierarchy;

    public void Init()
    {
        resume.AddListener(Resume);
        home.AddListener(Home);
        For(SettingKind.Sound).toggle.AddListener(Sound);
        For(SettingKind.Vibration).toggle.AddListener(Music);
        For(SettingKind.Music).toggle.AddListener(Vibrate);
        ShowSettings();
        GameEvents.Of(Runtime).Subscribe<GameShown>(OnGameShown);
    }

    /// <summary>The switch of <paramref name="kind"/>.</summary>
    public ToggleData For(SettingKind kind) => toggleData.First(data => data.kind == kind);

    public void EnableUI()
    {
        ShowSettings();
        Runtime.Time.TimeScale = 0f;
        countdown.Text = string.Empty;
        Runtime.Tweens.Kill(countdown.Transform);
        countdown.Transform.LocalScale = System.Numerics.Vector3.One;
        if (UnPause is not null)
        {
            StopRoutine(UnPause);
        }
    }

    public void Resume()
    {
        Runtime.Vibration.Vibrate(Haptics.TapMilliseconds);
        AudioManager.Instance.PlaySFX(SFX.ACCEPT);
        Runtime.Time.TimeScale = 1f;
        UIManager.Instance.currState = UISTATE.INGAME;
        SceneObject.SetActive(false);
    }

    public void Home()
    {
        AudioManager.Instance.PlaySFX(SFX.DECLINE);
        Runtime.Vibration.Vibrate(Haptics.TapMilliseconds);
        Runtime.Time.TimeScale = 1f;

        // Like the result screens, the home button raises the input blocker: a second press (or a resume)
        // while the level reloads would otherwise start a second transition over the first.
        UIManager.Instance.RaycastTarget(true);
        UIManager.Instance.StartTransition(delay: 0f, loadStage: false);
    }

    public void Sound(bool active) => Mirror(SettingKind.Sound, active);

    // The design names the handlers of the three switches Sound, Music and Vibrate in the order the switches
    // stand, but the second switch is the vibration's and the third the music's: Music switches the vibration
    // and Vibrate the music.
    public void Music(bool active) => Mirror(SettingKind.Vibration, active);

    public void Vibrate(bool active) => Mirror(SettingKind.Music, active);

    protected override void OnDestroy() => GameEvents.Of(Runtime).Unsubscribe<GameShown>(OnGameShown);

    private void Mirror(SettingKind kind, bool active)
    {
        if (SceneObject.ActiveInHierarchy)
        {
            UIManager.Instance.uiSettings.For(kind).toggle.IsOn = active;
            AudioManager.Instance.PlaySFX(SFX.ACCEPT);
        }

        var data = For(kind);
        data.handle.Transform.TweenLocalPositionX(active ? KnobOffset : -KnobOffset, 0.3f).SetRealTime();
        data.backgroundOn.TweenAlpha(active ? 1f : 0f, 0.3f).SetRealTime();
    }

    // The settings may have changed in the settings dialog since the dialog last showed them: each switch is set
    // to its setting's switch there, at once and without running its handler, so that a first tap changes it.
    private void ShowSettings()
    {
        var settings = UIManager.Instance.uiSettings;
        foreach (var data in toggleData)
        {
            var on = settings.For(data.kind).toggle.IsOn;
            if (data.toggle.IsOn == on)
            {
                continue;
            }

            data.toggle.SetIsOnWithoutNotify(on);
            Runtime.Tweens.Kill(data.handle.Transform);
            Runtime.Tweens.Kill(data.backgroundOn);
            data.handle.Transform.LocalPosition = data.handle.Transform.LocalPosition with { X = on ? KnobOffset : -KnobOffset };
            data.backgroundOn.Alpha = on ? 1f : 0f;
        }
    }

    // A game shown again behind this dialog (it may have opened while the game was hidden) stays stopped.
    private void OnGameShown(GameShown shown)
    {
        if (shown.Shown && HoldsTheGame)
        {
            Runtime.Time.TimeScale = 0f;
        }
    }

    /// <summary>One switch of the pause dialog: a knob that slides and an "on" background that fades.</summary>
    public sealed partial class ToggleData : ICloneData
    {
        public string name = "";
        public SettingKind kind;
        public RectTransform handle = null!;
        public Image backgroundOn = null!;
        public Toggle toggle = null!;
    }
}
