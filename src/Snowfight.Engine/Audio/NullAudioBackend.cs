using Snowfight.Engine.Timing;

namespace Snowfight.Engine.Audio;

/// <summary>
/// An audio backend without a device: it records every request (with the engine's real time once an
/// <see cref="AudioSystem"/> uses it) and keeps track of what would be playing, and makes no sound.
/// A non-looping play counts as playing for its clip's length of real time.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly List<AudioRecord> records = [];
    private readonly Dictionary<AudioSource, double> playingUntil = [];
    private readonly List<string> prepared = [];

    /// <summary>Makes a recording backend; with <paramref name="isAvailable"/> false it stands for a machine without a sound device.</summary>
    public NullAudioBackend(bool isAvailable = true) => IsAvailable = isAvailable;

    /// <inheritdoc/>
    public bool IsAvailable { get; }

    /// <summary>Every request since the last <see cref="Clear"/>, oldest first.</summary>
    public IReadOnlyList<AudioRecord> Records => records;

    /// <summary>The names of the clips prepared, in order, each once.</summary>
    public IReadOnlyList<string> PreparedClips => prepared;

    internal EngineTime? Clock { get; set; }

    private double Now => Clock?.RealTime ?? 0d;

    /// <summary>Number of audible requests (one-shots and plays) for the clip named <paramref name="clipName"/>.</summary>
    public int CountAudible(string clipName)
    {
        var count = 0;
        foreach (var r in records)
        {
            if (r.Audible && string.Equals(r.ClipName, clipName, StringComparison.Ordinal))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Forgets the recorded requests; what is playing keeps playing.</summary>
    public void Clear() => records.Clear();

    /// <inheritdoc/>
    public void Prepare(AudioClip clip)
    {
        if (!prepared.Contains(clip.Name))
        {
            prepared.Add(clip.Name);
        }
    }

    /// <inheritdoc/>
    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) =>
        records.Add(new AudioRecord(clip.Name, true, IsAudible(source, volume), Now));

    /// <inheritdoc/>
    public void Play(AudioSource source)
    {
        var clip = source.Clip;
        if (clip is null)
        {
            return;
        }

        records.Add(new AudioRecord(clip.Name, false, IsAudible(source, source.Volume), Now));
        playingUntil[source] = source.Loop ? double.PositiveInfinity : Now + clip.Length;
    }

    /// <inheritdoc/>
    public void Stop(AudioSource source) => playingUntil.Remove(source);

    /// <inheritdoc/>
    public bool IsPlaying(AudioSource source) => playingUntil.TryGetValue(source, out var until) && Now < until;

    /// <summary>Nothing to do: audibility of a playing sound is read from the source itself.</summary>
    public void OnMuteChanged(AudioSource source)
    {
    }

    /// <summary>Nothing to do without a device.</summary>
    public void Update()
    {
    }

    /// <summary>Forgets what is playing.</summary>
    public void Dispose() => playingUntil.Clear();

    private static bool IsAudible(AudioSource source, float volume) => !source.Mute && volume > 0f;
}
