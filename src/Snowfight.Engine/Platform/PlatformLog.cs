namespace Snowfight.Engine.Platform;

/// <summary>
/// The platform log: every line goes, when a file is given, to that file (player.log), and warnings and errors also
/// go to standard error, so that a terminal shows what went wrong and not the run's every step; information lines
/// go to standard error only while there is no file to hold them, detail lines and developer's notes never. The file of the run before is
/// kept beside it ("player-prev.log"). The last lines are also kept in memory so that tests and tools can read them
/// back. Writing a line never throws: a file that cannot be written any more
/// (a full disk) is closed with one note on standard error, and the lines go on to the other outputs.
/// </summary>
public sealed class PlatformLog : IDisposable
{
    private const int KeptLines = 10_000;
    private readonly Queue<LogLine> lines = new();
    private readonly object gate = new();
    private readonly bool toStandardError;
    private StreamWriter? file;

    /// <summary>Makes a log writing every line to <paramref name="filePath"/> when given, and its warnings and errors to standard error when asked.</summary>
    public PlatformLog(bool toStandardError, string? filePath)
    {
        this.toStandardError = toStandardError;
        if (filePath is not null)
        {
            OpenFile(filePath);
        }
    }

    /// <summary>Number of warning lines written so far.</summary>
    public int WarningCount { get; private set; }

    /// <summary>Number of error lines written so far (caught exceptions included).</summary>
    public int ErrorCount { get; private set; }

    /// <summary>A copy of the lines kept in memory, oldest first.</summary>
    public IReadOnlyList<LogLine> Lines
    {
        get
        {
            lock (gate)
            {
                return [.. lines];
            }
        }
    }

    /// <summary>Writes an information line: to the file and the kept lines, and to standard error only when there is no file.</summary>
    public void Info(string text) => Write(LogLevel.Info, text);

    /// <summary>Writes a warning line.</summary>
    public void Warning(string text) => Write(LogLevel.Warning, text);

    /// <summary>Writes an error line.</summary>
    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Writes an exception caught in <paramref name="where"/>, with its stack trace, as an error.</summary>
    public void Exception(Exception ex, string where) => Write(LogLevel.Error, $"Exception in {where}: {ex}");

    /// <summary>Writes a line of the given level; safe to call from any thread.</summary>
    public void Write(LogLevel level, string text) => Write(level, text, shownOnConsole: true);

    /// <summary>
    /// Writes a developer's note of the given level (a debug trace such as a stage's path as it loads): kept, counted
    /// and written to the file like any line of that level, but never to standard error, where it would read as
    /// noise to a player. Safe to call from any thread.
    /// </summary>
    public void DeveloperNote(LogLevel level, string text) => Write(level, text, shownOnConsole: false);

    private void Write(LogLevel level, string text, bool shownOnConsole)
    {
        lock (gate)
        {
            if (level == LogLevel.Warning)
            {
                WarningCount++;
            }
            else if (level == LogLevel.Error)
            {
                ErrorCount++;
            }

            Keep(new LogLine(level, text));
            if (toStandardError && shownOnConsole && (level >= LogLevel.Warning || file is null))
            {
                WriteStandardError(text);
            }

            WriteFile(text);
        }
    }

    /// <summary>
    /// Writes a detail line (a native library's own message) to the file and the kept lines only, never to
    /// standard error: it helps whoever reads player.log and would only bury the game's own lines on a console.
    /// Safe to call from any thread.
    /// </summary>
    public void Detail(string text)
    {
        lock (gate)
        {
            Keep(new LogLine(LogLevel.Info, text));
            WriteFile(text);
        }
    }

    /// <summary>Where the log file of the run before is kept: "player.log" gives "player-prev.log".</summary>
    public static string PreviousPath(string filePath) =>
        Path.Combine(Path.GetDirectoryName(filePath) ?? "", Path.GetFileNameWithoutExtension(filePath) + "-prev" + Path.GetExtension(filePath));

    /// <summary>Closes the log file.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            CloseFile();
        }
    }

    private void Keep(LogLine line)
    {
        lines.Enqueue(line);
        if (lines.Count > KeptLines)
        {
            lines.Dequeue();
        }
    }

    private static void WriteStandardError(string text)
    {
        try
        {
            Console.Error.WriteLine(text);
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException)
        {
            // A closed or broken standard error: the file and the kept lines still have the line.
        }
    }

    private void WriteFile(string text)
    {
        if (file is null)
        {
            return;
        }

        try
        {
            file.WriteLine(text);
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            CloseFile();
            if (toStandardError)
            {
                WriteStandardError($"The log file could not be written ({ex.Message}); from here on the log goes to standard error only.");
            }
        }
    }

    private void CloseFile()
    {
        var broken = file;
        file = null;
        try
        {
            broken?.Dispose();
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            // Closing flushes the line that just failed, which fails again; the handle is released all the same.
        }
    }

    private void OpenFile(string filePath)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            KeepPrevious(filePath);
            file = new StreamWriter(new FileStream(filePath, FileMode.Create, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The game runs on without a log file; standard error still gets every line.
            file = null;
            if (toStandardError)
            {
                WriteStandardError($"Log file '{filePath}' could not be opened: {ex.Message}");
            }
        }
    }

    // The log of a run that crashed is what its player needs most at the next start.
    private static void KeepPrevious(string filePath)
    {
        try
        {
            if (File.Exists(filePath))
            {
                File.Move(filePath, PreviousPath(filePath), overwrite: true);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The new log starts all the same; only the older one is lost.
        }
    }
}
