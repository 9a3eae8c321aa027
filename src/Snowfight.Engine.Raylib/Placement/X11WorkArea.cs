using Snowfight.Engine.Raylib.Devices;

namespace Snowfight.Engine.Raylib.Placement;

/// <summary>
/// The work area an X11 desktop publishes on its root window (_NET_WORKAREA: the desktop less its panels), read
/// from the first virtual desktop. A bare X server or a desktop without the property gives none.
/// </summary>
internal static class X11WorkArea
{
    private const nuint Cardinal = 6;

    public static unsafe DesktopRect? Query()
    {
        var display = X11Native.XOpenDisplay(0);
        if (display == 0)
        {
            return null;
        }

        try
        {
            var atom = X11Native.XInternAtom(display, "_NET_WORKAREA", 1);
            if (atom == 0 || X11Native.XGetWindowProperty(display, X11Native.XDefaultRootWindow(display), atom, 0, 4, 0, Cardinal,
                    out _, out var format, out var count, out _, out var data) != 0 || data is null)
            {
                return null;
            }

            try
            {
                // Items of a 32-bit property arrive as C longs.
                var items = (nint*)data;
                return format == 32 && count >= 4 ? new DesktopRect((int)items[0], (int)items[1], (int)items[2], (int)items[3]) : null;
            }
            finally
            {
                _ = X11Native.XFree(data);
            }
        }
        finally
        {
            _ = X11Native.XCloseDisplay(display);
        }
    }
}
