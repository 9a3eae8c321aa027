using System.Runtime.InteropServices;

namespace Snowfight.Engine.Raylib.Screens;

/// <summary>
/// The work area an X11 desktop publishes on its root window (_NET_WORKAREA: the desktop less its panels), read
/// from the first virtual desktop. A bare X server or a desktop without the property gives none.
/// </summary>
internal static partial class X11WorkArea
{
    private const string Library = "libX11.so.6";
    private const nint Cardinal = 6;

    public static unsafe ScreenRect? Query()
    {
        var display = XOpenDisplay(0);
        if (display == 0)
        {
            return null;
        }

        try
        {
            var atom = XInternAtom(display, "_NET_WORKAREA", 1);
            if (atom == 0 || XGetWindowProperty(display, XDefaultRootWindow(display), atom, 0, 4, 0, Cardinal,
                    out _, out var format, out var count, out _, out var data) != 0 || data == 0)
            {
                return null;
            }

            try
            {
                // Items of a 32-bit property arrive as C longs.
                var items = (nint*)data;
                return format == 32 && count >= 4 ? new ScreenRect((int)items[0], (int)items[1], (int)items[2], (int)items[3]) : null;
            }
            finally
            {
                _ = XFree(data);
            }
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    [LibraryImport(Library)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(Library)]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(Library)]
    private static partial int XGetWindowProperty(nint display, nint window, nint property, nint offset, nint length, int delete,
        nint type, out nint actualType, out int actualFormat, out nuint count, out nuint bytesAfter, out nint data);

    [LibraryImport(Library)]
    private static partial int XFree(nint data);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);
}
