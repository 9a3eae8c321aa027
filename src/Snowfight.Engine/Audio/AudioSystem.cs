namespace Snowfight.Engine.Audio;

/// <summary>The engine's sound output over a backend; audio sources reach their backend through it.</summary>
public sealed class AudioSystem : IDisposable
{
    internal AudioSystem(Runtime runtime, IAudioBackend backend)
    {
        Runtime = runtime;
        Backend = backend;
        if (backend is NullAudioBackend recorder)
        {
            recorder.Clock ??= runtime.Time;
        }
    }

    /// <summary>The engine this output serves.</summary>
    public Runtime Runtime { get; }

    /// <summary>The backend that plays the sound.</summary>
    public IAudioBackend Backend { get; }

    /// <summary>False when there is no sound device; the game then runs silently.</summary>
    public bool IsAvailable => Backend.IsAvailable;

    /// <summary>
    /// Makes <paramref name="clip"/> ready to play at once (converted and on the device), as a loading screen does
    /// with the sounds it preloads; does nothing without a device. Main thread only.
    /// </summary>
    public void Prepare(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (IsAvailable)
        {
            Backend.Prepare(clip);
        }
    }

    /// <summary>Releases the backend.</summary>
    public void Dispose() => Backend.Dispose();
}
