/*
 * Checks where PlatformLog sends a line: to the file, to the lines kept in memory and to standard
 * error. Tests write through a log that is disposed before its file is read, and StandardErrorOf
 * swaps Console.Error for a buffer while they do so. That stream belongs to the whole process, so
 * tests look for their own distinctive text in it instead of comparing the full output.
 */
using Snowfight.Engine.Platform;
using Snowfight.Engine.Tests.Storage;

namespace Snowfight.Engine.Tests.Platform;

public sealed class PlatformLogTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no case finds a log file left by another.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Each_run_keeps_the_log_of_the_run_before_beside_its_own()
    {
        var path = folder.File("player.log");
        foreach (var run in new[] { "run 1", "run 2", "run 3" })
        {
            // The log is disposed at the end of each pass, so the next run finds a finished file
            // to move aside. After three runs the text of the first is in neither file.
            using var log = new PlatformLog(false, path);
            log.Info(run);
        }

        Assert.Equal("run 3\n", File.ReadAllText(path));
        Assert.Equal("run 2\n", File.ReadAllText(folder.File("player-prev.log")));
    }

    [Fact]
    public void Detail_lines_reach_the_file_and_the_kept_lines_but_never_standard_error()
    {
        var path = folder.File("player.log");
        var notice = "own notice " + path;
        var detail = "native detail " + path;
        var console = StandardErrorOf(() =>
        {
            using var log = new PlatformLog(toStandardError: true, path);
            log.Warning(notice);
            log.Detail(detail);
            Assert.Equal([notice, detail], log.Lines.Select(l => l.Text));
            Assert.Equal(1, log.WarningCount);
        });

        Assert.Contains(notice, console);
        Assert.DoesNotContain(detail, console);
        Assert.Equal([notice, detail], File.ReadAllLines(path));
    }

    // A terminal shows what went wrong; the file keeps the whole run. Without a file the terminal is all there is,
    // except for developer's notes, which are never a player's business.
    [Theory]
    [InlineData(LogLevel.Info, true, false)]
    [InlineData(LogLevel.Warning, true, true)]
    [InlineData(LogLevel.Error, true, true)]
    [InlineData(LogLevel.Info, false, true)]
    [InlineData(LogLevel.Warning, false, true)]
    [InlineData(LogLevel.Warning, true, false, true)]
    [InlineData(LogLevel.Info, false, false, true)]
    public void Standard_error_shows_warnings_and_errors_while_the_file_has_every_line(LogLevel level, bool withFile, bool onConsole, bool developerNote = false)
    {
        var path = folder.File("player.log");
        var text = $"{level} line {Guid.NewGuid():N}";
        var console = StandardErrorOf(() =>
        {
            // A null path stands for a log without a file.
            using var log = new PlatformLog(toStandardError: true, withFile ? path : null);
            if (developerNote)
            {
                log.DeveloperNote(level, text);
            }
            else
            {
                log.Write(level, text);
            }

            Assert.Equal(new LogLine(level, text), Assert.Single(log.Lines));
        });

        Assert.Equal(onConsole, console.Contains(text, StringComparison.Ordinal));
        // Without a file the existence check ends the expression as false, so nothing is read.
        Assert.Equal(withFile, File.Exists(path) && File.ReadAllText(path).Contains(text, StringComparison.Ordinal));
    }

    private static string StandardErrorOf(Action write)
    {
        var console = new StringWriter();
        var before = Console.Error;
        Console.SetError(console);
        try
        {
            write();
            return console.ToString();
        }
        finally
        {
            // Restoring in a finally block matters because the assertions inside the action can
            // throw, and later tests would otherwise write into this buffer.
            Console.SetError(before);
        }
    }
}
