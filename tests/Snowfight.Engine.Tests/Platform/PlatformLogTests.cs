/*
 * Tests the log's files and its output to standard error. A PlatformLog opened on an existing path
 * moves the earlier run's file to player-prev.log, and disposing it finishes the file, so the
 * tests read the files only after that.
 */
using Snowfight.Engine.Platform;
using Snowfight.Engine.Tests.Storage;

namespace Snowfight.Engine.Tests.Platform;

public sealed class PlatformLogTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each has its own folder.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Each_run_keeps_the_log_of_the_run_before_beside_its_own()
    {
        var path = folder.File("player.log");
        foreach (var run in new[] { "run 1", "run 2", "run 3" })
        {
            // Disposed at the end of each pass, so one run is closed before the next opens the
            // same path. By the third run, the first run's text is gone.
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
        var console = new StringWriter();
        var before = Console.Error;
        // Console.Error belongs to the whole process, so the finally block puts the old writer
        // back even when a check fails.
        Console.SetError(console);
        try
        {
            using (var log = new PlatformLog(toStandardError: true, path))
            {
                log.Warning(notice);
                log.Detail(detail);
                Assert.Equal([notice, detail], log.Lines.Select(l => l.Text));
                Assert.Equal(1, log.WarningCount);
            }

            Assert.Contains(notice, console.ToString());
            Assert.DoesNotContain(detail, console.ToString());
            Assert.Equal([notice, detail], File.ReadAllLines(path));
        }
        finally
        {
            Console.SetError(before);
        }
    }
}
