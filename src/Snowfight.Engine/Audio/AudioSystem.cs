namespace Snowfight.Engine.Audio;

/// <summary>The engine's sound output over a backend.</summary>
public sealed class AudioSystem : IDisposable
{
    internal AudioSystem(Runtime runtime, IAudioBackend backend)
    {
        Runtime = runtime;
        Backend = backend;
    }

    /// <summary>The engine this output serves.</summary>
    public Runtime Runtime { get; }

    /// <summary>The backend that plays the sound.</summary>
    public IAudioBackend Backend { get; }

    /// <summary>Releases the backend.</summary>
    public void Dispose() => Backend.Dispose();
}
