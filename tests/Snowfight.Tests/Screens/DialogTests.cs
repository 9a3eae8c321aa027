/*
 * Exercises the settings, pause, leave and result screens through real button, toggle and back
 * presses, and checks what each press does to the UI state, the sound, the vibration and the saved
 * record. Each test boots its own GameDriver to the menu, opens the screen it needs and waits for
 * its state before pressing on. The settings and pause dialogs hold parallel toggleData lists (0
 * sound, 1 vibration, 2 music), and many tests check that the two agree. The helpers at the end
 * bring the game to a given screen, while SavedFlag reads a setting back from the preferences
 * file.
 */
using System.Text.Json;
using Snowfight.Core;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;
using Snowfight.Presentation;
using Snowfight.Screens;
using Snowfight.State;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Screens;

public sealed class DialogTests
{
    [Fact]
    public void The_sound_switch_mutes_the_effects_and_saves_sound_off()
    {
        using var game = new GameDriver();
        game.BootToMenu();
        game.PressButton(game.Ui.uiMenu.settings);
        game.WaitUntilScreen(game.Ui.settings, UISTATE.SETTINGS);
        var sound = game.Ui.uiSettings.toggleData[0];
        game.PressToggle(sound.toggle);

        Assert.False(sound.toggle.IsOn);
        Assert.True(AudioManager.Instance.audioSourceSFX.Mute);
        Assert.False(SavedFlag(game, "sound"));
        // The switch changes its look over a short time, so the picture is checked 0.4 s later,
        // while the mute and the saved flag must hold right after the press.
        game.WaitFor(0.4f);
        Assert.Equal((0f, 0f), (sound.handleOn.Alpha, sound.backgroundOn.Alpha));

        game.PressButton(game.Ui.uiSettings.accept);
        game.WaitUntil(() => game.MenuInteractive && !GameDriver.Shows(game.Ui.settings), "the settings close");
    }

    [Fact]
    public void The_vibration_switch_saves_vibrate_and_turns_the_device_vibration_off()
    {
        using var game = new GameDriver();
        game.BootToMenu();
        game.PressButton(game.Ui.uiMenu.settings);
        game.WaitUntilScreen(game.Ui.settings, UISTATE.SETTINGS);
        var before = game.Runtime.Vibration.Count;
        game.PressToggle(game.Ui.uiSettings.toggleData[1].toggle);

        Assert.False(game.Ui.uiSettings.toggleData[1].toggle.IsOn);
        Assert.False(SavedFlag(game, "vibrate"));
        Assert.False(game.Runtime.Vibration.Enabled);
        // The tap that turns vibration off still counts one buzz itself, although the device
        // vibration is disabled by now.
        Assert.Equal(before + 1, game.Runtime.Vibration.Count);
    }

    [Fact]
    public void Saved_settings_off_reach_both_dialogs_and_the_services_at_boot()
    {
        using var game = new GameDriver(saved: new UserData { sound = false, vibrate = false });
        game.BootToMenu();
        var ui = game.Ui;

        Assert.False(ui.uiSettings.toggleData[0].toggle.IsOn);
        // Sound is checked in the settings dialog and vibration in the pause dialog, so a boot
        // that fills just one of the two dialogs fails here.
        Assert.False(ui.uiPause.toggleData[1].toggle.IsOn);
        Assert.True(AudioManager.Instance.audioSourceSFX.Mute);
        Assert.False(game.Runtime.Vibration.Enabled);
    }

    [Fact]
    public void A_pause_switch_drives_the_settings_switch_of_the_same_kind()
    {
        using var game = new GameDriver();
        game.BootToMenu();
        game.PressPlay();
        game.PressButton(game.Ui.uiGameplay.pause);
        game.WaitUntilScreen(game.Ui.pause, UISTATE.PAUSE);
        game.PressToggle(game.Ui.uiPause.toggleData[0].toggle);

        // Only the pause switch was pressed; the settings switch at the same index has to follow
        // without being opened.
        Assert.False(game.Ui.uiSettings.toggleData[0].toggle.IsOn);
        Assert.True(AudioManager.Instance.audioSourceSFX.Mute);
        game.WaitFor(0.4f);
        // The knob needs time to slide to its off position, 22.5 units left of the centre.
        Assert.Equal(-22.5f, game.Ui.uiPause.toggleData[0].handle.Transform.LocalPosition.X, 3);

        game.PressToggle(game.Ui.uiPause.toggleData[1].toggle);
        Assert.False(SavedFlag(game, "vibrate"));
    }

    /// <summary>
    /// The change is made in the settings while the pause dialog is closed. If the pause dialog
    /// kept a stale "on", its first tap would switch to off, which is already saved, and the player
    /// would see no effect.
    /// </summary>
    [Theory]
    [InlineData(SettingKind.Sound, "sound")]
    [InlineData(SettingKind.Vibration, "vibrate")]
    [InlineData(SettingKind.Music, "BGM")]
    public void The_pause_dialog_shows_a_setting_switched_in_the_settings_dialog_and_its_first_tap_changes_it(SettingKind kind, string field)
    {
        using var game = new GameDriver();
        game.BootToMenu();
        game.PressButton(game.Ui.uiMenu.settings);
        game.WaitUntilScreen(game.Ui.settings, UISTATE.SETTINGS);
        game.PressToggle(game.Ui.uiSettings.For(kind).toggle);
        game.PressButton(game.Ui.uiSettings.accept);
        game.WaitUntil(() => game.MenuInteractive, "the settings close");
        game.PressPlay();
        game.PressButton(game.Ui.uiGameplay.pause);
        game.WaitUntilScreen(game.Ui.pause, UISTATE.PAUSE);

        var shown = game.Ui.uiPause.For(kind);
        Assert.False(shown.toggle.IsOn);
        // The knob and background must already show off when the dialog is up; no extra time is
        // given for a slide.
        Assert.Equal((-UIPause.KnobOffset, 0f), (shown.handle.Transform.LocalPosition.X, shown.backgroundOn.Alpha));
        Assert.False(SavedFlag(game, field));

        game.PressToggle(shown.toggle);
        Assert.True(shown.toggle.IsOn);
        Assert.True(game.Ui.uiSettings.For(kind).toggle.IsOn);
        // The saved flag has gone from true to false and back to true, one change per tap, and
        // both dialogs agree.
        Assert.True(SavedFlag(game, field));
    }

    [Fact]
    public void The_music_switch_saves_the_setting_and_silences_the_music_in_settings_and_pause()
    {
        using var game = new GameDriver(enemiesPerRoom: [3, 4]);
        game.BootToMenu();
        var music = AudioManager.Instance.audioSourceBGM;
        game.WaitFor(1f);
        Assert.Equal(("Menu", true, false, MusicDirector.Volume), (music.Clip!.Name, music.IsPlaying, music.Mute, music.Volume));

        game.PressButton(game.Ui.uiMenu.settings);
        game.WaitUntilScreen(game.Ui.settings, UISTATE.SETTINGS);
        game.PressToggle(game.Ui.uiSettings.toggleData[2].toggle);
        Assert.False(SavedRecord.BoolOnDisk(game.Run, "BGM"));
        Assert.True(music.Mute);
        // The music switch must leave the other two settings alone, and the effects stay audible.
        Assert.Equal((true, true, false), (game.Game.Sound, game.Game.Vibrate, AudioManager.Instance.audioSourceSFX.Mute));

        game.PressToggle(game.Ui.uiSettings.toggleData[2].toggle);
        Assert.True(SavedRecord.BoolOnDisk(game.Run, "BGM"));
        Assert.False(music.Mute);
        game.PressToggle(game.Ui.uiSettings.toggleData[0].toggle);
        // The music is muted when either its own switch or the sound switch is off. Here the music
        // setting is on and saved as such, so the mute comes from sound alone.
        Assert.True(music.Mute, "sound off silences the music too");
        // Sound goes back on before play, because the gameplay music is expected to be unmuted
        // below.
        game.PressToggle(game.Ui.uiSettings.toggleData[0].toggle);
        game.PressButton(game.Ui.uiSettings.accept);
        game.WaitUntil(() => game.MenuInteractive, "the menu is back");

        game.PressPlay();
        game.WaitFor(2f);
        Assert.Equal(("Gameplay", false), (music.Clip!.Name, music.Mute));
        game.PressButton(game.Ui.uiGameplay.pause);
        game.WaitUntilScreen(game.Ui.pause, UISTATE.PAUSE);
        // Checks by name that index 2 is the music switch before pressing it.
        Assert.Equal("Music", game.Ui.uiPause.toggleData[2].name);
        game.PressToggle(game.Ui.uiPause.toggleData[2].toggle);
        Assert.False(SavedRecord.BoolOnDisk(game.Run, "BGM"));
        Assert.True(music.Mute);
        Assert.False(game.Ui.uiSettings.toggleData[2].toggle.IsOn);
    }

    [Fact]
    public void The_saved_music_setting_is_applied_at_boot()
    {
        // The setting is in the save before the boot, so no toggle press is involved: the boot
        // itself has to mute the music source and set both dialogs' switches.
        using var game = new GameDriver(saved: new UserData { BGM = false });
        game.BootToMenu();
        game.WaitFor(1f);

        Assert.True(AudioManager.Instance.audioSourceBGM.Mute);
        Assert.False(game.Ui.uiSettings.toggleData[2].toggle.IsOn);
        Assert.False(game.Ui.uiPause.toggleData[2].toggle.IsOn);
    }

    [Fact]
    public void Back_on_the_menu_opens_the_leave_dialog_and_back_again_cancels_it()
    {
        using var game = new GameDriver();
        game.BootToMenu();
        game.PressBack();
        game.WaitUntilScreen(game.Ui.leave, UISTATE.LEAVE);

        // The second back press acts as stay, so the dialog closes and no quit is requested.
        game.PressBack();
        game.WaitUntil(() => game.MenuInteractive, "the menu is back");
        Assert.False(GameDriver.Shows(game.Ui.leave));
        Assert.False(game.Runtime.Application.QuitRequested);
    }

    [Fact]
    public void A_back_press_while_a_switch_is_pending_is_ignored()
    {
        using var game = new GameDriver();
        game.BootToMenu();
        game.PressButton(game.Ui.uiMenu.settings);
        // The input blocker goes up with the press, while the state is still MENU until the switch
        // is done. A back key judged by the state alone would therefore open the leave dialog in
        // this gap.
        Assert.True(game.Ui.raycast.ActiveInHierarchy);
        Assert.Equal(UISTATE.MENU, game.Ui.currState);
        game.Run.Host.PressBack();
        game.Frame();

        game.WaitUntilScreen(game.Ui.settings, UISTATE.SETTINGS);
        // A back press that was queued instead of dropped would have time to show up within this
        // second.
        game.WaitFor(1f);
        Assert.False(GameDriver.Shows(game.Ui.leave));
        Assert.Equal(UISTATE.SETTINGS, game.Ui.currState);
    }

    [Fact]
    public void Back_in_settings_accepts_and_confirm_in_leave_quits()
    {
        using var game = new GameDriver();
        game.BootToMenu();
        game.PressButton(game.Ui.uiMenu.settings);
        game.WaitUntilScreen(game.Ui.settings, UISTATE.SETTINGS);
        // Back in the settings works as accept: it closes the dialog and returns to the menu, from
        // where the next back press opens the leave dialog.
        game.PressBack();
        game.WaitUntil(() => game.MenuInteractive && !GameDriver.Shows(game.Ui.settings), "the settings close");

        game.PressBack();
        game.WaitUntilScreen(game.Ui.leave, UISTATE.LEAVE);
        game.WaitFor(0.3f);
        game.PressButton(game.Ui.uiLeave.confirm);
        Assert.True(game.Runtime.Application.QuitRequested);
    }

    [Fact]
    public void Back_on_the_menu_gives_a_short_buzz_and_cancel_brings_the_menu_back_a_third_of_a_second_later()
    {
        using var game = new GameDriver();
        game.BootToMenu();
        var buzzes = game.Runtime.Vibration.Count;
        game.PressBack();
        Assert.Equal((buzzes + 1, 25), (game.Runtime.Vibration.Count, game.Runtime.Vibration.LastMilliseconds));
        game.WaitUntilScreen(game.Ui.leave, UISTATE.LEAVE);

        game.PressButton(game.Ui.uiLeave.cancel);
        game.WaitFor(0.3f);
        // The return is bracketed from both sides: at 0.3 s the leave state and the blocker still
        // hold, and 0.06 s later the menu must take presses, so the delay lies between 0.3 and
        // about 0.36 s.
        Assert.Equal(UISTATE.LEAVE, game.Ui.currState);
        Assert.True(game.Ui.raycast.ActiveInHierarchy);
        game.WaitFor(0.06f);
        Assert.True(game.MenuInteractive);
    }

    /// <summary>
    /// Pausing sets the time scale to 0, so a countdown on scaled time would never advance.
    /// </summary>
    [Fact]
    public void The_resume_countdown_runs_on_real_time_while_the_game_is_paused()
    {
        using var game = new GameDriver();
        game.BootToMenu();
        game.PressPlay();
        game.PressButton(game.Ui.uiGameplay.pause);
        game.WaitUntilScreen(game.Ui.pause, UISTATE.PAUSE);
        var pause = game.Ui.uiPause;

        // half a second of nothing, then 3, 2, 1 a second apart, then play
        pause.StartRoutine(pause._UnPause());
        var shown = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            // The samples fall at 0.25, 1.25, 2.25 and 3.25 s. The numbers change at 0.5, 1.5 and
            // 2.5 s, so each sample lies well inside its step and a frame more or less does not
            // matter.
            game.WaitFor(i == 0 ? 0.25f : 1f);
            shown.Add(pause.countdown.Text);
        }

        Assert.Equal(["", "3", "2", "1"], shown);
        // The game stays frozen until the countdown is over; play starts at 3.5 s, and the next
        // check comes at 4.25 s.
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        game.WaitFor(1f);
        Assert.Equal((1f, UISTATE.INGAME), (game.Runtime.Time.TimeScale, game.Ui.currState));
        Assert.False(GameDriver.Shows(game.Ui.pause));
    }

    [Theory]
    [InlineData("settings", 0)]
    [InlineData("settings", 1)]
    [InlineData("settings", 2)]
    [InlineData("pause", 0)]
    [InlineData("pause", 1)]
    [InlineData("pause", 2)]
    public void A_switch_turned_off_clicks_and_shows_off(string dialog, int index)
    {
        using var game = new GameDriver();
        game.BootToMenu();
        if (dialog == "settings")
        {
            game.PressButton(game.Ui.uiMenu.settings);
            game.WaitUntilScreen(game.Ui.settings, UISTATE.SETTINGS);
        }
        else
        {
            game.PressPlay();
            game.PressButton(game.Ui.uiGameplay.pause);
            game.WaitUntilScreen(game.Ui.pause, UISTATE.PAUSE);
        }

        // Both counts are taken after the dialog is open, since the presses that open it click and
        // buzz too.
        var clicks = game.Run.Audio.CountAudible("Accept");
        var buzzes = game.Runtime.Vibration.Count;
        if (dialog == "settings")
        {
            var data = game.Ui.uiSettings.toggleData[index];
            game.PressToggle(data.toggle);
            game.WaitFor(0.4f);
            // The settings switch shows off by fading its "on" pictures to alpha 0, whereas the
            // pause switch moves its knob and fades only the background.
            Assert.Equal((0f, 0f), (data.handleOn.Alpha, data.backgroundOn.Alpha));
            Assert.Equal(buzzes + 1, game.Runtime.Vibration.Count);
        }
        else
        {
            var data = game.Ui.uiPause.toggleData[index];
            game.PressToggle(data.toggle);
            game.WaitFor(0.4f);
            Assert.Equal((-22.5f, 0f), (data.handle.Transform.LocalPosition.X, data.backgroundOn.Alpha));
        }

        // the pause dialog mirrors the switch first, so its sound switch mutes its own click
        var heard = dialog == "pause" && index == 0 ? 0 : 1;
        // In the settings dialog the click is still heard when sound is switched off, so only the
        // pair "pause", 0 expects no new click; the other five rows expect one.
        Assert.Equal(clicks + heard, game.Run.Audio.CountAudible("Accept"));
    }

    /// <summary>
    /// The last column tells whether the input blocker is up right after the press. It is for each
    /// button that starts a change of screen with a delay; resume is the one row without it.
    /// </summary>
    [Theory]
    [InlineData("pause.resume", "Accept", false)]
    [InlineData("pause.home", "Decline", true)]
    [InlineData("settings.accept", "Accept", true)]
    [InlineData("leave.cancel", "Decline", true)]
    [InlineData("menu.play", "Accept", true)]
    [InlineData("menu.settings", "Accept", true)]
    [InlineData("gameplay.pause", "Accept", true)]
    [InlineData("win.cont", "Accept", true)]
    [InlineData("lose.cont", "Accept", true)]
    [InlineData("lose.retry", "Accept", true)]
    public void A_button_answers_with_its_sound_and_a_buzz(string button, string sound, bool blocks)
    {
        using var game = new GameDriver(enemiesPerRoom: [1]);
        game.BootToMenu();
        // Reaching the button is part of evaluating this switch, and those presses make sounds and
        // buzzes of their own. The counts must therefore be read after it and before the press
        // under test. The default arm serves the two pause buttons.
        var press = button switch
        {
            "settings.accept" => Open(game, game.Ui.uiMenu.settings, game.Ui.settings, UISTATE.SETTINGS, game.Ui.uiSettings.accept),
            "leave.cancel" => OpenLeave(game),
            "menu.play" => game.Ui.uiMenu.play,
            "menu.settings" => game.Ui.uiMenu.settings,
            "gameplay.pause" => InPlay(game).Ui.uiGameplay.pause,
            "win.cont" => Won(game).Ui.uiWin.cont,
            "lose.cont" => Lost(game).Ui.uiLose.cont,
            "lose.retry" => Lost(game).Ui.uiLose.retry,
            _ => OpenPause(game, button == "pause.home" ? game.Ui.uiPause.home : game.Ui.uiPause.resume),
        };
        var sounds = game.Run.Audio.CountAudible(sound);
        var buzzes = game.Runtime.Vibration.Count;

        game.PressButton(press);

        // One press gives exactly one sound and one buzz of 25 ms; a button wired twice would show
        // as +2.
        Assert.Equal((sounds + 1, buzzes + 1, 25), (game.Run.Audio.CountAudible(sound), game.Runtime.Vibration.Count, game.Runtime.Vibration.LastMilliseconds));
        Assert.Equal(blocks, game.Ui.raycast.ActiveInHierarchy);
    }

    /// <summary>
    /// Presses the opener, waits until the screen is in its state and hands back the button to
    /// press next. The caller's argument for that button is evaluated before the screen opens,
    /// which works because the boot has already loaded the screens.
    /// </summary>
    private static Button Open(GameDriver game, Button opener, SceneObject screen, UISTATE state, Button then)
    {
        game.PressButton(opener);
        game.WaitUntilScreen(screen, state);
        return then;
    }

    /// <summary>
    /// Expects the menu in front. It returns the driver so that calls can be chained, as Won and
    /// Lost do.
    /// </summary>
    private static GameDriver InPlay(GameDriver game)
    {
        game.PressPlay();
        return game;
    }

    private static GameDriver Won(GameDriver game)
    {
        InPlay(game).WinLevel();
        return game;
    }

    private static GameDriver Lost(GameDriver game)
    {
        InPlay(game).LoseLevel();
        return game;
    }

    private static Button OpenLeave(GameDriver game)
    {
        game.PressBack();
        game.WaitUntilScreen(game.Ui.leave, UISTATE.LEAVE);
        return game.Ui.uiLeave.cancel;
    }

    private static Button OpenPause(GameDriver game, Button then)
    {
        game.PressPlay();
        return Open(game, game.Ui.uiGameplay.pause, game.Ui.pause, UISTATE.PAUSE, then);
    }

    /// <summary>
    /// Reads the setting from disk, so it proves that the value was written and not just changed in
    /// memory. The preferences file is JSON whose "strings" object holds the user record as a
    /// string that is itself JSON, hence the two parses. A missing file, key or field throws and
    /// fails the test instead of passing as false.
    /// </summary>
    private static bool SavedFlag(GameDriver game, string field)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(game.Run.PrefsFile));
        var text = doc.RootElement.GetProperty("strings").GetProperty(UserData.Key).GetString()!;
        using var record = JsonDocument.Parse(text);
        return record.RootElement.GetProperty(field).GetBoolean();
    }
}
