using System.Runtime.CompilerServices;
using Snowfight.Engine.Raylib.Tests;

namespace Snowfight.Window.Tests;

/// <summary>
/// A fact that plays the real game's sound on a PulseAudio server (a null sink is enough) and records it with
/// parec: skipped, with the reason shown, without a display, a reachable server or parec.
/// </summary>
public sealed class GamePulseAudioFactAttribute : FactAttribute
{
    public GamePulseAudioFactAttribute([CallerMemberName] string test = "", [CallerFilePath] string file = "")
    {
        var runtimeDir = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No display (DISPLAY is not set); run under xvfb-run to include the window tests.";
        }
        else if (string.IsNullOrEmpty(runtimeDir) || !File.Exists(Path.Combine(runtimeDir, "pulse", "native")))
        {
            Skip = "No PulseAudio server (set XDG_RUNTIME_DIR to a folder with a running server with a null sink) — the game's sound is not recorded.";
        }
        else if (!File.Exists("/usr/bin/parec") || !File.Exists("/usr/bin/pactl"))
        {
            Skip = "parec and pactl (pulseaudio-utils) are not installed — the game's sound is not recorded.";
        }

        if (Skip is not null)
        {
            DisplayName = SkippedTest.Name(Skip, file, test);
        }
    }
}
