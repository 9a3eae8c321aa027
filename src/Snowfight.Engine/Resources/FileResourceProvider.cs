namespace Snowfight.Engine.Resources;

/// <summary>
/// Serves the paths under one prefix from files under the store's <see cref="ResourceStore.ContentRoot"/>:
/// "&lt;prefix&gt;&lt;rest&gt;" is the file "&lt;ContentRoot&gt;/&lt;folder&gt;/&lt;rest&gt;&lt;extension&gt;". A path
/// with "." or ".." parts, a root, a drive, back-slashes or invalid characters is never served, so no path can
/// reach outside the content folder. Errors from reading, decoding or making are reported as
/// <see cref="InvalidDataException"/>s whose message starts with the file name ("Stage3.json: ...").
/// </summary>
public sealed class FileResourceProvider : IResourceProvider
{
    private readonly ResourceStore store;
    private readonly string prefix;
    private readonly string folder;
    private readonly string extension;
    private readonly Func<string, byte[], object?> decode;
    private readonly Func<string, object?, object?>? make;

    /// <summary>
    /// Makes a provider. <paramref name="decode"/> gets the resource path and the file's bytes, possibly on a worker
    /// thread; <paramref name="make"/> (main thread) turns the decoded value into the asset, or the decoded value
    /// is the asset when it is null. <paramref name="folder"/> is relative to the content root ("" for the root).
    /// </summary>
    public FileResourceProvider(
        ResourceStore store,
        string prefix,
        string folder,
        string extension,
        Func<string, byte[], object?> decode,
        Func<string, object?, object?>? make = null)
    {
        this.store = store;
        this.prefix = prefix;
        this.folder = folder.Trim('/');
        this.extension = extension;
        this.decode = decode;
        this.make = make;
    }

    /// <summary>True when <paramref name="path"/> is under the prefix, is a safe path and its file exists.</summary>
    public bool Contains(string path) => TryGetFilePath(path, out var file) && File.Exists(file);

    /// <summary>The file a path maps to; false for a path outside the prefix or an unsafe one. The file may not exist.</summary>
    public bool TryGetFilePath(string path, out string filePath)
    {
        filePath = "";
        if (!path.StartsWith(prefix, StringComparison.Ordinal) || path.Length == prefix.Length)
        {
            return false;
        }

        var rest = path[prefix.Length..];
        var relative = folder.Length == 0 ? rest + extension : folder + "/" + rest + extension;
        return ContentPath.IsSafe(rest) && ContentPath.TryResolve(store.ContentRoot, relative, out filePath);
    }

    /// <summary>Reads the file's bytes and decodes them; safe on a worker thread when the decoder is.</summary>
    public object? Read(string path)
    {
        if (!TryGetFilePath(path, out var file))
        {
            throw new InvalidDataException($"'{path}' is not a safe content path under '{prefix}'");
        }

        var name = Path.GetFileName(file);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception ex) when (ContentError.IsContentError(ex))
        {
            throw new InvalidDataException($"{name}: could not be read: {ex.Message}", ex);
        }

        return Run(name, () => decode(path, bytes));
    }

    /// <summary>Makes the asset from the decoded value on the main thread.</summary>
    public object? Make(string path, object? read)
    {
        if (make is null)
        {
            return read;
        }

        var name = TryGetFilePath(path, out var file) ? Path.GetFileName(file) : path;
        return Run(name, () => make(path, read));
    }

    private static object? Run(string fileName, Func<object?> step)
    {
        try
        {
            return step();
        }
        catch (Exception ex) when (ContentError.IsContentError(ex))
        {
            throw new InvalidDataException($"{fileName}: {ex.Message}", ex);
        }
    }
}
