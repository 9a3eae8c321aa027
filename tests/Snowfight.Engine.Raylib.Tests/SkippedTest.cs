namespace Snowfight.Engine.Raylib.Tests;

/// <summary>
/// The name a skipped test is listed under: its class, its own name and why it was skipped. `dotnet test` shows a
/// skip reason only at detailed verbosity, but it always prints the names of skipped tests, so the reason rides there.
/// </summary>
public static class SkippedTest
{
    /// <summary>The listed name of the test <paramref name="test"/> written in <paramref name="file"/> (one class a file), skipped for <paramref name="reason"/>.</summary>
    public static string Name(string reason, string file, string test) =>
        $"{Path.GetFileNameWithoutExtension(file.Replace('\\', '/'))}.{test} (skipped: {reason})";
}
