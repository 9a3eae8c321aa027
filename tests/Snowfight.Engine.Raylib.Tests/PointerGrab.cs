using System.Runtime.InteropServices;

namespace Snowfight.Engine.Raylib.Tests;

/// <summary>
/// Another X client holding the pointer, as a screenshot tool does while the player selects a region: a connection
/// of its own that grabs the pointer on the root window until disposed.
/// </summary>
internal sealed partial class PointerGrab : IDisposable
{
    private const int GrabModeAsync = 1;
    private const long ButtonPressMask = 1 << 2;
    private const long ButtonReleaseMask = 1 << 3;
    private readonly nint display;

    public PointerGrab(string displayName)
    {
        display = XOpenDisplay(displayName);
        Assert.True(display != 0, $"no connection to {displayName}");
        var status = XGrabPointer(display, XDefaultRootWindow(display), 0, (uint)(ButtonPressMask | ButtonReleaseMask), GrabModeAsync, GrabModeAsync, 0, 0, 0);
        XSync(display, 0);
        Assert.True(status == 0, $"the pointer grab failed ({status})");
    }

    public void Dispose()
    {
        XUngrabPointer(display, 0);
        XSync(display, 0);
        XCloseDisplay(display);
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XGrabPointer(nint display, nuint window, int ownerEvents, uint eventMask, int pointerMode, int keyboardMode, nuint confineTo, nuint cursor, nuint time);

    [LibraryImport("libX11.so.6")]
    private static partial int XUngrabPointer(nint display, nuint time);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(nint display, int discard);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
