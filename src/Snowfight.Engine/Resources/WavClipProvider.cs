using Snowfight.Engine.Audio;

namespace Snowfight.Engine.Resources;

/// <summary>
/// Serves "Audio/..." paths as <see cref="AudioClip"/>s decoded from "&lt;ContentRoot&gt;/Audio/....wav"
/// ("Audio/SFX/Coin" is content/Audio/SFX/Coin.wav, a clip named "Coin"). Decoding runs in <see cref="Read"/>,
/// off the main thread for asynchronous loads. A damaged file throws an <see cref="InvalidDataException"/>
/// naming the file and the fault.
/// </summary>
public sealed class WavClipProvider : IResourceProvider
{
    private readonly FileResourceProvider files;

    /// <summary>Makes a provider reading from <paramref name="store"/>'s content folder.</summary>
    public WavClipProvider(ResourceStore store) =>
        files = new FileResourceProvider(store, "Audio/", "Audio", ".wav", Decode);

    /// <inheritdoc/>
    public bool Contains(string path) => files.Contains(path);

    /// <inheritdoc/>
    public object? Read(string path) => files.Read(path);

    /// <inheritdoc/>
    public object? Make(string path, object? read) => read;

    private static AudioClip Decode(string path, byte[] bytes) => WavDecoder.Decode(bytes, path[(path.LastIndexOf('/') + 1)..]);
}
