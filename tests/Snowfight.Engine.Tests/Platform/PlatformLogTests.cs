using Snowfight.Engine.Platform;

namespace Snowfight.Engine.Tests.Platform;

public sealed class PlatformLogTests
{
    [Fact]
    public void Detail_lines_reach_the_file_and_the_kept_lines_but_never_standard_error()
    {
        var folder = Path.Combine(Path.GetTempPath(), "snowfight-log-tests", Guid.NewGuid().ToString("N"));
        var path = Path.Combine(folder, "player.log");
        var console = new StringWriter();
        var before = Console.Error;
        Console.SetError(console);
        try
        {
            using (var log = new PlatformLog(toStandardError: true, path))
            {
                log.Warning("own notice " + folder);
                log.Detail("native detail " + folder);
                Assert.Equal(["own notice " + folder, "native detail " + folder], log.Lines.Select(l => l.Text));
                Assert.Equal(1, log.WarningCount);
            }

            Assert.Contains("own notice " + folder, console.ToString());
            Assert.DoesNotContain("native detail " + folder, console.ToString());
            Assert.Equal(["own notice " + folder, "native detail " + folder], File.ReadAllLines(path));
        }
        finally
        {
            Console.SetError(before);
            Directory.Delete(folder, recursive: true);
        }
    }
}
