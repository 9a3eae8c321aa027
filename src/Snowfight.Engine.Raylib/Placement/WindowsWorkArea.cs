/*
 * Asks user32 which monitor lies under the centre of the given rectangle, then reads that
 * monitor's work rectangle; a failure of either call gives null.
 */
using System.Runtime.InteropServices;

namespace Snowfight.Engine.Raylib.Placement;

/// <summary>The work area of a Windows monitor (the monitor less the taskbar), from the monitor's own information.</summary>
internal static partial class WindowsWorkArea
{
    private const uint NearestMonitor = 2;

    public static DesktopRect? Around(DesktopRect monitor)
    {
        // The centre stays clear of edges shared with neighbouring monitors: X 1920 and width 1920
        // give 2880.
        var handle = MonitorFromPoint(new Point(monitor.X + (monitor.Width / 2), monitor.Y + (monitor.Height / 2)), NearestMonitor);
        // Windows requires the structure's size to be filled in before the call, which fails
        // otherwise.
        var info = new MonitorInfo { Size = Marshal.SizeOf<MonitorInfo>() };
        if (handle == 0 || GetMonitorInfoW(handle, ref info) == 0)
        {
            return null;
        }

        var work = info.Work;
        // Edges become a size: left 1920 and right 3840 give width 1920.
        return new DesktopRect(work.Left, work.Top, work.Right - work.Left, work.Bottom - work.Top);
    }

    [LibraryImport("user32.dll")]
    private static partial nint MonitorFromPoint(Point point, uint flags);

    [LibraryImport("user32.dll")]
    private static partial int GetMonitorInfoW(nint monitor, ref MonitorInfo info);

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct Point(int X, int Y);

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct Rect(int Left, int Top, int Right, int Bottom);

    /// <summary>
    /// Field order and widths must match the native structure: 4 + 16 + 16 + 4 = 40 bytes.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct MonitorInfo
    {
        public int Size;
        public Rect Monitor;
        public Rect Work;
        public uint Flags;
    }
}
