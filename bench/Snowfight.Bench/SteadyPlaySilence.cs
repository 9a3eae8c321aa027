using Snowfight.Engine.Audio;

namespace Snowfight.Bench;

/// <summary>
/// A sound device that takes every sound and keeps nothing: the test backend records each play, which would
/// count as the game's allocation in <see cref="SteadyPlayBenchmark"/>.
/// </summary>
internal sealed class SteadyPlaySilence : IAudioBackend
{
    public bool IsAvailable => true;

    public void Prepare(AudioClip clip)
    {
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
    }

    public void Play(AudioSource source)
    {
    }

    public void Stop(AudioSource source)
    {
    }

    public bool IsPlaying(AudioSource source) => false;

    public void OnMuteChanged(AudioSource source)
    {
    }

    public void Update()
    {
    }

    public void Dispose()
    {
    }
}
