using System.Diagnostics;
using System.Text;

namespace Snowfight.Tests.Support;

/// <summary>
/// The built game started as a player starts it, in a process of its own with a fresh data folder, its
/// standard output and standard error read line by line.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly List<string> errorLines = [];

    /// <summary>Starts the game; <paramref name="environment"/> edits its environment first.</summary>
    public GameProcess(Action<IDictionary<string, string?>> environment)
    {
        DataHome = Path.Combine(Path.GetTempPath(), "snowfight-process-tests", Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "Snowfight.dll")])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["XDG_DATA_HOME"] = DataHome;
        environment(start.Environment);
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Add(output, e.Data);
        process.ErrorDataReceived += (_, e) => Add(errorLines, e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string DataHome { get; }

    public string PlayerLog => Path.Combine(DataHome, "Snowfight", "player.log");

    public string StandardOutput { get { lock (output) { return output.ToString(); } } }

    public IReadOnlyList<string> ErrorLines { get { lock (errorLines) { return [.. errorLines]; } } }

    /// <summary>Waits for the game to end by itself; returns its exit status.</summary>
    public int WaitForExit(TimeSpan limit)
    {
        Assert.True(process.WaitForExit(limit), $"The game did not end within {limit.TotalSeconds} s.");
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Waits until player.log has a line containing <paramref name="text"/>; false when the time runs out or the game ends first.</summary>
    public bool WaitForLog(string text, TimeSpan limit)
    {
        var end = DateTime.UtcNow + limit;
        while (DateTime.UtcNow < end && !process.HasExited)
        {
            if (LogHas(text))
            {
                return true;
            }

            Thread.Sleep(50);
        }

        return LogHas(text);
    }

    /// <summary>Whether player.log has a line containing <paramref name="text"/> (false while the file is not there).</summary>
    public bool LogHas(string text)
    {
        try
        {
            using var reader = new StreamReader(new FileStream(PlayerLog, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
            return reader.ReadToEnd().Contains(text, StringComparison.Ordinal);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Ends the game if it still runs and removes its data folder.</summary>
    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        process.Dispose();
        try
        {
            Directory.Delete(DataHome, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static void Add(StringBuilder to, string? line)
    {
        if (line is not null)
        {
            lock (to)
            {
                to.AppendLine(line);
            }
        }
    }

    private static void Add(List<string> to, string? line)
    {
        if (line is not null)
        {
            lock (to)
            {
                to.Add(line);
            }
        }
    }
}
