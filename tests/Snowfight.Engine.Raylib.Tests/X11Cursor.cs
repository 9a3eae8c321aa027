using System.Runtime.InteropServices;

namespace Snowfight.Engine.Raylib.Tests;

/// <summary>
/// The pointer's picture as an X server shows it (XFixes), read on a connection of the test's own, and the picture
/// of one of X's standard cursors to compare it with.
/// </summary>
internal static unsafe partial class X11Cursor
{
    /// <summary>The hand X programs show over links and buttons (XC_hand2).</summary>
    public const uint Hand = 60;

    private const string X11 = "libX11.so.6";
    private const string XFixes = "libXfixes.so.3";

    /// <summary>The picture of the pointer shown now: its size, hot spot and ARGB pixels.</summary>
    public static string Shown(string display)
    {
        var dpy = Open(display);
        try
        {
            return Read(dpy);
        }
        finally
        {
            _ = XCloseDisplay(dpy);
        }
    }

    /// <summary>
    /// The picture of standard cursor <paramref name="shape"/>: shown over a small window of the test's own at the
    /// desktop's top left while <paramref name="pointAt"/> moves the pointer there.
    /// </summary>
    public static string OfStandard(string display, uint shape, Action<int, int> pointAt)
    {
        var dpy = Open(display);
        try
        {
            var root = XDefaultRootWindow(dpy);
            var window = XCreateSimpleWindow(dpy, root, 0, 0, 24, 24, 0, 0, 0);
            _ = XDefineCursor(dpy, window, XCreateFontCursor(dpy, shape));
            _ = XMapRaised(dpy, window);
            _ = XSync(dpy, 0);
            pointAt(12, 12);
            var picture = Read(dpy);
            _ = XDestroyWindow(dpy, window);
            _ = XSync(dpy, 0);
            return picture;
        }
        finally
        {
            _ = XCloseDisplay(dpy);
        }
    }

    private static nint Open(string display)
    {
        var dpy = XOpenDisplay(display);
        Assert.True(dpy != 0, $"Could not open display {display}.");
        return dpy;
    }

    // Layout of XFixesCursorImage on 64-bit: shorts x, y, width, height, xhot, yhot; then the serial and the
    // pixel pointer (one ARGB value in each C long).
    private static string Read(nint dpy)
    {
        var image = XFixesGetCursorImage(dpy);
        Assert.True(image is not null, "The X server did not give the pointer's picture.");
        try
        {
            var shorts = (ushort*)image;
            int width = shorts[2], height = shorts[3];
            var pixels = *(nint**)(image + 24);
            var text = new System.Text.StringBuilder($"{width}x{height} hot {shorts[4]},{shorts[5]}:");
            for (var i = 0; i < width * height; i++)
            {
                text.Append(((uint)pixels[i]).ToString("x8", System.Globalization.CultureInfo.InvariantCulture));
            }

            return text.ToString();
        }
        finally
        {
            _ = XFree(image);
        }
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11)]
    private static partial nuint XCreateSimpleWindow(nint display, nuint parent, int x, int y, uint width, uint height, uint border, nuint borderColour, nuint background);

    [LibraryImport(X11)]
    private static partial nuint XCreateFontCursor(nint display, uint shape);

    [LibraryImport(X11)]
    private static partial int XDefineCursor(nint display, nuint window, nuint cursor);

    [LibraryImport(X11)]
    private static partial int XMapRaised(nint display, nuint window);

    [LibraryImport(X11)]
    private static partial int XDestroyWindow(nint display, nuint window);

    [LibraryImport(X11)]
    private static partial int XSync(nint display, int discard);

    [LibraryImport(X11)]
    private static partial int XFree(void* data);

    [LibraryImport(XFixes)]
    private static partial byte* XFixesGetCursorImage(nint display);
}
