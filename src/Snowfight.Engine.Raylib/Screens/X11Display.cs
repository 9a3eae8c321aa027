using System.Runtime.InteropServices;

namespace Snowfight.Engine.Raylib.Screens;

/// <summary>A connection to the X server that DISPLAY names, for the few questions the window library does not ask.</summary>
internal static partial class X11Display
{
    public const string Library = "libX11.so.6";

    /// <summary>
    /// Whether the X server answers. The window library goes on after failing to reach one and then crashes the
    /// process, so the window asks first; a system without the X library is left to the window library to judge.
    /// </summary>
    public static bool CanConnect()
    {
        try
        {
            var display = Open();
            if (display == 0)
            {
                return false;
            }

            Close(display);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    /// <summary>A connection to the display DISPLAY names, or 0.</summary>
    public static nint Open()
    {
        // This may be the process's first X call, before the window library's and the input reader's threads; Xlib
        // is safe across threads only when this came first (later calls change nothing).
        _ = XInitThreads();
        return XOpenDisplay(Environment.GetEnvironmentVariable("DISPLAY"));
    }

    public static void Close(nint display) => _ = XCloseDisplay(display);

    // The name is passed on rather than left to the library, so it is the DISPLAY this process sees.
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(Library)]
    private static partial int XInitThreads();
}
