namespace Snowfight.Engine.Audio;

/// <summary>The device side of sound: what the engine's audio sources ask a platform to play.</summary>
public interface IAudioBackend : IDisposable
{
}
