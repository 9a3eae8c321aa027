namespace Snowfight.Engine.Resources;

/// <summary>Assets by path: templates, sound clips and other content, from registered providers.</summary>
public sealed class ResourceStore
{
    internal ResourceStore(Runtime runtime) => Runtime = runtime;

    /// <summary>The engine this store serves.</summary>
    public Runtime Runtime { get; }
}
