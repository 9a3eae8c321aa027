using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Snowfight.Engine.Raylib.Devices;

/// <summary>
/// Catches every left-button press on the game window under X11, however short. raylib keeps only the button's
/// state, so a press and its release that arrive between two frames (a quick click, a touchpad tap) leave no
/// trace there. X lets any client hear the raw button events of the whole display on the root window, so this
/// opens a second connection, listens to those, and keeps a press when the pointer is over the game window,
/// with the pointer's place in the window when the press is read. Raw events come even while another program
/// holds the pointer (a screenshot tool selecting a region), when the press is that program's and not the game's:
/// the watcher follows the pointer's crossings of the game window, which tell when such a grab takes the pointer
/// away from the window and when it gives it back, and keeps no press made in between.
/// </summary>
internal sealed unsafe class X11PressWatcher : IPressWatcher
{
    private const int MaxButtons = 256;
    private const int MaxSearchDepth = 4;
    private static bool errorSeen;

    private readonly nint display;
    private readonly nuint root;
    private readonly int opcode;
    private readonly nuint pidAtom;
    private readonly uint processId;
    private readonly byte* evt;
    private nuint gameTopLevel;
    private nuint gameWindow;
    private nuint crossingsWindow;
    private bool pointerTaken;

    private X11PressWatcher(nint display, int opcode, uint processId)
    {
        this.display = display;
        this.opcode = opcode;
        this.processId = processId;
        root = X11Native.XDefaultRootWindow(display);
        pidAtom = X11Native.XInternAtom(display, "_NET_WM_PID", 0);
        evt = (byte*)NativeMemory.AllocZeroed(X11Native.EventSize);
    }

    /// <summary>
    /// Makes the watcher on <paramref name="display"/>, a connection of its own that it then owns, or returns null
    /// with the reason when it cannot work here (no libXi, no XInput 2.1), closing the connection; presses are then
    /// read from raylib's button state as before.
    /// </summary>
    public static X11PressWatcher? TryOpen(nint display, out string reason)
    {
        reason = "";
        try
        {
            if (SelectRawPresses(display, out var opcode))
            {
                var watcher = new X11PressWatcher(display, opcode, (uint)Environment.ProcessId);
                watcher.FollowCrossings(watcher.FindProcessWindow(watcher.root, MaxSearchDepth));
                return watcher;
            }

            reason = "the display has no XInput 2.1";
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = $"libXi is missing ({ex.GetType().Name})";
        }

        X11Native.XCloseDisplay(display);
        return null;
    }

    /// <inheritdoc/>
    public void TakePresses(List<Vector2> windowPositions)
    {
        while (X11Native.XPending(display) > 0)
        {
            X11Native.XNextEvent(display, evt);
            NoteCrossing();
            if (IsLeftRawPress() && !pointerTaken && TryPointerOverGame(out var position))
            {
                windowPositions.Add(position);
            }
        }
    }

    /// <summary>Closes the second connection.</summary>
    public void Dispose()
    {
        X11Native.XCloseDisplay(display);
        NativeMemory.Free(evt);
    }

    private static bool SelectRawPresses(nint display, out int opcode)
    {
        if (X11Native.XQueryExtension(display, "XInputExtension", out opcode, out _, out _) == 0)
        {
            return false;
        }

        // Raw events reach a client whatever grabs others hold only from version 2.1 on.
        int major = 2, minor = 1;
        if (X11Native.XIQueryVersion(display, ref major, ref minor) != 0 || (major == 2 && minor < 1))
        {
            return false;
        }

        var bits = stackalloc byte[4];
        bits[X11Native.RawButtonPress >> 3] = 1 << (X11Native.RawButtonPress & 7);
        var mask = new X11Native.EventMask { DeviceId = X11Native.AllMasterDevices, MaskLength = 4, Mask = bits };
        var handler = BeginIgnoringErrors();
        var selected = X11Native.XISelectEvents(display, X11Native.XDefaultRootWindow(display), ref mask, 1) == 0;
        EndIgnoringErrors(display, handler);
        return selected && !errorSeen;
    }

    // Crossing events are asked for on the game window, once it is known; none can be missed before.
    private void FollowCrossings(nuint window)
    {
        if (window == 0 || crossingsWindow != 0)
        {
            return;
        }

        var handler = BeginIgnoringErrors();
        X11Native.XSelectInput(display, window, X11Native.EnterWindowMask | X11Native.LeaveWindowMask);
        EndIgnoringErrors(display, handler);
        crossingsWindow = errorSeen ? 0 : window;
    }

    // A grab by another program moves the pointer out of the game window as far as X is concerned (a leave of
    // mode "grab"), and its end moves it back (an enter of mode "ungrab"); the game's own button grabs cross nothing.
    private void NoteCrossing()
    {
        var type = *(int*)evt;
        if ((type != X11Native.EnterNotify && type != X11Native.LeaveNotify) || *(nuint*)(evt + X11Native.CrossingWindowOffset) != crossingsWindow)
        {
            return;
        }

        var mode = *(int*)(evt + X11Native.CrossingModeOffset);
        if (type == X11Native.LeaveNotify && mode != X11Native.NotifyNormal)
        {
            pointerTaken = true;
        }
        else if (type == X11Native.EnterNotify && mode is X11Native.NotifyNormal or X11Native.NotifyUngrab)
        {
            pointerTaken = false;
        }
    }

    private bool IsLeftRawPress()
    {
        if (*(int*)evt != X11Native.GenericEvent || *(int*)(evt + X11Native.CookieExtensionOffset) != opcode
            || *(int*)(evt + X11Native.CookieEventTypeOffset) != X11Native.RawButtonPress
            || X11Native.XGetEventData(display, evt) == 0)
        {
            return false;
        }

        var data = *(byte**)(evt + X11Native.CookieDataOffset);
        var button = *(int*)(data + X11Native.RawEventDetailOffset);
        X11Native.XFreeEventData(display, evt);
        return IsLeftButton(button);
    }

    // Raw events carry the device's own button number; the player's button mapping (left-handed) says which is left.
    private bool IsLeftButton(int physical)
    {
        var map = stackalloc byte[MaxButtons];
        var count = X11Native.XGetPointerMapping(display, map, MaxButtons);
        return physical >= 1 && physical <= count ? map[physical - 1] == 1 : physical == 1;
    }

    private bool TryPointerOverGame(out Vector2 position)
    {
        position = default;
        var handler = BeginIgnoringErrors();
        try
        {
            X11Native.XQueryPointer(display, root, out _, out var topLevel, out _, out _, out _, out _, out _);
            if (topLevel == 0 || !IsGameTopLevel(topLevel))
            {
                return false;
            }

            X11Native.XQueryPointer(display, gameWindow, out _, out _, out _, out _, out var x, out var y, out _);
            position = new Vector2(x, y);
        }
        finally
        {
            EndIgnoringErrors(display, handler);
        }

        return !errorSeen;
    }

    private bool IsGameTopLevel(nuint topLevel)
    {
        if (topLevel == gameTopLevel)
        {
            return true;
        }

        var found = FindProcessWindow(topLevel, MaxSearchDepth);
        if (found == 0)
        {
            return false;
        }

        gameTopLevel = topLevel;
        gameWindow = found;
        FollowCrossings(found);
        return true;
    }

    // The game's window carries its process id; a window manager may have put it inside a frame of its own.
    private nuint FindProcessWindow(nuint window, int depth)
    {
        if (HasProcessId(window))
        {
            return window;
        }

        if (depth == 0 || X11Native.XQueryTree(display, window, out _, out _, out var children, out var count) == 0)
        {
            return 0;
        }

        nuint found = 0;
        for (var i = 0; i < count && found == 0; i++)
        {
            found = FindProcessWindow(children[i], depth - 1);
        }

        X11Native.XFree(children);
        return found;
    }

    private bool HasProcessId(nuint window)
    {
        const nuint cardinal = 6;
        if (X11Native.XGetWindowProperty(display, window, pidAtom, 0, 1, 0, cardinal, out _, out var format, out var items, out _, out var data) != 0 || data == null)
        {
            return false;
        }

        // Format-32 properties come back as C longs.
        var matches = format == 32 && items == 1 && (uint)*(nint*)data == processId;
        X11Native.XFree(data);
        return matches;
    }

    // A window can vanish between two calls; Xlib's default handler would end the process over that.
    private static nint BeginIgnoringErrors()
    {
        errorSeen = false;
        return X11Native.XSetErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, nint, int>)&OnError);
    }

    private static void EndIgnoringErrors(nint display, nint previous)
    {
        X11Native.XSync(display, 0);
        X11Native.XSetErrorHandler(previous);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(nint display, nint error)
    {
        errorSeen = true;
        return 0;
    }
}
