using Snowfight.Engine.Platform;

namespace Snowfight.Engine.Storage;

/// <summary>Integers, floats and strings by key, saved as one JSON file.</summary>
public sealed class PreferenceStore
{
    private readonly PlatformLog log;

    internal PreferenceStore(string filePath, PlatformLog log)
    {
        FilePath = filePath;
        this.log = log;
    }

    /// <summary>The file the store is saved to.</summary>
    public string FilePath { get; }
}
