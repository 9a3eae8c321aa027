/*
 * Checks which effects and music the audio manager loads, plays and mutes, judged by the clips and
 * plays that the run's audio records. Tests that need sound go through Preloaded, which builds a
 * GameManager and an AudioManager and drives the preload routine to its end. A GameRun has to
 * exist before the scene objects are created and is disposed with the test.
 */
using Snowfight.Core;
using Snowfight.Engine.Scene;
using Snowfight.Flow;
using Snowfight.Presentation;
using Snowfight.State;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Presentation;

public sealed class AudioManagerTests
{
    private static AudioManager Preloaded(GameRun run, string? contentRoot = null)
    {
        // The root is switched before the preload starts, so that the routine looks for its clips
        // under the new folder.
        if (contentRoot is not null)
        {
            run.Runtime.Resources.ContentRoot = contentRoot;
        }

        // The mute test reads its switches back through GameManager.Instance, so one with fresh
        // user data is put in the scene first.
        var game = SceneObject.Create("Game").AddComponent<GameManager>();
        game.userData = new UserData();
        var audio = SceneObject.Create("Audio").AddComponent<AudioManager>();
        // Preloading spreads over frames, so the host steps until the routine ends; the 10 second
        // limit turns a stuck preload into a failure instead of a hang.
        var routine = audio.StartRoutine(audio.Preload());
        Assert.True(run.Host.RunUntil(() => !routine.IsRunning, 10f));
        return audio;
    }

    /// <summary>
    /// An index outside the names, such as 16 or -1, gives an empty name rather than an exception.
    /// </summary>
    [Theory]
    [InlineData(9, "Gun Reload")]
    [InlineData(8, "Finish_Hole_01")]
    [InlineData(13, "Hit")]
    [InlineData(14, "Star")]
    [InlineData(15, "BossDown")]
    [InlineData(16, "")]
    [InlineData(-1, "")]
    public void Effect_names_are_fixed_by_index(int index, string name) => Assert.Equal(name, AudioManager.SBSFX(index));

    [Fact]
    public void Preload_fills_and_prepares_every_effect_in_order_and_plays_overlapping_one_shots()
    {
        using var run = new GameRun();
        var audio = Preloaded(run);
        Assert.Equal(Const.TOTAL_SFX, audio.SFXClip.Count);
        // Callers find a clip by casting SFX to an index, so a clip's place in the list must match
        // its name's index.
        for (var i = 0; i < Const.TOTAL_SFX; i++)
        {
            Assert.Equal(AudioManager.SBSFX(i), audio.SFXClip[i]!.Name);
        }

        // The sequences must match exactly, so a music clip among the prepared ones would fail
        // here too.
        Assert.Equal(audio.SFXClip.Select(c => c!.Name), run.Audio.PreparedClips);
        Assert.Equal(["Menu", "Gameplay"], audio.BGMClip.Select(c => c!.Name));
        // Six plays without a frame between them must count as six: a repeat does not replace the
        // one before.
        for (var i = 0; i < 6; i++)
        {
            audio.PlaySFX(SFX.COIN);
        }

        Assert.Equal(6, run.Audio.CountAudible("Coin"));
    }

    [Fact]
    public void A_missing_effect_stays_silent_and_the_others_load()
    {
        using var run = new GameRun();
        // The effects are copied, all but Buy, into the run's own data folder, which leaves the
        // built content untouched.
        var content = Path.Combine(run.DataFolder, "content");
        var sfx = Path.Combine(content, "Audio", "SFX");
        Directory.CreateDirectory(sfx);
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "Audio", "SFX")))
        {
            if (Path.GetFileNameWithoutExtension(file) != "Buy")
            {
                File.Copy(file, Path.Combine(sfx, Path.GetFileName(file)));
            }
        }

        var audio = Preloaded(run, content);
        // The missing clip keeps its slot as null; dropping it would shift the later indexes and
        // make WIN play another clip.
        Assert.Null(audio.SFXClip[(int)SFX.BUY]);
        Assert.Equal(Const.TOTAL_SFX - 1, audio.SFXClip.Count(c => c is not null));
        Assert.Contains("This Path: Audio/SFX/Buy may not be found, therefore return null", run.Warnings);
        audio.PlaySFX(SFX.BUY);
        audio.PlaySFX(SFX.WIN);
        Assert.Equal(1, run.Audio.CountAudible("Win"));
    }

    [Fact]
    public void Muting_silences_effects_and_saves_the_sound_switch()
    {
        using var run = new GameRun();
        var audio = Preloaded(run);
        // The saved switch is the inverse of the argument: MuteSound(true) leaves Sound false.
        audio.MuteSound(true);
        audio.PlaySFX(SFX.ACCEPT);
        Assert.Equal(0, run.Audio.CountAudible("Accept"));
        Assert.False(GameManager.Instance.Sound);
        audio.MuteSound(false);
        audio.PlaySFX(SFX.ACCEPT);
        // The count is 1, not 2, because the play made while muted is dropped and not held back
        // until the sound returns.
        Assert.Equal(1, run.Audio.CountAudible("Accept"));
        Assert.True(GameManager.Instance.Sound);
        audio.MuteBGM(true);
        Assert.False(GameManager.Instance.BGM);
    }

    [Fact]
    public void Calls_before_preload_do_nothing()
    {
        // There is no GameManager and no clip here, so both calls must return without needing
        // either.
        using var run = new GameRun();
        var audio = SceneObject.Create("Audio").AddComponent<AudioManager>();
        audio.PlaySFX(SFX.HIT);
        audio.MuteSound(true);
        Assert.Empty(run.Audio.Records);
    }


    [Fact]
    public void Music_loops()
    {
        using var run = new GameRun();
        var audio = Preloaded(run);
        // Loop is cleared first, so the check proves that PlayBGM sets it.
        audio.audioSourceBGM.Loop = false;
        audio.PlayBGM(default);
        Assert.True(audio.audioSourceBGM.Loop);
    }
}
