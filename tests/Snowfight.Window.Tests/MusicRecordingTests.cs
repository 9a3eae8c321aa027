using System.Buffers.Binary;
using System.Diagnostics;
using Snowfight.Core;
using Snowfight.Engine.Raylib;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;
using Snowfight.Screens;

namespace Snowfight.Window.Tests;

/// <summary>
/// Plays the real game through raylib's audio device on PulseAudio's null sink and records what the game sends it:
/// the menu's music with the music switch on, silence once it is off. The recordings are kept as WAV files under
/// artifacts/audio for a person to listen to.
/// </summary>
[Collection("Window")]
public sealed class MusicRecordingTests : IDisposable
{
    private const int Rate = 48000;
    private readonly GameWindow game = new(new RaylibAudioBackend());

    private UIManager Ui => game.Ui;

    [GamePulseAudioFact]
    public void The_menu_plays_music_with_the_music_switch_on_and_is_silent_with_it_off()
    {
        Assert.True(game.Runtime.Audio.IsAvailable, "the audio device should open on the PulseAudio server");
        RunUntil(() => Ui.currState == UISTATE.MENU && Ui.mainMenu.Exists() && Ui.mainMenu.ActiveInHierarchy && Ui.raycast.Exists() && !Ui.raycast.ActiveInHierarchy, "the menu");
        RunFor(2.0);
        var on = Record("menu-music-on");

        game.Press(Ui.uiMenu.settings);
        RunUntil(() => Ui.currState == UISTATE.SETTINGS && !Ui.raycast.ActiveInHierarchy, "the settings dialog");
        RunFor(0.5);
        game.Press(Ui.uiSettings.toggleData[2].toggle.SceneObject.GetComponent<RectTransform>()!);
        game.Press(Ui.uiSettings.accept);
        RunUntil(() => Ui.currState == UISTATE.MENU && !Ui.raycast.ActiveInHierarchy, "the menu again");
        RunFor(1.0);
        var off = Record("menu-music-off");

        Assert.False(game.Scene.GameManager.BGM);
        Assert.True(on > 300, $"the menu music should be heard: RMS {on:0} of 32767");
        Assert.True(off < 30, $"with the music off the menu should be silent: RMS {off:0} of 32767");
    }

    public void Dispose() => game.Dispose();

    // Records two seconds of this process's own stream (not the whole sink, where other tests may play at the same
    // time) while the game runs, keeps it as a WAV file and returns its RMS.
    private double Record(string name)
    {
        var stream = OwnStream();
        var parec = Process.Start(Tool("parec", $"--monitor-stream={stream} --raw --format=s16le --rate={Rate} --channels=1 --latency-msec=20"))!;
        var bytes = new MemoryStream();
        var copy = parec.StandardOutput.BaseStream.CopyToAsync(bytes);
        RunFor(2.0);
        parec.Kill();
        parec.WaitForExit();
        copy.Wait(TimeSpan.FromSeconds(5));
        var pcm = bytes.ToArray();
        Save(name, pcm);
        return Rms(pcm);
    }

    // The sink input that raylib's audio device opened for this test process.
    private static int OwnStream()
    {
        using var pactl = Process.Start(Tool("pactl", "list sink-inputs"))!;
        var listing = pactl.StandardOutput.ReadToEnd();
        pactl.WaitForExit();
        int? index = null;
        foreach (var line in listing.Split('\n'))
        {
            var text = line.Trim();
            if (text.StartsWith("Sink Input #", StringComparison.Ordinal))
            {
                index = int.Parse(text["Sink Input #".Length..], System.Globalization.CultureInfo.InvariantCulture);
            }
            else if (text == $"application.process.id = \"{Environment.ProcessId}\"" && index is { } found)
            {
                return found;
            }
        }

        Assert.Fail("This process has no stream on the PulseAudio server:\n" + listing);
        return -1;
    }

    private static ProcessStartInfo Tool(string name, string arguments)
    {
        var start = new ProcessStartInfo("/usr/bin/" + name, arguments) { RedirectStandardOutput = true, UseShellExecute = false };
        start.Environment["LC_ALL"] = "C";
        return start;
    }

    private static double Rms(byte[] pcm)
    {
        // The first tenth of a second is the stream settling; it is left out of the level.
        var sum = 0.0;
        var count = 0;
        for (var i = Rate / 10 * 2; i + 1 < pcm.Length; i += 2)
        {
            double sample = BinaryPrimitives.ReadInt16LittleEndian(pcm.AsSpan(i));
            sum += sample * sample;
            count++;
        }

        return count == 0 ? 0 : Math.Sqrt(sum / count);
    }

    private static void Save(string name, byte[] pcm)
    {
        var folder = Path.Combine(GameWindow.RepoRoot, "artifacts", "audio");
        Directory.CreateDirectory(folder);
        var wav = new byte[44 + pcm.Length];
        "RIFF"u8.CopyTo(wav);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(4), 36 + pcm.Length);
        "WAVEfmt "u8.CopyTo(wav.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(24), Rate);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(28), Rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(34), 16);
        "data"u8.CopyTo(wav.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(40), pcm.Length);
        pcm.CopyTo(wav, 44);
        File.WriteAllBytes(Path.Combine(folder, name + ".wav"), wav);
    }

    // Frames at the real pace, so that the sound streams in time.
    private void RunFor(double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            game.Host.RunFrame();
            Thread.Sleep(5);
        }
    }

    private void RunUntil(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed.TotalSeconds < 60, $"Timed out waiting for {what}.");
            game.Host.RunFrame();
        }

        game.Host.RunFrames(30);
    }
}
