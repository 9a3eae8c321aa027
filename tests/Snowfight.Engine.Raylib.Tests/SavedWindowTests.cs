/*
 * Checks how a window placement is written to a file and read back: a round trip, a missing file,
 * damaged contents and a blocked write. Each test gets its own folder path and log, and judges the
 * outcome by what Load returns and by the log's warning count.
 */
using Snowfight.Engine.Platform;
using Snowfight.Engine.Raylib.Placement;

namespace Snowfight.Engine.Raylib.Tests;

public sealed class SavedWindowTests : IDisposable
{
    /// <summary>
    /// Only a path: nothing creates the folder here, so the round trip also proves that Save makes
    /// it.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "snowfight-saved-window", Guid.NewGuid().ToString("N"));
    private readonly PlatformLog log = new(false, null);

    /// <summary>
    /// Hides System.IO.File inside this class, which is why calls to the framework's type spell out
    /// its full name.
    /// </summary>
    private string File => Path.Combine(folder, "window.json");

    public void Dispose()
    {
        log.Dispose();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_saved_place_reads_back_as_it_was_written_into_a_folder_made_for_it(bool fullScreen)
    {
        var saved = new SavedWindow(new DesktopRect(-1200, 40, 450, 800), fullScreen);

        saved.Save(File, log);

        Assert.Equal(saved, SavedWindow.Load(File, log));
        Assert.Equal(0, log.WarningCount);
        Assert.False(System.IO.File.Exists(File + ".tmp"));
    }

    [Fact]
    public void No_file_is_no_saved_place_and_no_warning()
    {
        Assert.Null(SavedWindow.Load(File, log));
        Assert.Equal(0, log.WarningCount);
    }

    /// <summary>
    /// Besides text that is no JSON object, the rows cover missing fields, a zero or negative size,
    /// a fraction, a string for a flag, and 5000000000, which is past the 32-bit limit of
    /// 2147483647.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2,3]")]
    [InlineData("""{"x":1,"y":2,"width":300}""")]
    [InlineData("""{"x":1,"y":2,"width":0,"height":500,"fullScreen":false}""")]
    [InlineData("""{"x":1,"y":2,"width":300,"height":-5,"fullScreen":false}""")]
    [InlineData("""{"x":1.5,"y":2,"width":300,"height":500,"fullScreen":false}""")]
    [InlineData("""{"x":1,"y":2,"width":300,"height":500,"fullScreen":"yes"}""")]
    [InlineData("""{"x":1,"y":2,"width":300,"height":5000000000,"fullScreen":false}""")]
    public void A_damaged_file_is_one_warning_and_no_saved_place(string text)
    {
        Directory.CreateDirectory(folder);
        System.IO.File.WriteAllText(File, text);

        Assert.Null(SavedWindow.Load(File, log));
        Assert.Equal(1, log.WarningCount);
        Assert.Contains("window.json", log.Lines[^1].Text);
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_a_warning_and_leaves_the_old_file()
    {
        new SavedWindow(new DesktopRect(10, 20, 300, 533), false).Save(File, log);
        // A folder standing at the temporary file's path makes the second save fail before
        // window.json is touched.
        Directory.CreateDirectory(File + ".tmp");

        new SavedWindow(new DesktopRect(99, 99, 99, 176), true).Save(File, log);

        Assert.Equal(1, log.WarningCount);
        Assert.Equal(new SavedWindow(new DesktopRect(10, 20, 300, 533), false), SavedWindow.Load(File, log));
    }
}
