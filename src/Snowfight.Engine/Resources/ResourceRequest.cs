namespace Snowfight.Engine.Resources;

/// <summary>
/// An asynchronous load from the <see cref="ResourceStore"/>. It becomes done on the main thread, at the start of a
/// frame (or at once for a cached asset or a path nothing serves); <see cref="Asset"/> is then the asset, or null
/// when it is missing, failed to load, or is not of the kind asked for.
/// </summary>
public sealed class ResourceRequest
{
    private readonly Type? kind;

    internal ResourceRequest(string path, Type? kind)
    {
        Path = path;
        this.kind = kind;
    }

    /// <summary>The path asked for.</summary>
    public string Path { get; }

    /// <summary>True once the load has finished, successfully or not.</summary>
    public bool IsDone { get; private set; }

    /// <summary>The loaded asset once done; null before, and for a missing, broken or other-kind asset.</summary>
    public object? Asset { get; private set; }

    internal void Complete(object? asset)
    {
        Asset = asset is not null && (kind is null || kind.IsInstanceOfType(asset)) ? asset : null;
        IsDone = true;
    }
}
