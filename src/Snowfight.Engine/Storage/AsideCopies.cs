using System.Globalization;

namespace Snowfight.Engine.Storage;

/// <summary>
/// Copies of damaged files kept side by side in one folder: each name is a prefix, the time it was made (UTC,
/// to the millisecond) and a suffix, with a counter when two land in the same millisecond, so that no copy ever
/// replaces another and the names sort oldest first. Only the newest few are kept.
/// </summary>
internal static class AsideCopies
{
    /// <summary>How many copies of one kind are kept; older ones are removed first.</summary>
    public const int Kept = 5;

    /// <summary>A path beside <paramref name="folder"/>'s other copies that no file or folder holds yet.</summary>
    public static string NewPath(string folder, string prefix, string suffix)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, $"{prefix}-{stamp}{suffix}");
        for (var n = 2; File.Exists(path) || Directory.Exists(path); n++)
        {
            path = Path.Combine(folder, $"{prefix}-{stamp}-{n:D2}{suffix}");
        }

        return path;
    }

    /// <summary>The copies of one kind, oldest first; none when the folder cannot be listed.</summary>
    public static List<string> List(string folder, string prefix)
    {
        try
        {
            var found = Directory.GetFileSystemEntries(folder, prefix + "*").ToList();
            found.Sort(StringComparer.Ordinal);
            return found;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>True when the newest copy of this kind holds exactly <paramref name="bytes"/>.</summary>
    public static bool NewestHolds(string folder, string prefix, ReadOnlySpan<byte> bytes)
    {
        var copies = List(folder, prefix);
        if (copies.Count == 0 || !File.Exists(copies[^1]))
        {
            return false;
        }

        try
        {
            return new FileInfo(copies[^1]).Length == bytes.Length && bytes.SequenceEqual(File.ReadAllBytes(copies[^1]));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Removes the oldest copies until <see cref="Kept"/> remain, never <paramref name="newest"/>, the one just made.</summary>
    public static void Trim(string folder, string prefix, string newest)
    {
        var copies = List(folder, prefix);
        copies.Remove(newest);
        for (var i = 0; i < copies.Count - (Kept - 1); i++)
        {
            try
            {
                if (Directory.Exists(copies[i]))
                {
                    Directory.Delete(copies[i], recursive: true);
                }
                else
                {
                    File.Delete(copies[i]);
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // A copy that cannot be removed costs only its space.
            }
        }
    }
}
