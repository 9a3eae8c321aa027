using System.Globalization;

namespace Snowfight.Engine.Storage;

/// <summary>
/// Copies of damaged files kept side by side in one folder: each name is a prefix, the time it was made (UTC,
/// to the millisecond) and a suffix, with a counter from 2 up when two land in the same millisecond, so that no
/// copy ever replaces another. Copies are ordered by that time and counter, not by name ("-02" sorts before the
/// suffix as text); names that do not have this form are not copies and are left alone. Only the newest few are kept.
/// </summary>
internal static class AsideCopies
{
    /// <summary>How many copies of one kind are kept; older ones are removed first.</summary>
    public const int Kept = 5;

    private const string StampFormat = "yyyyMMdd-HHmmss-fff";

    /// <summary>A path beside <paramref name="folder"/>'s other copies that no file or folder holds yet.</summary>
    public static string NewPath(string folder, string prefix, string suffix)
    {
        var stamp = DateTime.UtcNow.ToString(StampFormat, CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, $"{prefix}-{stamp}{suffix}");
        for (var n = 2; File.Exists(path) || Directory.Exists(path); n++)
        {
            path = Path.Combine(folder, $"{prefix}-{stamp}-{n:D2}{suffix}");
        }

        return path;
    }

    /// <summary>The copies of one kind, oldest first; none when the folder cannot be listed.</summary>
    public static List<string> List(string folder, string prefix, string suffix)
    {
        try
        {
            return [.. Directory.GetFileSystemEntries(folder, prefix + "-*")
                .Select(path => (Path: path, Made: MadeAt(Path.GetFileName(path), prefix, suffix)))
                .Where(copy => copy.Made is not null)
                .OrderBy(copy => copy.Made!.Value.Stamp, StringComparer.Ordinal)
                .ThenBy(copy => copy.Made!.Value.Counter)
                .Select(copy => copy.Path)];
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>True when the newest copy of this kind holds exactly <paramref name="bytes"/>.</summary>
    public static bool NewestHolds(string folder, string prefix, string suffix, ReadOnlySpan<byte> bytes)
    {
        var copies = List(folder, prefix, suffix);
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
    public static void Trim(string folder, string prefix, string suffix, string newest)
    {
        var copies = List(folder, prefix, suffix);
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

    // The time stamp and counter of a copy's name (the first copy of a millisecond counts as 1), or null when
    // the name is not one this class makes.
    private static (string Stamp, int Counter)? MadeAt(string name, string prefix, string suffix)
    {
        var start = prefix.Length + 1;
        if (!name.EndsWith(suffix, StringComparison.Ordinal) || name.Length < start + StampFormat.Length + suffix.Length)
        {
            return null;
        }

        var stamp = name.Substring(start, StampFormat.Length);
        var rest = name[(start + StampFormat.Length)..^suffix.Length];
        if (!DateTime.TryParseExact(stamp, StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out _))
        {
            return null;
        }

        if (rest.Length == 0)
        {
            return (stamp, 1);
        }

        return rest.Length > 1 && rest[0] == '-'
            && int.TryParse(rest.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out var counter)
            ? (stamp, counter)
            : null;
    }
}
