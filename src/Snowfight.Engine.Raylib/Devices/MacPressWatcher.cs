using System.Numerics;
using System.Runtime.InteropServices;

namespace Snowfight.Engine.Raylib.Devices;

/// <summary>
/// Catches every left press on the game window under macOS, however short. raylib keeps only the button's state, so
/// a press and its release handled in one event poll (a quick click, a trackpad tap) leave no trace there. This
/// asks AppKit for a local event monitor on left mouse-down: AppKit calls it with each such event of the
/// application before the event is dispatched, and it notes the press's place when the event belongs to the game
/// window, then lets the event go on unchanged. Only one window is watched in a process.
/// </summary>
internal sealed unsafe class MacPressWatcher : IPressWatcher
{
    // Block flags of the blocks runtime: a global block (never copied to the heap, never freed), with a type encoding.
    private const int GlobalBlockWithSignature = (1 << 28) | (1 << 30);

    private static readonly Lock Gate = new();
    private static readonly List<Vector2> Caught = [];
    private static nint watchedWindow;
    private static nint messageSend;
    private static nint messageSendStruct;
    private static nint windowSelector;
    private static nint locationSelector;
    private static nint contentViewSelector;
    private static nint frameSelector;
    private static HandlerBlock* handler;

    private readonly nint monitor;

    private MacPressWatcher(nint monitor)
    {
        this.monitor = monitor;
    }

    /// <summary>
    /// Starts watching <paramref name="window"/> (raylib's NSWindow), or returns null with the reason when the
    /// monitor cannot be installed; presses are then read from raylib's button state as before.
    /// </summary>
    public static MacPressWatcher? TryInstall(nint window, out string reason)
    {
        reason = "";
        if (window == 0 || watchedWindow != 0)
        {
            reason = window == 0 ? "the window has no handle" : "another window is already watched";
            return null;
        }

        try
        {
            var monitor = AddMonitor();
            if (monitor == 0)
            {
                reason = "AppKit gave no event monitor";
                return null;
            }

            watchedWindow = window;
            return new MacPressWatcher(monitor);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = $"the Objective-C runtime is missing ({ex.GetType().Name})";
            return null;
        }
    }

    /// <inheritdoc/>
    public void TakePresses(List<Vector2> windowPositions)
    {
        lock (Gate)
        {
            windowPositions.AddRange(Caught);
            Caught.Clear();
        }
    }

    /// <summary>Removes the monitor; the handler block stays, as AppKit may still hold it.</summary>
    public void Dispose()
    {
        watchedWindow = 0;
        var removeMonitor = Selector("removeMonitor:");
        ((delegate* unmanaged<nint, nint, nint, void>)messageSend)(MacNative.objc_getClass("NSEvent"), removeMonitor, monitor);
        ((delegate* unmanaged<nint, nint, void>)messageSend)(monitor, Selector("release"));
        lock (Gate)
        {
            Caught.Clear();
        }
    }

    private static nint AddMonitor()
    {
        messageSend = MacNative.MessageSend(structReturn: false);
        messageSendStruct = RuntimeInformation.ProcessArchitecture == Architecture.X64 ? MacNative.MessageSend(structReturn: true) : 0;
        windowSelector = Selector("window");
        locationSelector = Selector("locationInWindow");
        contentViewSelector = Selector("contentView");
        frameSelector = Selector("frame");
        if (handler == null)
        {
            handler = HandlerBlock.Make();
        }

        var add = Selector("addLocalMonitorForEventsMatchingMask:handler:");
        var monitor = ((delegate* unmanaged<nint, nint, ulong, HandlerBlock*, nint>)messageSend)(
            MacNative.objc_getClass("NSEvent"), add, MacNative.LeftMouseDownMask, handler);

        // AppKit hands the monitor back without a claim on it; one is taken here and given up on removal.
        return monitor == 0 ? 0 : ((delegate* unmanaged<nint, nint, nint>)messageSend)(monitor, Selector("retain"));
    }

    private static nint Selector(string name) => MacNative.sel_registerName(name);

    // Called by AppKit with each left mouse-down of the application; the event must come back, and nothing may
    // leave as an exception.
    [UnmanagedCallersOnly]
    private static nint OnMouseDown(HandlerBlock* block, nint nsEvent)
    {
        try
        {
            var window = watchedWindow;
            if (nsEvent != 0 && window != 0 && ((delegate* unmanaged<nint, nint, nint>)messageSend)(nsEvent, windowSelector) == window)
            {
                var point = ((delegate* unmanaged<nint, nint, MacNative.Point>)messageSend)(nsEvent, locationSelector);
                var position = new Vector2((float)point.X, (float)(ContentHeight(window) - point.Y));
                lock (Gate)
                {
                    Caught.Add(position);
                }
            }
        }
        catch (Exception)
        {
            // Only running out of memory can end up here; the event still goes on to raylib.
        }

        return nsEvent;
    }

    // Window coordinates start at the bottom left; raylib's, like the game's, at the top left of the content.
    private static double ContentHeight(nint window)
    {
        var view = ((delegate* unmanaged<nint, nint, nint>)messageSend)(window, contentViewSelector);
        MacNative.Rect frame;
        if (messageSendStruct != 0)
        {
            // On x64 a rectangle is returned through memory, by the struct-returning entry point.
            ((delegate* unmanaged<MacNative.Rect*, nint, nint, void>)messageSendStruct)(&frame, view, frameSelector);
        }
        else
        {
            frame = ((delegate* unmanaged<nint, nint, MacNative.Rect>)messageSend)(view, frameSelector);
        }

        return frame.Height;
    }

    /// <summary>
    /// A block literal as the blocks runtime lays it out on 64-bit systems: class, flags, reserved, invoke function,
    /// descriptor; followed here by its descriptor (reserved, size, type encoding, and the layout entry compilers
    /// leave empty) in the same allocation.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct HandlerBlock
    {
        public nint Isa;
        public int Flags;
        public int Reserved;
        public nint Invoke;
        public nint Descriptor;
        public nuint DescriptorReserved;
        public nuint DescriptorSize;
        public nint Signature;
        public nint Layout;

        // Made once and kept for the life of the process: a global block is never freed by the runtime either.
        public static HandlerBlock* Make()
        {
            var block = (HandlerBlock*)NativeMemory.AllocZeroed((nuint)sizeof(HandlerBlock));
            block->Isa = MacNative.GlobalBlockClass();
            block->Flags = GlobalBlockWithSignature;
            block->Invoke = (nint)(delegate* unmanaged<HandlerBlock*, nint, nint>)&OnMouseDown;
            block->Descriptor = (nint)(&block->DescriptorReserved);
            block->DescriptorSize = 32;

            // An object returned, for the block itself (at 0) and one object (at 8), 16 bytes of arguments.
            block->Signature = Marshal.StringToCoTaskMemUTF8("@16@?0@8");
            return block;
        }
    }
}
