/*
 * Checks the Raylib audio backend through a real Runtime: with no device, as WAV bytes, and on an
 * opened PulseAudio device. The device tests build a runtime, usually wait for the device, then
 * use Pump to let time pass while Update runs. Sound cannot be heard here, so they look at
 * IsPlaying and at the voice count of the ClipVoices stored in a clip's BackendData.
 */
using Snowfight.Engine.Audio;
using Snowfight.Engine.Platform;
using Snowfight.Engine.Raylib.Playback;
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Raylib.Tests;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, so these take turns with the window tests
/// of the same collection.
/// </summary>
[Collection("Window")]
public sealed class AudioBackendTests
{
    [Fact]
    public void Without_a_device_every_call_is_silent_and_one_warning_is_logged()
    {
        using var runtime = NewRuntime(new RaylibAudioBackend(openDevice: false));
        var backend = (RaylibAudioBackend)runtime.Audio.Backend;
        // The source loops, so IsPlaying being false below cannot be put down to the clip having
        // ended.
        var source = Source(Tone("Beep", 0.2f), loop: true);

        runtime.Audio.Prepare(source.Clip!);
        source.Play();
        source.PlayOneShot(source.Clip);
        source.Mute = true;
        backend.Update();

        Assert.False(backend.IsAvailable);
        Assert.False(source.IsPlaying);
        Assert.Null(source.Clip!.BackendData);
        // Reporting twice and expecting a single warning shows that the second call adds none.
        backend.ReportTo(runtime.Log);
        backend.ReportTo(runtime.Log);
        var warning = Assert.Single(runtime.Log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Equal(RaylibAudioBackend.UnavailableWarning, warning.Text);
    }

    [Fact]
    public void A_clip_becomes_a_wav_file_that_decodes_to_the_same_samples()
    {
        // Six samples in two channels make three frames; the largest and smallest short values
        // would reveal clipping or a sign error.
        var clip = new AudioClip("Chord", 22050, 2, [0, 1, -1, short.MaxValue, short.MinValue, 1234]);

        var decoded = WavDecoder.Decode(WavBytes.From(clip), "Chord");

        Assert.Equal(clip.SampleRate, decoded.SampleRate);
        Assert.Equal(clip.Channels, decoded.Channels);
        Assert.Equal(clip.Samples, decoded.Samples);
    }

    [PulseAudioFact]
    public void Sounds_are_prepared_ahead_then_play_overlap_loop_and_stop_on_a_real_device()
    {
        using var runtime = NewRuntime(new RaylibAudioBackend());
        var backend = (RaylibAudioBackend)runtime.Audio.Backend;
        WaitForDevice(backend);
        var clip = Tone("Beep", 0.15f);
        // Prepare alone must create one voice, before anything is played.
        runtime.Audio.Prepare(clip);
        var prepared = (ClipVoices)clip.BackendData!;
        Assert.Equal(1, prepared.VoiceCount);
        var once = Source(clip, loop: false);
        var looped = Source(Tone("Hum", 0.1f), loop: true);

        // Twelve one-shots started far faster than the 0.15 s clip can end need overlapping
        // voices, and the count must stop at MaxVoices.
        for (var i = 0; i < 12; i++)
        {
            once.PlayOneShot(clip);
        }

        once.Play();
        looped.Play();
        Assert.True(once.IsPlaying && looped.IsPlaying);
        Assert.Same(prepared, clip.BackendData);
        Assert.Equal(ClipVoices.MaxVoices, prepared.VoiceCount);
        // A looped play must add no voice to its clip's count.
        Assert.Equal(0, ((ClipVoices)looped.Clip!.BackendData!).VoiceCount);
        // Half a second is over three times the plain clip and five times the 0.1 s loop, so only
        // the loop can still be playing.
        Pump(backend, 0.5);
        Assert.False(once.IsPlaying, "a plain play ends with its clip");
        Assert.True(looped.IsPlaying, "a looped play goes on");

        looped.Mute = true;
        looped.Stop();
        Assert.False(looped.IsPlaying);
    }

    [PulseAudioFact]
    public void What_is_asked_for_while_the_device_opens_waits_for_it_and_then_plays()
    {
        using var runtime = NewRuntime(new RaylibAudioBackend());
        var backend = (RaylibAudioBackend)runtime.Audio.Backend;
        var clip = Tone("Beep", 0.15f);
        var looped = Source(Tone("Hum", 0.1f), loop: true);
        var stopped = Source(Tone("Buzz", 0.1f), loop: true);

        // There is no wait for the device before these calls, unlike in the other device tests:
        // the requests themselves have to be remembered.
        runtime.Audio.Prepare(clip);
        looped.Play();
        stopped.Play();
        stopped.Stop();
        Assert.True(looped.IsPlaying, "a play asked for while the device opens counts as playing");
        WaitForDevice(backend);

        // The early Prepare must have been carried out by now, giving the same single voice as a
        // Prepare on an open device.
        Assert.Equal(1, ((ClipVoices)clip.BackendData!).VoiceCount);
        Pump(backend, 0.3);
        Assert.True(looped.IsPlaying, "the waiting play started once the device opened");
        Assert.False(stopped.IsPlaying, "a play stopped before the device opened stays stopped");
    }

    // The sound switch mutes the effects' source: the device must then play none of its one-shots.
    [PulseAudioFact]
    public void A_muted_source_s_one_shots_reach_no_voice_and_play_again_once_it_is_unmuted()
    {
        using var runtime = NewRuntime(new RaylibAudioBackend());
        var backend = (RaylibAudioBackend)runtime.Audio.Backend;
        WaitForDevice(backend);
        var clip = Tone("Beep", 0.3f);
        runtime.Audio.Prepare(clip);
        var voices = (ClipVoices)clip.BackendData!;
        var effects = Source(clip, loop: false);

        effects.Mute = true;
        for (var i = 0; i < 4; i++)
        {
            effects.PlayOneShot(clip);
        }

        // The one voice is the one Prepare made, so the muted one-shots added nothing.
        Assert.Equal(1, voices.VoiceCount);
        effects.Mute = false;
        for (var i = 0; i < 4; i++)
        {
            effects.PlayOneShot(clip);
        }

        // Four overlapping shots use the prepared voice and three new ones. The 0.3 s clip is long
        // enough that none ends between the calls.
        Assert.Equal(4, voices.VoiceCount);
    }

    /// <summary>
    /// Stops when the device opens, when the backend reports itself unavailable, or after 10
    /// seconds; the assertion then fails the test in the last two cases.
    /// </summary>
    private static void WaitForDevice(RaylibAudioBackend backend)
    {
        var end = DateTime.UtcNow.AddSeconds(10);
        while (!backend.IsDeviceOpen && backend.IsAvailable && DateTime.UtcNow < end)
        {
            Pump(backend, 0.01);
        }

        Assert.True(backend.IsDeviceOpen, "the device should open on the PulseAudio server");
    }

    /// <summary>
    /// A fresh folder for each runtime keeps saved data from leaking between tests. Log lines go to
    /// neither file nor standard error, but can still be read from runtime.Log.
    /// </summary>
    private static Runtime NewRuntime(IAudioBackend backend) => new(new EngineOptions
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "snowfight-window-tests", Guid.NewGuid().ToString("N")),
        LogToStandardError = false,
        LogToFile = false,
        AudioBackend = backend,
    });

    private static AudioSource Source(AudioClip clip, bool loop)
    {
        var source = SceneObject.Create(clip.Name).AddComponent<AudioSource>();
        // Playing must begin only when a test asks for it, or the checks on IsPlaying would mean
        // little.
        source.PlayOnCreate = false;
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    /// <summary>
    /// Makes a mono 440 Hz sine. The length is cut to whole samples: 0.15 s at 22050 Hz gives 3307.
    /// The peak of 8000 stays well inside the range of a short.
    /// </summary>
    private static AudioClip Tone(string name, float seconds)
    {
        const int rate = 22050;
        var samples = new short[(int)(rate * seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (short)(MathF.Sin(i * MathF.Tau * 440f / rate) * 8000f);
        }

        return new AudioClip(name, rate, 1, samples);
    }

    /// <summary>
    /// Sleeping alone would not do, because the backend moves on through Update; it is called about
    /// every 10 ms until the time is up.
    /// </summary>
    private static void Pump(RaylibAudioBackend backend, double seconds)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < end)
        {
            backend.Update();
            Thread.Sleep(10);
        }
    }
}
