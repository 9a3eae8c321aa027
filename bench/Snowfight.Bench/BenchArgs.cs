namespace Snowfight.Bench;

/// <summary>Reads the bench's command-line options.</summary>
internal static class BenchArgs
{
    /// <summary>The word after <paramref name="name"/> on the command line, or null when it is not there.</summary>
    public static string? Option(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
