using System.Runtime.InteropServices;
using Snowfight.Engine.Raylib.Devices;

namespace Snowfight.Engine.Raylib.Placement;

/// <summary>
/// The pixel density an X server states for its whole screen (its height in pixels over its height in
/// millimetres), for monitors whose own size the server does not tell; 1 (96 dpi) when it states none.
/// </summary>
internal static partial class X11ScreenDensity
{
    private const string X11 = "libX11.so.6";

    public static float Query()
    {
        if (!OperatingSystem.IsLinux())
        {
            return 1f;
        }

        try
        {
            var display = X11Native.XOpenDisplay(0);
            if (display == 0)
            {
                return 1f;
            }

            try
            {
                var screen = XDefaultScreen(display);
                return DesktopMonitor.DensityOf(XDisplayHeight(display, screen), XDisplayHeightMM(display, screen));
            }
            finally
            {
                _ = X11Native.XCloseDisplay(display);
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return 1f;
        }
    }

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport(X11)]
    private static partial int XDisplayHeight(nint display, int screen);

    [LibraryImport(X11)]
    private static partial int XDisplayHeightMM(nint display, int screen);
}
