/*
 * Binds the libX11 and libXi functions for opening a connection, selecting and reading events, and
 * querying windows, properties and the pointer. DisplayProbe opens the connection with
 * XOpenDisplay, and its handle is what the other calls take as display until XCloseDisplay ends
 * it. Events are raw bytes in a caller's buffer, read through the offset constants.
 */
using System.Runtime.InteropServices;

namespace Snowfight.Engine.Raylib.Devices;

/// <summary>The few libX11 and libXi calls the press watcher makes, on a connection of its own.</summary>
internal static unsafe partial class X11Native
{
    public const int GenericEvent = 35;
    public const int RawButtonPress = 15;
    public const int AllMasterDevices = 1;
    public const int EnterNotify = 7;
    public const int LeaveNotify = 8;
    public const int NotifyNormal = 0;
    public const int NotifyUngrab = 2;
    public const nint EnterWindowMask = 1 << 4;
    public const nint LeaveWindowMask = 1 << 5;

    // An XEvent is a union of 24 longs; the cookie and raw-event fields are read at their 64-bit offsets.
    public const int EventSize = 192;
    /// <summary>
    /// C alignment gives these offsets: type at 0, serial at 8, send_event at 16, display pointer
    /// at 24, so extension lands at 32, evtype at 36 and, after the 4-byte cookie at 40, the data
    /// pointer at 48.
    /// </summary>
    public const int CookieExtensionOffset = 32;
    public const int CookieEventTypeOffset = 36;
    public const int CookieDataOffset = 48;
    public const int RawEventDetailOffset = 56;
    public const int CrossingWindowOffset = 32;
    public const int CrossingModeOffset = 80;

    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    [StructLayout(LayoutKind.Sequential)]
    public struct EventMask
    {
        public int DeviceId;
        /// <summary>
        /// Counted in bytes, not bits: event n is bit n &amp; 7 of byte n &gt;&gt; 3, so
        /// RawButtonPress (15) is bit 7 of byte 1 and needs a length of at least 2.
        /// </summary>
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport(X11)]
    public static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    public static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(X11)]
    public static partial int XPending(nint display);

    /// <summary>
    /// Blocks while the queue is empty, so XPending has to report an event first if the caller must
    /// not wait; evt needs EventSize bytes.
    /// </summary>
    [LibraryImport(X11)]
    public static partial int XNextEvent(nint display, byte* evt);

    /// <summary>
    /// Nonzero means the cookie's data pointer was filled in; it stays valid only until
    /// XFreeEventData, which must follow.
    /// </summary>
    [LibraryImport(X11)]
    public static partial int XGetEventData(nint display, byte* cookie);

    [LibraryImport(X11)]
    public static partial void XFreeEventData(nint display, byte* cookie);

    [LibraryImport(X11)]
    public static partial int XQueryPointer(nint display, nuint window, out nuint root, out nuint child, out int rootX, out int rootY, out int windowX, out int windowY, out uint buttons);

    [LibraryImport(X11)]
    public static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);

    /// <summary>
    /// Xlib allocates data, which the caller releases with XFree. Items of format 32 arrive as C
    /// longs, 8 bytes each on 64-bit systems.
    /// </summary>
    [LibraryImport(X11)]
    public static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete, nuint type, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* data);

    [LibraryImport(X11)]
    public static partial int XGetPointerMapping(nint display, byte* map, int count);

    [LibraryImport(X11)]
    public static partial int XFree(void* data);

    [LibraryImport(X11)]
    public static partial int XSelectInput(nint display, nuint window, nint mask);

    [LibraryImport(X11)]
    public static partial int XSync(nint display, int discard);

    /// <summary>
    /// The handler is process-wide; the previous one is returned so that it can be put back.
    /// </summary>
    [LibraryImport(X11)]
    public static partial nint XSetErrorHandler(nint handler);

    [LibraryImport(Xi)]
    public static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    public static partial int XISelectEvents(nint display, nuint window, ref EventMask masks, int count);
}
