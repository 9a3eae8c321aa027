namespace Snowfight.Engine.Raylib.Placement;

/// <summary>Where the game window opens: its drawing area shrunk to fit the usable part of its monitor, centred there.</summary>
internal static class WindowPlacement
{
    /// <summary>Room left around the window when only the whole monitor is known (taskbars and docks are guessed at).</summary>
    public const int MonitorMargin = 64;

    /// <summary>Room the system's title bar takes above the drawing area.</summary>
    public const int TitleBar = 32;

    /// <summary>Room the window's frame takes at each side and at the bottom.</summary>
    public const int Frame = 8;

    /// <summary>
    /// The drawing area for a window of <paramref name="width"/> × <paramref name="height"/> (its shape kept) on
    /// <paramref name="monitor"/>: inside <paramref name="workArea"/> with room for the title bar and frame when the
    /// system told it and it overlaps the monitor; otherwise inside the monitor less <see cref="MonitorMargin"/>.
    /// </summary>
    public static DesktopRect Fit(int width, int height, DesktopRect monitor, DesktopRect? workArea)
    {
        if (workArea is { } area && area.Intersect(monitor) is { } usable)
        {
            var roomWidth = usable.Width - (2 * Frame);
            var roomHeight = usable.Height - TitleBar - Frame;
            var (w, h) = GameViewport.ShrinkToFit(width, height, roomWidth, roomHeight);
            return new DesktopRect(usable.X + Frame + ((roomWidth - w) / 2), usable.Y + TitleBar + ((roomHeight - h) / 2), w, h);
        }

        var (fw, fh) = GameViewport.ShrinkToFit(width, height, monitor.Width - MonitorMargin, monitor.Height - MonitorMargin);
        return new DesktopRect(monitor.X + ((monitor.Width - fw) / 2), monitor.Y + ((monitor.Height - fh) / 2), fw, fh);
    }
}
