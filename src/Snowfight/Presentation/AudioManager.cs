using Snowfight.Core;
using Snowfight.Engine.Audio;
using Snowfight.Engine.Routines;
using Snowfight.State;

namespace Snowfight.Presentation;

/// <summary>
/// Plays the fifteen sound effects as overlapping one-shots on one shared source, and owns a music channel with
/// the two loops (what plays when is the <see cref="MusicDirector"/>'s choice).
/// </summary>
public sealed partial class AudioManager : SingletonBehaviour<AudioManager>
{
    public List<AudioClip?> SFXClip = null!;
    public List<AudioClip?> BGMClip = null!;
    public AudioSource audioSourceBGM = null!;
    public AudioSource audioSourceSFX = null!;

    /// <summary>The effect file names by slot, under <see cref="Const.SFX_PATH"/>; each written beside its slot's name.</summary>
    public static string SBSFX(int tag) => (SFX)tag switch
    {
        SFX.ACCEPT => "Accept",
        SFX.BUY => "Buy",
        SFX.COIN => "Coin",
        SFX.DECLINE => "Decline",
        SFX.WIN => "Win",
        SFX.LOSE => "Lose",
        SFX.ENEMYHIT => "EnemyHit",
        SFX.FINISH_CHEER => "Finish_Cheer",
        SFX.FINISH => "Finish_Hole_01",
        SFX.RELOAD => "Gun Reload",
        SFX.SHOT => "Gunshot",
        SFX.SNOWMAN => "Snowman",
        SFX.STEP => "SnowStep",
        SFX.HIT => "Hit",
        SFX.STAR => "Star",
        SFX.BOSS => "BossDown",
        _ => "",
    };

    /// <summary>The music file names by track, under <see cref="Const.BGM_PATH"/>.</summary>
    public static string SBBGM(int tag) => tag switch
    {
        0 => "Menu",
        1 => "Gameplay",
        _ => "",
    };

    public void PlaySFX(SFX sfx)
    {
        if (audioSourceSFX is null || SFXClip is null)
        {
            return;
        }

        audioSourceSFX.PlayOneShot(SFXClip[(int)sfx]);
    }

    public void PlayBGM(BGM bgm)
    {
        if (audioSourceBGM is null || BGMClip is null || BGMClip.Count == 0)
        {
            return;
        }

        audioSourceBGM.Loop = true;
        audioSourceBGM.Clip = BGMClip[(int)bgm];
        audioSourceBGM.Play();
    }

    public void MuteSound(bool sound)
    {
        if (audioSourceSFX is null)
        {
            return;
        }

        audioSourceSFX.Mute = sound;
        SavedGame.Of(Runtime).Set(SettingKind.Sound, !sound);
    }

    public void MuteBGM(bool sound) => SavedGame.Of(Runtime).Set(SettingKind.Music, !sound);

    public IEnumerator<Wait> Preload()
    {
        audioSourceSFX = SceneObject.AddComponent<AudioSource>();
        audioSourceSFX.PlayOnCreate = false;
        audioSourceBGM = SceneObject.AddComponent<AudioSource>();
        audioSourceBGM.PlayOnCreate = false;
        SFXClip = [.. new AudioClip?[Const.TOTAL_SFX]];
        BGMClip = [.. new AudioClip?[Const.TOTAL_BGM]];
        yield return Wait.ForPhysicsStep;
        var i = 0;
        foreach (var path in EffectPaths())
        {
            AudioClip? holder = null;
            yield return Wait.For(PreLoader.LoadAudio(path, clip => holder = clip));
            if (holder is not null)
            {
                // Converted and on the device now, so that the first throw's sound costs no frame.
                Runtime.Audio.Prepare(holder);
            }

            SFXClip[i++] = holder;
        }

        i = 0;
        foreach (var path in MusicPaths())
        {
            AudioClip? holder = null;
            yield return Wait.For(PreLoader.LoadAudio(path, clip => holder = clip));
            BGMClip[i++] = holder;
        }
    }

    /// <summary>The resource paths of the effect clips in slot order, up to the first slot without a name.</summary>
    public static IEnumerable<string> EffectPaths()
    {
        for (var i = 0; i < Const.TOTAL_SFX && SBSFX(i) != ""; i++)
        {
            yield return Const.SFX_PATH + SBSFX(i);
        }
    }

    /// <summary>The resource paths of the music loops in track order.</summary>
    public static IEnumerable<string> MusicPaths()
    {
        for (var i = 0; i < Const.TOTAL_BGM && SBBGM(i) != ""; i++)
        {
            yield return Const.BGM_PATH + SBBGM(i);
        }
    }
}
