/*
 * Checks an audio source by what reaches the sound backend behind it. A test first builds a
 * runtime, since the sources are created without naming one and so depend on the current one. It
 * then drives a source and reads back either the records of a silent NullAudioBackend, which also
 * tracks playing over simulated time, or the call texts of SpyAudioBackend. Time moves only when
 * the test steps the host, so clip endings are exact and need no waiting.
 */
using Snowfight.Engine.Audio;
using Snowfight.Engine.Hosting;
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Tests.Audio;

/// <summary>
/// xUnit runs the test classes of one collection one after another, so classes sharing the
/// "Runtime" name do not run beside each other.
/// </summary>
[Collection("Runtime")]
public sealed class AudioSourceTests
{
    /// <summary>
    /// 4410 samples in one channel at 44100 per second last 0.1 seconds, the length the timing test
    /// below relies on.
    /// </summary>
    private static readonly AudioClip Coin = new("Coin", 44100, 1, new short[4410]);
    private static readonly AudioClip Music = new("Music", 44100, 2, new short[88200]);

    [Fact]
    public void Quick_one_shots_overlap_and_never_change_the_clip_or_the_playing_state()
    {
        using var t = new TestRuntime();
        var source = NewSource();
        source.Clip = Music;

        // Moves the clock off its starting value, so that the time stamped on the records is
        // compared with a real reading.
        t.Host.Step();
        for (var i = 0; i < 6; i++)
        {
            source.PlayOneShot(Coin);
        }

        var records = Recorder(t).Records;
        Assert.Equal(6, records.Count);
        Assert.All(records, r => Assert.True(r.OneShot && r.Audible && r.ClipName == "Coin"));
        Assert.Equal(6, Recorder(t).CountAudible("Coin"));
        // No frame runs between the shots and this check, so the recorded times can be compared
        // for exact equality.
        Assert.All(records, r => Assert.Equal(t.Runtime.Time.RealTime, r.RealTime));
        Assert.Same(Music, source.Clip);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_of_a_muted_source_are_requested_silent()
    {
        using var t = new TestRuntime();
        var source = NewSource();
        source.Mute = true;

        source.PlayOneShot(Coin);
        source.Mute = false;
        source.PlayOneShot(Coin);

        // Mute is read when the shot is requested: the first shot keeps Audible false although the
        // source is unmuted right after it. A silent request is still recorded, so only
        // CountAudible tells the two apart.
        Assert.Equal([false, true], Recorder(t).Records.Select(r => r.Audible));
        Assert.Equal(1, Recorder(t).CountAudible("Coin"));
    }

    [Fact]
    public void A_looping_source_plays_until_stopped_and_a_plain_play_ends_with_its_clip()
    {
        using var t = new TestRuntime();
        var loop = NewSource();
        loop.Clip = Coin;
        loop.Loop = true;
        var once = NewSource();
        once.Clip = Coin;

        loop.Play();
        once.Play();
        // 0.05 seconds is half of Coin's 0.1, so both still play; the further second covers about
        // ten lengths of the clip, which only the looping source survives.
        t.Host.RunFor(0.05f);
        Assert.True(loop.IsPlaying && once.IsPlaying);
        t.Host.RunFor(1f);
        Assert.True(loop.IsPlaying);
        Assert.False(once.IsPlaying);

        loop.Stop();
        Assert.False(loop.IsPlaying);
        // Two records after more than a second show that a loop is recorded once when started, not
        // again for every pass.
        Assert.Equal([false, false], Recorder(t).Records.Select(r => r.OneShot));
    }

    [Fact]
    public void A_null_clip_is_ignored()
    {
        using var t = new TestRuntime();
        var source = NewSource();

        source.PlayOneShot(null);
        // Clip was not set on this source, so Play meets a null clip too.
        source.Play();

        Assert.Empty(Recorder(t).Records);
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_clone_of_a_template_with_a_clip_plays_it_on_creation_when_asked(bool playOnCreate, int plays)
    {
        using var t = new TestRuntime();
        var template = SceneObject.CreateTemplate("Jingle");
        var source = template.AddComponent<AudioSource>();
        source.Clip = Coin;
        source.PlayOnCreate = playOnCreate;
        // Setting PlayOnCreate on the template must not start anything; only the clone made next
        // may play.
        Assert.Empty(Recorder(t).Records);

        var clone = Component.Clone(template);

        Assert.Equal(plays, Recorder(t).CountAudible("Coin"));
        Assert.Equal(playOnCreate, clone.GetComponent<AudioSource>()!.IsPlaying);
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void Switching_a_source_off_stops_its_loop(string how)
    {
        using var t = new TestRuntime();
        var source = NewSource();
        source.Clip = Music;
        source.Loop = true;
        source.Play();

        Action off = how switch
        {
            "disable" => () => source.Enabled = false,
            "deactivate" => () => source.SceneObject.SetActive(false),
            _ => () => Component.Destroy(source.SceneObject),
        };
        off();
        // Destroy is completed by the running frame, so one step is needed before the result is
        // checked.
        t.Host.Step();

        // Asks the backend directly, because in the "destroy" case the source itself is gone by
        // now.
        Assert.False(t.Runtime.Audio.Backend.IsPlaying(source));
    }

    [Fact]
    public void Mute_changes_reach_the_backend_and_volume_scales_one_shots()
    {
        var spy = new SpyAudioBackend();
        using var host = HostWith(spy);
        var source = NewSource();
        source.Clip = Music;
        source.Volume = 0.5f;

        source.Play();
        source.Mute = true;
        // Setting the same value again must not reach the backend, so the expected list holds a
        // single "Mute True".
        source.Mute = true;
        // The source's volume times the shot's own gives 0.5 * 0.5 = 0.25. The shot is passed on
        // even while the source is muted.
        source.PlayOneShot(Coin, 0.5f);
        source.Mute = false;

        Assert.Equal(["Play Music", "Mute True", "PlayOneShot Coin 0.25", "Mute False"], spy.Calls);
    }

    [Fact]
    public void Without_a_sound_device_every_call_does_nothing_and_does_not_throw()
    {
        var silent = new NullAudioBackend(isAvailable: false);
        using var host = HostWith(silent);
        var source = NewSource();
        source.Clip = Coin;

        source.Play();
        source.PlayOneShot(Coin);
        source.Mute = true;
        source.Stop();

        Assert.False(host.Runtime.Audio.IsAvailable);
        Assert.False(source.IsPlaying);
        Assert.Empty(silent.Records);
    }

    /// <summary>
    /// Needs a current runtime, so call it only after the test has built its TestRuntime or host.
    /// </summary>
    private static AudioSource NewSource() => SceneObject.Create("Speaker").AddComponent<AudioSource>();

    private static NullAudioBackend Recorder(TestRuntime t) => Assert.IsType<NullAudioBackend>(t.Runtime.Audio.Backend);

    // A data folder that is never written: no log file, and preferences are only read on use.
    private static HeadlessHost HostWith(IAudioBackend backend) => new(new EngineOptions
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "snowfight-tests", Guid.NewGuid().ToString("N")),
        LogToStandardError = false,
        LogToFile = false,
        AudioBackend = backend,
    });
}
