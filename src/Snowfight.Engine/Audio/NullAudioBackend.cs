namespace Snowfight.Engine.Audio;

/// <summary>An audio backend without a device: it records what was asked and makes no sound.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    /// <inheritdoc/>
    public void Dispose()
    {
    }
}
