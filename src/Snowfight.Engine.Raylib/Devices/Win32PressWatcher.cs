using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Snowfight.Engine.Raylib.Devices;

/// <summary>
/// Catches every left press on the game window under Windows, however short. raylib keeps only the button's state,
/// so a press and its release handled in one event poll (a quick click, a touchpad tap) leave no trace there. This
/// puts itself in front of the window's message procedure, notes each left-button-down message with the position
/// the message carries, and hands every message on to the procedure it replaced. Pen and touch presses reach the
/// window as the same message: the system turns them into mouse messages for a window that has not asked for raw
/// touch, as raylib's does not. Only one window is watched in a process.
/// </summary>
internal sealed unsafe class Win32PressWatcher : IPressWatcher
{
    private static readonly Lock Gate = new();
    private static readonly List<Vector2> Caught = [];
    private static nint previousProcedure;
    private static nint watchedWindow;

    private Win32PressWatcher()
    {
    }

    /// <summary>
    /// Starts watching <paramref name="window"/> (a window handle of this thread), or returns null with the reason
    /// when that cannot be done; presses are then read from raylib's button state as before.
    /// </summary>
    public static Win32PressWatcher? TryInstall(nint window, out string reason)
    {
        reason = "";
        if (window == 0 || watchedWindow != 0)
        {
            reason = window == 0 ? "the window has no handle" : "another window is already watched";
            return null;
        }

        var ours = (nint)(delegate* unmanaged[Stdcall]<nint, uint, nint, nint, nint>)&OnMessage;
        try
        {
            // The old procedure is known before ours can be called: messages come only while this thread pumps them.
            previousProcedure = Win32Native.GetWindowLongPtr(window, Win32Native.WindowProcedureIndex);
            if (previousProcedure == 0 || Win32Native.SetWindowLongPtr(window, Win32Native.WindowProcedureIndex, ours) == 0)
            {
                reason = $"the window procedure could not be replaced (error {Marshal.GetLastPInvokeError()})";
                previousProcedure = 0;
                return null;
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = $"user32 is missing ({ex.GetType().Name})";
            return null;
        }

        watchedWindow = window;
        return new Win32PressWatcher();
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

    /// <summary>Puts the old procedure back, unless another one has since been put in front of this one.</summary>
    public void Dispose()
    {
        var window = watchedWindow;
        watchedWindow = 0;
        var ours = (nint)(delegate* unmanaged[Stdcall]<nint, uint, nint, nint, nint>)&OnMessage;
        if (window != 0 && Win32Native.GetWindowLongPtr(window, Win32Native.WindowProcedureIndex) == ours)
        {
            Win32Native.SetWindowLongPtr(window, Win32Native.WindowProcedureIndex, previousProcedure);
        }

        lock (Gate)
        {
            Caught.Clear();
        }
    }

    /// <summary>The client-area position a mouse message's lParam carries: two signed 16-bit halves, x low.</summary>
    public static Vector2 PositionOf(nint lParam) => new((short)(lParam & 0xFFFF), (short)((lParam >> 16) & 0xFFFF));

    // Called by the system from inside raylib's event poll; nothing may leave it as an exception.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvStdcall)])]
    private static nint OnMessage(nint window, uint message, nint wParam, nint lParam)
    {
        var previous = previousProcedure;
        try
        {
            if (message is Win32Native.LeftButtonDown or Win32Native.LeftButtonDoubleClick)
            {
                lock (Gate)
                {
                    Caught.Add(PositionOf(lParam));
                }
            }
            else if (message == Win32Native.NonClientDestroy && window == watchedWindow)
            {
                watchedWindow = 0;
            }
        }
        catch (Exception)
        {
            // Only running out of memory can end up here; the message still goes on to raylib.
        }

        return Win32Native.CallWindowProc(previous, window, message, wParam, lParam);
    }
}
