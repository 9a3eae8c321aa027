using System.Runtime.CompilerServices;

namespace Snowfight.Engine.Raylib.Tests;

/// <summary>
/// A fact that needs a reachable PulseAudio server (a null sink is enough): skipped, with the reason shown, when
/// neither PULSE_SERVER nor a socket at $XDG_RUNTIME_DIR/pulse/native is there.
/// </summary>
public sealed class PulseAudioFactAttribute : FactAttribute
{
    public PulseAudioFactAttribute([CallerMemberName] string test = "", [CallerFilePath] string file = "")
    {
        if (!IsReachable)
        {
            Skip = "No PulseAudio server (set XDG_RUNTIME_DIR to a folder with a running server, e.g. one with a null sink) — real playback is not exercised.";
            DisplayName = SkippedTest.Name(Skip, file, test);
        }
    }

    public static bool IsReachable
    {
        get
        {
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
            {
                return true;
            }

            var runtimeDir = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
            return !string.IsNullOrEmpty(runtimeDir) && File.Exists(Path.Combine(runtimeDir, "pulse", "native"));
        }
    }
}
