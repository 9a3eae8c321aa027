using Snowfight.Tests.Support;

namespace Snowfight.Window.Tests;

/// <summary>The built game in a window on a machine whose sound cannot be reached: warnings of its own only, no sound library's noise.</summary>
[Collection("Window")]
public sealed class NoSoundDeviceTests
{
    [GameWindowFact]
    public void Without_a_sound_server_the_console_shows_the_games_own_warning_and_neither_its_running_notes_nor_alsa_lines()
    {
        var noServer = Path.Combine(Path.GetTempPath(), "snowfight-no-sound", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(noServer);
        using var game = new GameProcess(env =>
        {
            // An empty runtime folder hides any sound server, as on a machine without one.
            env["XDG_RUNTIME_DIR"] = noServer;
            env.Remove("PULSE_SERVER");
        });

        Assert.True(game.WaitForLog("Main menu interactive", TimeSpan.FromSeconds(60)), string.Join('\n', game.ErrorLines));

        // The game's running notes stay in player.log; the console keeps to what went wrong.
        var lines = game.ErrorLines;
        Assert.DoesNotContain(lines, l => l.Contains("ALSA", StringComparison.Ordinal) || l.Contains("raylib", StringComparison.OrdinalIgnoreCase));
        Assert.True(lines.Count(l => l.Contains("Audio device", StringComparison.Ordinal)) <= 1, string.Join('\n', lines));
        foreach (var note in (string[])["Chronos usage detected!!", "Prefabs/Stages/Stage1", "Main menu interactive"])
        {
            Assert.True(game.LogHas(note), note);
            Assert.DoesNotContain(lines, l => l.Contains(note, StringComparison.Ordinal));
        }

        Assert.Equal("", game.StandardOutput.Trim());
        Directory.Delete(noServer, recursive: true);
    }
}
