using Snowfight.Tests.Support;

namespace Snowfight.Window.Tests;

/// <summary>The built game in a window on a machine whose sound cannot be reached: one notice of its own, no sound library's noise.</summary>
[Collection("Window")]
public sealed class NoSoundDeviceTests
{
    [GameWindowFact]
    public void Without_a_sound_server_the_console_shows_the_games_own_notice_and_no_alsa_lines()
    {
        var noServer = Path.Combine(Path.GetTempPath(), "snowfight-no-sound", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(noServer);
        using var game = new GameProcess(env =>
        {
            // An empty runtime folder hides any sound server, as on a machine without one.
            env["XDG_RUNTIME_DIR"] = noServer;
            env.Remove("PULSE_SERVER");
        });

        Assert.True(game.WaitForError("Main menu interactive", TimeSpan.FromSeconds(60)), string.Join('\n', game.ErrorLines));

        var lines = game.ErrorLines;
        Assert.DoesNotContain(lines, l => l.Contains("ALSA", StringComparison.Ordinal) || l.Contains("raylib", StringComparison.OrdinalIgnoreCase));
        Assert.True(lines.Count(l => l.Contains("Audio device", StringComparison.Ordinal)) <= 1, string.Join('\n', lines));
        Assert.Equal("", game.StandardOutput.Trim());
        Directory.Delete(noServer, recursive: true);
    }
}
