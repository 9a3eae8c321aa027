/*
 * Gives Win32PressWatcher the user32 calls and message numbers to put its own procedure in front
 * of a window's, recognise left presses and the window's destruction, and pass each message on to
 * the procedure it replaced.
 */
using System.Runtime.InteropServices;

namespace Snowfight.Engine.Raylib.Devices;

/// <summary>The few user32 calls the Windows press watcher makes to watch the game window's messages.</summary>
internal static partial class Win32Native
{
    public const int WindowProcedureIndex = -4;
    public const uint LeftButtonDown = 0x0201;
    public const uint LeftButtonDoubleClick = 0x0203;
    public const uint NonClientDestroy = 0x0082;

    private const string User32 = "user32.dll";

    /// <summary>
    /// Returns the replaced value, or 0 on failure; SetLastError keeps the error code that
    /// TryInstall then puts into its reason.
    /// </summary>
    [LibraryImport(User32, EntryPoint = "SetWindowLongPtrW", SetLastError = true)]
    public static partial nint SetWindowLongPtr(nint window, int index, nint value);

    [LibraryImport(User32, EntryPoint = "GetWindowLongPtrW")]
    public static partial nint GetWindowLongPtr(nint window, int index);

    [LibraryImport(User32, EntryPoint = "CallWindowProcW")]
    public static partial nint CallWindowProc(nint previous, nint window, uint message, nint wParam, nint lParam);
}
