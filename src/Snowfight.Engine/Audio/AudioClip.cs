namespace Snowfight.Engine.Audio;

/// <summary>
/// A decoded sound: interleaved 16-bit samples at a sample rate. Clips are immutable once made, except for
/// <see cref="BackendData"/>, where a backend keeps its device copy of the sound.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Makes a clip; throws <see cref="ArgumentException"/> for a rate or channel count below 1 or a sample count that is not a whole number of frames.</summary>
    public AudioClip(string name, int sampleRate, int channels, short[] samples)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException($"{samples.Length} samples are not a whole number of {channels}-channel frames.", nameof(samples));
        }

        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        Samples = samples;
    }

    /// <summary>The clip's name: the last part of its resource path ("Coin" for "Audio/SFX/Coin").</summary>
    public string Name { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Samples per frame: 1 for mono, 2 for stereo.</summary>
    public int Channels { get; }

    /// <summary>The samples, interleaved by channel.</summary>
    public short[] Samples { get; }

    /// <summary>Number of frames (samples per channel).</summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>Duration in seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>Free for the audio backend: it caches its device sound for this clip here.</summary>
    public object? BackendData { get; set; }

    /// <inheritdoc/>
    public override string ToString() => $"{Name} ({Length:0.###} s, {SampleRate} Hz, {Channels} ch)";
}
