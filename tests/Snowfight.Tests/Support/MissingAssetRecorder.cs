using Snowfight.Engine.Resources;

namespace Snowfight.Tests.Support;

/// <summary>
/// A resource provider that serves nothing and notes every path under its prefix that reached it, that is every
/// such path nothing registered answers (registered templates are looked up before any provider).
/// </summary>
public sealed class MissingAssetRecorder(string prefix) : IResourceProvider
{
    public List<string> Missing { get; } = [];

    public bool Contains(string path)
    {
        if (path.StartsWith(prefix, StringComparison.Ordinal))
        {
            Missing.Add(path);
        }

        return false;
    }

    public object? Read(string path) => null;

    public object? Make(string path, object? read) => null;
}
