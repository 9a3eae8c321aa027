/*
 * Appends a short text to one list for the calls it notes, in call order. Tests compare that list
 * whole, so changing a text here breaks their expected values.
 */
using Snowfight.Engine.Audio;

namespace Snowfight.Engine.Tests.Audio;

/// <summary>Notes every backend call by name, to show which calls a source makes.</summary>
public sealed class SpyAudioBackend : IAudioBackend
{
    public List<string> Calls { get; } = [];

    public bool IsAvailable => true;

    public void Prepare(AudioClip clip) => Calls.Add($"Prepare {clip.Name}");

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) => Calls.Add($"PlayOneShot {clip.Name} {volume}");

    public void Play(AudioSource source) => Calls.Add($"Play {source.Clip?.Name}");

    public void Stop(AudioSource source) => Calls.Add("Stop");

    /// <summary>
    /// Stays false even after Play, so playing state has to be tested with another backend.
    /// </summary>
    public bool IsPlaying(AudioSource source) => false;

    public void OnMuteChanged(AudioSource source) => Calls.Add($"Mute {source.Mute}");

    public void Update()
    {
    }

    public void Dispose()
    {
    }
}
