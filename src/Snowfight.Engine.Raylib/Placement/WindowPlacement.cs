namespace Snowfight.Engine.Raylib.Placement;

/// <summary>
/// Where the game window goes on the desktop: a first window takes the same share of its monitor's usable area
/// whatever the monitor's size and density; a window put back where it was last time is kept whole inside it.
/// Sizes and places are of the window's drawing area, in desktop pixels.
/// </summary>
internal static class WindowPlacement
{
    /// <summary>Room left around the window when only the whole monitor is known (taskbars and docks are guessed at), at 96 dpi.</summary>
    public const int MonitorMargin = 64;

    /// <summary>Room the system's title bar takes above the drawing area, at 96 dpi.</summary>
    public const int TitleBar = 32;

    /// <summary>Room the window's frame takes at each side and at the bottom, at 96 dpi.</summary>
    public const int Frame = 8;

    /// <summary>
    /// The first drawing area for a window of the shape <paramref name="width"/> × <paramref name="height"/> on
    /// <paramref name="monitor"/>: as large as fits, centred in the room <see cref="Room"/> gives.
    /// </summary>
    public static DesktopRect Fit(int width, int height, DesktopRect monitor, DesktopRect? workArea, float density = 1f)
    {
        var room = Room(monitor, workArea, density);
        var scale = MathF.Min(room.Width / (float)Math.Max(1, width), room.Height / (float)Math.Max(1, height));
        var w = Math.Clamp((int)MathF.Round(width * scale), 1, room.Width);
        var h = Math.Clamp((int)MathF.Round(height * scale), 1, room.Height);
        return new DesktopRect(room.X + ((room.Width - w) / 2), room.Y + ((room.Height - h) / 2), w, h);
    }

    /// <summary>
    /// A saved drawing area brought whole inside the room <see cref="Room"/> gives on <paramref name="monitor"/>:
    /// shrunk (its shape kept) when it is larger, moved the least distance that puts it inside.
    /// </summary>
    public static DesktopRect BringInside(DesktopRect saved, DesktopRect monitor, DesktopRect? workArea, float density = 1f)
    {
        var room = Room(monitor, workArea, density);
        var (w, h) = GameViewport.ShrinkToFit(Math.Max(1, saved.Width), Math.Max(1, saved.Height), room.Width, room.Height);
        var x = Math.Clamp(saved.X, room.X, Math.Max(room.X, room.X + room.Width - w));
        var y = Math.Clamp(saved.Y, room.Y, Math.Max(room.Y, room.Y + room.Height - h));
        return new DesktopRect(x, y, w, h);
    }

    /// <summary>
    /// The room a drawing area may take on <paramref name="monitor"/>: the work area's part of it less the title bar
    /// and frame when the system told one; otherwise the monitor less <see cref="MonitorMargin"/> all round. The
    /// system's decorations grow with the monitor's <paramref name="density"/> (1 at 96 dpi), and so do these rooms.
    /// </summary>
    public static DesktopRect Room(DesktopRect monitor, DesktopRect? workArea, float density = 1f)
    {
        var scale = MathF.Max(1f, density);
        if (workArea is { } area && area.Intersect(monitor) is { } usable)
        {
            var frame = (int)MathF.Round(Frame * scale);
            var title = (int)MathF.Round(TitleBar * scale);
            return new DesktopRect(usable.X + frame, usable.Y + title, Math.Max(1, usable.Width - (2 * frame)), Math.Max(1, usable.Height - title - frame));
        }

        var margin = (int)MathF.Round(MonitorMargin * scale / 2f);
        return new DesktopRect(monitor.X + margin, monitor.Y + margin, Math.Max(1, monitor.Width - (2 * margin)), Math.Max(1, monitor.Height - (2 * margin)));
    }

    /// <summary>The monitor that shows the most of <paramref name="window"/>, or null when it is off every one.</summary>
    public static DesktopMonitor? MonitorShowing(DesktopRect window, IReadOnlyList<DesktopMonitor> monitors)
    {
        DesktopMonitor? best = null;
        var bestArea = 0L;
        foreach (var monitor in monitors)
        {
            if (monitor.Bounds.Intersect(window) is { } shown && (long)shown.Width * shown.Height > bestArea)
            {
                bestArea = (long)shown.Width * shown.Height;
                best = monitor;
            }
        }

        return best;
    }
}
