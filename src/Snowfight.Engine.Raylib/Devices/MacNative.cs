using System.Runtime.InteropServices;

namespace Snowfight.Engine.Raylib.Devices;

/// <summary>
/// The Objective-C runtime calls the macOS press watcher makes. Messages are sent through objc_msgSend, called
/// through a function pointer of the exact argument and return types of each message, as the runtime requires.
/// </summary>
internal static unsafe partial class MacNative
{
    /// <summary>The event mask of left mouse-down events (event type 1).</summary>
    public const ulong LeftMouseDownMask = 1UL << 1;

    private const string ObjC = "/usr/lib/libobjc.A.dylib";
    private const string System = "/usr/lib/libSystem.B.dylib";

    /// <summary>A point as Cocoa gives it: two doubles, origin at the bottom left.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct Point
    {
        public double X;
        public double Y;
    }

    /// <summary>A rectangle as Cocoa gives it: origin then size, four doubles.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct Rect
    {
        public double X;
        public double Y;
        public double Width;
        public double Height;
    }

    [LibraryImport(ObjC, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint objc_getClass(string name);

    [LibraryImport(ObjC, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint sel_registerName(string name);

    /// <summary>The address of objc_msgSend (or, for messages whose large struct result goes through memory on x64, objc_msgSend_stret).</summary>
    public static nint MessageSend(bool structReturn) =>
        NativeLibrary.GetExport(NativeLibrary.Load(ObjC), structReturn ? "objc_msgSend_stret" : "objc_msgSend");

    /// <summary>The class object global blocks point at, from the system's blocks runtime.</summary>
    public static nint GlobalBlockClass() => NativeLibrary.GetExport(NativeLibrary.Load(System), "_NSConcreteGlobalBlock");
}
