using Snowfight.Core;
using Snowfight.Core.Events;
using Snowfight.Engine.Scene;
using Snowfight.State;

namespace Snowfight.Presentation;

/// <summary>
/// Chooses the music from the screen that is shown: the menu loop on the menu and its dialogs, the play loop in
/// play, a little lower while paused and faded well down under the win and lose screens. A change of loop fades
/// the old one out before the new one fades in. Music is heard only while both the music and the sound switch
/// are on, and always below the effects. The screens and the switches are heard as events.
/// </summary>
public sealed partial class MusicDirector : Component, IUpdatable
{
    /// <summary>The music's volume against the effects, which play at full volume.</summary>
    public const float Volume = 0.4f;

    /// <summary>Shares of <see cref="Volume"/> while paused and under the result screens.</summary>
    public const float PausedShare = 0.6f;

    public const float ResultShare = 0.3f;

    /// <summary>How fast the volume moves, in shares of <see cref="Volume"/> per real second.</summary>
    public const float FadePerSecond = 1.5f;

    private BGM? playing;
    private UISTATE shown = UISTATE.MENU;
    private bool started;

    /// <summary>The loop and the share of <see cref="Volume"/> for a screen state.</summary>
    public static (BGM Track, float Share) For(UISTATE state) => state switch
    {
        UISTATE.INGAME => (BGM.GAMEPLAY, 1f),
        UISTATE.PAUSE => (BGM.GAMEPLAY, PausedShare),
        UISTATE.WIN or UISTATE.LOSE => (BGM.GAMEPLAY, ResultShare),
        _ => (BGM.MENU, 1f),
    };

    public void OnUpdate()
    {
        var audio = AudioManager.Instance;
        var source = audio.audioSourceBGM;

        // Nothing to play until the loops are loaded, nor to decide until the saved switches are read; from
        // then on the switches arrive as they change.
        if (source is null || audio.BGMClip is null || SavedGame.Of(Runtime).Record is null)
        {
            return;
        }

        if (!started)
        {
            started = true;
            Mute();
            source.Volume = 0f;
        }

        var (track, share) = For(shown);
        var target = playing == track ? Volume * share : 0f;
        var step = FadePerSecond * Volume * Runtime.Time.RealDeltaTime;
        source.Volume = source.Volume < target ? MathF.Min(target, source.Volume + step) : MathF.Max(target, source.Volume - step);
        if (playing != track && source.Volume <= 0f)
        {
            playing = track;
            audio.PlayBGM(track);
        }
    }

    protected override void OnCreate()
    {
        var events = GameEvents.Of(Runtime);
        events.Subscribe<ScreenShown>(OnScreenShown);
        events.Subscribe<SettingChanged>(OnSettingChanged);
    }

    protected override void OnDestroy()
    {
        var events = GameEvents.Of(Runtime);
        events.Unsubscribe<ScreenShown>(OnScreenShown);
        events.Unsubscribe<SettingChanged>(OnSettingChanged);
    }

    private void OnScreenShown(ScreenShown screen) => shown = screen.State;

    private void OnSettingChanged(SettingChanged change)
    {
        if (started && change.Kind is SettingKind.Music or SettingKind.Sound)
        {
            Mute();
        }
    }

    private void Mute()
    {
        var saved = SavedGame.Of(Runtime);
        AudioManager.Instance.audioSourceBGM.Mute = !(saved.Get(SettingKind.Music) && saved.Get(SettingKind.Sound));
    }
}
