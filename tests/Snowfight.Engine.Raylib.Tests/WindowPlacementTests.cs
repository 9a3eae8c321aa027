using Snowfight.Engine.Raylib.Placement;

namespace Snowfight.Engine.Raylib.Tests;

public sealed class WindowPlacementTests
{
    private static readonly DesktopRect Laptop = new(0, 0, 1366, 768);
    private static readonly DesktopRect FullHd = new(0, 0, 1920, 1080);
    private static readonly DesktopRect RightMonitor = new(1920, 0, 1920, 1080);

    public static TheoryData<string, DesktopRect, DesktopRect?, int> WithWorkArea => new()
    {
        // The window's bottom used to sit behind a 40-pixel Windows taskbar on this monitor.
        { "laptop, taskbar at the bottom", Laptop, new DesktopRect(0, 0, 1366, 728), 688 },
        { "full HD, taskbar at the bottom", FullHd, new DesktopRect(0, 0, 1920, 1040), 960 },
        { "full HD, panel at the top", FullHd, new DesktopRect(0, 32, 1920, 1048), 960 },
        { "laptop, taskbar at the left", Laptop, new DesktopRect(62, 0, 1304, 768), 728 },
        // An X11 desktop gives one work area across every monitor; the window's own monitor bounds it.
        { "right of two monitors, one area for both", RightMonitor, new DesktopRect(0, 0, 3840, 1040), 960 },
    };

    [Theory]
    [MemberData(nameof(WithWorkArea))]
    public void A_known_work_area_holds_the_whole_window_with_its_title_bar(string desktop, DesktopRect monitor, DesktopRect? workArea, int height)
    {
        var placed = WindowPlacement.Fit(540, 960, monitor, workArea);
        var usable = workArea!.Value.Intersect(monitor)!.Value;

        Assert.True(height == placed.Height, $"{desktop}: height {placed.Height}, expected {height}");
        Assert.InRange(placed.Width / (float)placed.Height, 0.56f, 0.565f);
        Assert.InRange(placed.X - WindowPlacement.Frame, usable.X, usable.X + usable.Width - placed.Width - (2 * WindowPlacement.Frame));
        Assert.InRange(placed.Y - WindowPlacement.TitleBar, usable.Y, usable.Y + usable.Height - placed.Height - WindowPlacement.TitleBar - WindowPlacement.Frame);
    }

    [Theory]
    [InlineData(1366, 768, 396, 704)]
    [InlineData(1920, 1080, 540, 960)]
    [InlineData(800, 600, 301, 536)]
    public void Without_a_work_area_the_window_fits_the_monitor_less_a_margin_and_is_centred(int monitorWidth, int monitorHeight, int width, int height)
    {
        var monitor = new DesktopRect(100, 50, monitorWidth, monitorHeight);

        var placed = WindowPlacement.Fit(540, 960, monitor, null);

        Assert.Equal(new DesktopRect(100 + ((monitorWidth - width) / 2), 50 + ((monitorHeight - height) / 2), width, height), placed);
    }

    [Fact]
    public void A_work_area_off_the_monitor_is_ignored()
    {
        var placed = WindowPlacement.Fit(540, 960, Laptop, new DesktopRect(5000, 0, 800, 600));

        Assert.Equal(WindowPlacement.Fit(540, 960, Laptop, null), placed);
    }
}
