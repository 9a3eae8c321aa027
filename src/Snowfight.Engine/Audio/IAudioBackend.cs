namespace Snowfight.Engine.Audio;

/// <summary>
/// The device side of sound: what the engine's audio sources ask a platform to play. Audio sources call a
/// backend only while <see cref="IsAvailable"/> is true, and only on the main thread.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>False when there is no sound device; sources then make no requests at all.</summary>
    bool IsAvailable { get; }

    /// <summary>
    /// Makes <paramref name="clip"/> ready on the device (converted and uploaded), so that its first play costs no
    /// more than any later one; preparing it again does nothing.
    /// </summary>
    void Prepare(AudioClip clip);

    /// <summary>Plays <paramref name="clip"/> once at <paramref name="volume"/>, overlapping anything else the source plays; silent while the source is muted.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volume);

    /// <summary>Plays the source's clip from its start (restarting it if it was playing), looping while <see cref="AudioSource.Loop"/> is set.</summary>
    void Play(AudioSource source);

    /// <summary>Stops what <see cref="Play"/> started on the source; one-shots play on. Stopping a silent source does nothing.</summary>
    void Stop(AudioSource source);

    /// <summary>True while the sound started by <see cref="Play"/> is still playing (one-shots do not count).</summary>
    bool IsPlaying(AudioSource source);

    /// <summary>Called when <see cref="AudioSource.Mute"/> changes: a playing sound of a muted source goes silent and comes back when unmuted.</summary>
    void OnMuteChanged(AudioSource source);

    /// <summary>Called once per frame by the window host (streams, volume changes); may do nothing.</summary>
    void Update();
}
