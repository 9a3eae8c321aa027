namespace Snowfight.Engine.Storage;

/// <summary>
/// File operations the preference store builds on: writes that are on the disk when they return, a replace
/// that leaves either the old or the new file whatever happens, and reads that neither block on a pipe nor
/// take in a file of any size.
/// </summary>
internal static class DurableFiles
{
    private static readonly TimeSpan ReadTimeout = TimeSpan.FromSeconds(3);

    /// <summary>True for the exceptions a file operation throws when the disk, the folder or the path is at fault.</summary>
    public static bool IsFileError(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException;

    /// <summary>Writes <paramref name="bytes"/> to a new file at <paramref name="path"/> (its folder made if needed), flushed to the disk.</summary>
    public static void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="bytes"/>: a temporary file beside it, flushed, renamed
    /// over it and the folder flushed, then read back; throws when any step fails or the file reads back otherwise,
    /// and leaves no temporary file behind.
    /// </summary>
    public static void Replace(string path, byte[] bytes)
    {
        var temporary = path + ".tmp";
        try
        {
            WriteDurably(temporary, bytes);
            File.Move(temporary, path, overwrite: true);
            FolderSync.Flush(Path.GetDirectoryName(Path.GetFullPath(path))!);
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            TryDelete(temporary);
            throw;
        }

        if (!File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
        {
            throw new IOException("the file reads back otherwise than it was written.");
        }
    }

    /// <summary>Deletes the file if it can; a missing file or one that is not ours to remove is no error.</summary>
    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            // Nothing to clean up, or not ours to remove (a folder of that name).
        }
    }

    /// <summary>
    /// The whole file, read on a thread of its own so that a pipe or a device in place of the file cannot block
    /// the caller for more than a few seconds; a file over <paramref name="maxBytes"/> throws <see cref="InvalidDataException"/>.
    /// </summary>
    public static byte[] ReadWithTimeout(string path, long maxBytes)
    {
        byte[]? bytes = null;
        Exception? failure = null;
        var reader = new Thread(() =>
        {
            try
            {
                bytes = ReadLimited(path, maxBytes);
            }
            catch (Exception ex)
            {
                failure = ex;
            }
        }) { IsBackground = true, Name = "Preferences read" };
        reader.Start();
        if (!reader.Join(ReadTimeout))
        {
            throw new IOException($"reading it did not finish within {ReadTimeout.TotalSeconds:0} s (it is not a plain file)");
        }

        if (failure is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
        }

        return bytes!;
    }

    private static byte[] ReadLimited(string path, long maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > maxBytes)
        {
            throw new InvalidDataException($"it is {stream.Length} bytes long, more than the {maxBytes / (1024 * 1024)} MB a preferences file may have");
        }

        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
