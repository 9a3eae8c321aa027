namespace Snowfight.Engine.Resources;

/// <summary>
/// A source of assets by path ("Audio/SFX/Coin", "Prefabs/Stages/Stage12"; no extension). Loading runs in two
/// halves: <see cref="Read"/> does what may run off the main thread (file bytes, decoding) and may be called on a
/// worker thread; <see cref="Make"/> turns its result into the asset on the main thread (scene-object templates
/// must be built there). Either half may throw for a broken file; the store logs that and yields no asset.
/// </summary>
public interface IResourceProvider
{
    /// <summary>True when this provider serves <paramref name="path"/>; called on the main thread.</summary>
    bool Contains(string path);

    /// <summary>Reads and decodes what is needed for <paramref name="path"/>; must be safe to call on a worker thread.</summary>
    object? Read(string path);

    /// <summary>Makes the asset from what <see cref="Read"/> returned; always called on the main thread.</summary>
    object? Make(string path, object? read);

    /// <summary>
    /// Whether the store keeps this provider's assets once made (the default). A provider of large assets that
    /// are used once per load, such as whole stages, says no: each load then makes a fresh one and nothing grows.
    /// </summary>
    bool KeepsAssets => true;
}
