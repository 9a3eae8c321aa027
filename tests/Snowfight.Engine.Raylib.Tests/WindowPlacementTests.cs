/*
 * Checks the arithmetic that sizes and places a 540 by 960 window on a desktop. Fit works out a
 * first window's rectangle from the monitor, an optional work area and a density, while
 * BringInside moves a saved rectangle back into the area that Room gives. MonitorShowing and
 * DensityOf are checked on their own. The inputs are plain rectangles and numbers, so these tests
 * open no window.
 */
using Snowfight.Engine.Raylib.Placement;

namespace Snowfight.Engine.Raylib.Tests;

public sealed class WindowPlacementTests
{
    private static readonly DesktopRect Laptop = new(0, 0, 1366, 768);
    private static readonly DesktopRect FullHd = new(0, 0, 1920, 1080);
    private static readonly DesktopRect RightMonitor = new(1920, 0, 1920, 1080);
    private static readonly DesktopRect Uhd = new(0, 0, 3840, 2160);

    /// <summary>
    /// Each row ends with the expected height, 40 pixels less than the usable part of the work
    /// area: 728 gives 688 and 1048 gives 1008.
    /// </summary>
    public static TheoryData<string, DesktopRect, DesktopRect?, int> WithWorkArea => new()
    {
        // The window's bottom used to sit behind a 40-pixel Windows taskbar on this monitor.
        { "laptop, taskbar at the bottom", Laptop, new DesktopRect(0, 0, 1366, 728), 688 },
        { "full HD, taskbar at the bottom", FullHd, new DesktopRect(0, 0, 1920, 1040), 1000 },
        { "full HD, panel at the top", FullHd, new DesktopRect(0, 32, 1920, 1048), 1008 },
        { "laptop, taskbar at the left", Laptop, new DesktopRect(62, 0, 1304, 768), 728 },
        // An X11 desktop gives one work area across every monitor; the window's own monitor bounds it.
        { "right of two monitors, one area for both", RightMonitor, new DesktopRect(0, 0, 3840, 1040), 1000 },
    };

    [Theory]
    [MemberData(nameof(WithWorkArea))]
    public void A_first_window_fills_a_known_work_area_with_room_for_its_title_bar(string desktop, DesktopRect monitor, DesktopRect? workArea, int height)
    {
        var placed = WindowPlacement.Fit(540, 960, monitor, workArea);
        // Clips the area to the window's own monitor: 0 to 3840 across two monitors becomes 1920
        // to 3840 for the right one.
        var usable = workArea!.Value.Intersect(monitor)!.Value;

        Assert.True(height == placed.Height, $"{desktop}: height {placed.Height}, expected {height}");
        Assert.InRange(placed.Width / (float)placed.Height, 0.56f, 0.565f);
        // The placed rectangle leaves out the decoration, so a frame must still fit on either side
        // of it, a title bar above it and a frame below.
        Assert.InRange(placed.X - WindowPlacement.Frame, usable.X, usable.X + usable.Width - placed.Width - (2 * WindowPlacement.Frame));
        Assert.InRange(placed.Y - WindowPlacement.TitleBar, usable.Y, usable.Y + usable.Height - placed.Height - WindowPlacement.TitleBar - WindowPlacement.Frame);
    }

    [Theory]
    [InlineData(1366, 768, 396, 704)]
    [InlineData(1920, 1080, 572, 1016)]
    [InlineData(800, 600, 302, 536)]
    public void Without_a_work_area_a_first_window_fills_the_monitor_less_a_margin_and_is_centred(int monitorWidth, int monitorHeight, int width, int height)
    {
        // The origin is not zero, so a result that forgets to add it fails. On 1366 by 768 the
        // height is 768 - 64 = 704, the width 704 * 0.5625 = 396 and the position 585, 82.
        var monitor = new DesktopRect(100, 50, monitorWidth, monitorHeight);

        var placed = WindowPlacement.Fit(540, 960, monitor, null);

        Assert.Equal(new DesktopRect(100 + ((monitorWidth - width) / 2), 50 + ((monitorHeight - height) / 2), width, height), placed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_first_window_takes_the_same_share_of_a_dense_4k_monitor_as_of_a_laptop(bool workAreaKnown)
    {
        var laptop = WindowPlacement.Fit(540, 960, Laptop, workAreaKnown ? new DesktopRect(0, 0, 1366, 728) : null, density: 1f);
        var uhd = WindowPlacement.Fit(540, 960, Uhd, workAreaKnown ? new DesktopRect(0, 0, 3840, 2080) : null, density: 2f);

        var laptopShare = laptop.Height / (float)Laptop.Height;
        var uhdShare = uhd.Height / (float)Uhd.Height;
        Assert.InRange(uhdShare / laptopShare, 0.9f, 1.1f);
    }

    [Fact]
    public void A_work_area_off_the_monitor_is_ignored()
    {
        var placed = WindowPlacement.Fit(540, 960, Laptop, new DesktopRect(5000, 0, 800, 600));

        Assert.Equal(WindowPlacement.Fit(540, 960, Laptop, null), placed);
    }

    /// <summary>
    /// With no work area, the laptop's room runs from 32 to 1334 across and from 32 to 736 down. So
    /// 540 by 960 shrinks to 396 by 704 and lands at 1334 - 396 = 938, and the last row moves up to
    /// 736 - 533 = 203.
    /// </summary>
    public static TheoryData<string, DesktopRect, DesktopRect> SavedPlaces => new()
    {
        { "inside: kept as it was", new DesktopRect(200, 40, 300, 533), new DesktopRect(200, 40, 300, 533) },
        { "on an unplugged monitor to the right", new DesktopRect(2500, 100, 540, 960), new DesktopRect(938, 32, 396, 704) },
        { "above and left of the desktop", new DesktopRect(-900, -700, 300, 533), new DesktopRect(32, 32, 300, 533) },
        { "half off the bottom", new DesktopRect(400, 500, 300, 533), new DesktopRect(400, 203, 300, 533) },
    };

    [Theory]
    [MemberData(nameof(SavedPlaces))]
    public void A_saved_place_is_brought_whole_inside_the_room_and_shrunk_only_when_larger(string place, DesktopRect saved, DesktopRect expected)
    {
        var restored = WindowPlacement.BringInside(saved, Laptop, null);

        Assert.True(expected == restored, $"{place}: {restored}, expected {expected}");
        var room = WindowPlacement.Room(Laptop, null);
        // Intersecting with the room leaves the rectangle unchanged only when it lies wholly
        // inside.
        Assert.Equal(restored, restored.Intersect(room));
    }

    [Fact]
    public void The_monitor_showing_most_of_a_window_is_chosen_and_none_when_it_is_off_every_one()
    {
        DesktopMonitor[] monitors = [new(FullHd, 1f), new(RightMonitor, 1f)];

        // At x 1800 the window has 120 columns on the left monitor and 420 on the right; at 1500
        // the split is reversed, and 4000 is past the right edge at 3840.
        Assert.Equal(RightMonitor, WindowPlacement.MonitorShowing(new DesktopRect(1800, 0, 540, 960), monitors)?.Bounds);
        Assert.Equal(FullHd, WindowPlacement.MonitorShowing(new DesktopRect(1500, 0, 540, 960), monitors)?.Bounds);
        Assert.Null(WindowPlacement.MonitorShowing(new DesktopRect(4000, 0, 540, 960), monitors));
    }

    /// <summary>
    /// 2160 pixels over 286 mm is about 192 per inch, twice 96, hence 2. A height of 0 mm gives 1,
    /// and 768 over 400 mm, about 49 per inch, is held at 1 instead of falling to 0.5.
    /// </summary>
    [Theory]
    [InlineData(2160, 286, 2f)]
    [InlineData(768, 203, 1f)]
    [InlineData(1080, 0, 1f)]
    [InlineData(768, 400, 1f)]
    public void A_monitors_density_comes_from_its_height_in_pixels_and_millimetres(int pixels, int millimetres, float density)
    {
        Assert.Equal(density, DesktopMonitor.DensityOf(pixels, millimetres), 0.02f);
    }
}
