namespace Snowfight.Engine.Resources;

/// <summary>
/// Maps resource paths to files under a content folder so that no path can ever reach outside it; every backend
/// that reads content files of its own (pictures, fonts) resolves their paths through it.
/// </summary>
public static class ContentPath
{
    private static readonly char[] InvalidChars = [.. Path.GetInvalidFileNameChars().Union(['\\', ':', '*', '?', '"', '<', '>', '|'])];

    /// <summary>
    /// True when <paramref name="relative"/> is a plain '/'-separated relative path (no "." or ".." parts, no empty
    /// parts, no root, drive, back-slash or control characters) whose file lies inside <paramref name="root"/>.
    /// </summary>
    public static bool TryResolve(string root, string relative, out string fullPath)
    {
        fullPath = "";
        if (!IsSafe(relative))
        {
            return false;
        }

        var fullRoot = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root)) + Path.DirectorySeparatorChar;
        var candidate = Path.GetFullPath(Path.Combine(fullRoot, relative));
        if (!candidate.StartsWith(fullRoot, StringComparison.Ordinal))
        {
            return false;
        }

        fullPath = candidate;
        return true;
    }

    /// <summary>True for a relative path made only of ordinary file-name parts separated by '/'.</summary>
    public static bool IsSafe(string relative)
    {
        if (relative.Length == 0 || Path.IsPathRooted(relative))
        {
            return false;
        }

        foreach (var part in relative.Split('/'))
        {
            if (!IsSafePart(part))
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsSafePart(string part)
    {
        if (part.Length == 0 || part == "." || part == ".." || part.IndexOfAny(InvalidChars) >= 0)
        {
            return false;
        }

        foreach (var c in part)
        {
            if (char.IsControl(c))
            {
                return false;
            }
        }

        // Windows silently drops trailing dots and spaces, which would let two paths name one file.
        return part[^1] is not ('.' or ' ');
    }
}
