/*
 * Follows the background music through the real game flow, from the menu into play and on to the
 * lose and pause screens. The tests take the music source from AudioManager.Instance once the game
 * has booted, then compare its clip, volume and mute after waits long enough for a fade to end.
 * Expected levels are built from MusicDirector's own constants, so retuning those does not break
 * the tests.
 */
using Snowfight.Core;
using Snowfight.Presentation;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Presentation;

public sealed class MusicDirectorTests
{
    [Fact]
    public void The_menu_loop_plays_on_the_menu_the_play_loop_in_play_and_it_fades_down_under_the_lose_screen()
    {
        using var game = new GameDriver(enemiesPerRoom: [3, 4]);
        game.BootToMenu();
        var music = AudioManager.Instance.audioSourceBGM;
        game.WaitFor(1f);
        Assert.Equal(("Menu", true, MusicDirector.Volume), (music.Clip!.Name, music.Loop, music.Volume));

        game.PressPlay();
        // At 0.3 seconds the fade out is still under way, so the old clip is heard below full
        // volume; 1.5 seconds later the new one has reached it.
        game.WaitFor(0.3f);
        Assert.Equal("Menu", music.Clip!.Name);
        Assert.True(music.Volume < MusicDirector.Volume, "the menu loop fades out before the play loop starts");
        game.WaitFor(1.5f);
        Assert.Equal(("Gameplay", MusicDirector.Volume), (music.Clip!.Name, music.Volume));

        game.LoseLevel();
        game.WaitFor(1f);
        Assert.Equal(("Gameplay", MusicDirector.Volume * MusicDirector.ResultShare), (music.Clip!.Name, music.Volume));
        Assert.True(music.Volume < 1f, "music plays under the effects");
        // A single looping start shows that losing lowers the running track and does not restart
        // it.
        Assert.Equal(1, game.Run.Audio.Records.Count(r => r.ClipName == "Gameplay" && !r.OneShot));
    }

    [Fact]
    public void The_music_fades_down_while_the_game_is_paused_with_time_standing_still()
    {
        using var game = new GameDriver(enemiesPerRoom: [3]);
        game.BootToMenu();
        var music = AudioManager.Instance.audioSourceBGM;
        game.PressPlay();
        game.WaitFor(2f);
        Assert.Equal(("Gameplay", MusicDirector.Volume), (music.Clip!.Name, music.Volume));

        game.PressButton(game.Ui.uiGameplay.pause);
        game.WaitUntilScreen(game.Ui.pause, UISTATE.PAUSE);
        // The time scale is 0 during this wait, so a fade driven by scaled time would stay at full
        // volume.
        game.WaitFor(1f);

        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        Assert.Equal(MusicDirector.Volume * MusicDirector.PausedShare, music.Volume, 5);
    }

    [Theory]
    [InlineData(SettingKind.Music)]
    [InlineData(SettingKind.Sound)]
    public void The_music_and_sound_switches_reach_the_music_in_the_same_call(SettingKind kind)
    {
        using var game = new GameDriver(enemiesPerRoom: [3]);
        game.BootToMenu();
        var music = AudioManager.Instance.audioSourceBGM;
        var toggle = game.Ui.uiSettings.For(kind).toggle;

        // No frame runs between the switch and the check, so the mute must happen inside the
        // toggle's own change; a per-frame update would be too late. The sound switch mutes the
        // music as well.
        toggle.IsOn = false;
        Assert.True(music.Mute);
        toggle.IsOn = true;
        Assert.False(music.Mute);
    }
}
