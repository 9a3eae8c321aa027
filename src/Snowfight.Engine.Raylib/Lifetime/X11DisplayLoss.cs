using System.Runtime.InteropServices;

namespace Snowfight.Engine.Raylib.Lifetime;

/// <summary>
/// Turns the loss of the game window on X11 into a close the game can save through, where Xlib would end the
/// process on the spot. Another program destroying the window (xdotool windowclose) shows up as X errors on
/// it; the display server going away (killed, crashed, connection broken) as an I/O error, after which Xlib
/// calls exit. Errors are only noted, for the host to close on its next frame; an I/O error runs
/// <see cref="OnConnectionLost"/> at once, inside the handler, since the process may not outlive it. Where
/// libX11 can (1.7 and later) the connections given to <see cref="Guard"/> are then left broken instead of
/// ending the process, and the host closes as usual.
/// </summary>
internal static unsafe partial class X11DisplayLoss
{
    private const string X11 = "libX11.so.6";
    private const int BadWindow = 3;
    private const int BadDrawable = 9;

    private static delegate* unmanaged<nint, nint, void*, void> setExitHandler;
    private static volatile bool windowLost;
    private static volatile bool installed;

    /// <summary>Runs once when a connection to the display breaks, before Xlib may end the process.</summary>
    public static Action? OnConnectionLost { get; set; }

    /// <summary>True once the window was destroyed by someone else or the display connection broke.</summary>
    public static bool WindowLost => windowLost;

    /// <summary>What was seen, for the log; empty while nothing was.</summary>
    public static string What { get; private set; } = "";

    /// <summary>Installs the process's Xlib error handlers (once) and keeps the process alive past a broken <paramref name="connections"/> where libX11 allows it.</summary>
    public static void Guard(params ReadOnlySpan<nint> connections)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            InstallHandlers();
            foreach (var connection in connections)
            {
                if (connection != 0 && setExitHandler is not null)
                {
                    setExitHandler(connection, (nint)(delegate* unmanaged<nint, void*, void>)&OnExit, null);
                }
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without libX11 there is no X connection to lose.
        }
    }

    /// <summary>Forgets a loss, for the next window of the process.</summary>
    public static void Reset()
    {
        windowLost = false;
        What = "";
    }

    /// <summary>The X connection of the current OpenGL context (the window's own), or 0.</summary>
    public static nint WindowConnection()
    {
        try
        {
            return OperatingSystem.IsLinux() ? glXGetCurrentDisplay() : 0;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    private static void InstallHandlers()
    {
        if (installed)
        {
            return;
        }

        installed = true;
        _ = XSetErrorHandler(&OnError);
        _ = XSetIOErrorHandler(&OnIoError);
        if (NativeLibrary.TryLoad(X11, out var library) && NativeLibrary.TryGetExport(library, "XSetIOErrorExitHandler", out var export))
        {
            setExitHandler = (delegate* unmanaged<nint, nint, void*, void>)export;
        }
    }

    // Xlib allows no Xlib call in here; the error is noted and the frame goes on.
    [UnmanagedCallersOnly]
    private static int OnError(nint display, XErrorEvent* error)
    {
        if (error->ErrorCode is BadWindow or BadDrawable && !windowLost)
        {
            What = $"the window was destroyed by another program (X error {error->ErrorCode}, request {error->RequestCode})";
            windowLost = true;
        }

        return 0;
    }

    [UnmanagedCallersOnly]
    private static int OnIoError(nint display)
    {
        if (What.Length == 0 || !windowLost)
        {
            What = "the connection to the display was lost";
        }

        windowLost = true;
        var lost = OnConnectionLost;
        OnConnectionLost = null;
        try
        {
            lost?.Invoke();
        }
        catch (Exception)
        {
            // Nothing may escape into Xlib; the host logs what went wrong in its own handler.
        }

        return 0;
    }

    // Called by Xlib after the I/O error handler instead of exit: the connection stays broken, every later call on
    // it returns at once. Xlib took the display's user lock before and leaves it to this handler.
    [UnmanagedCallersOnly]
    private static void OnExit(nint display, void* data) => XUnlockDisplay(display);

    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }

    [LibraryImport(X11)]
    private static partial nint XSetErrorHandler(delegate* unmanaged<nint, XErrorEvent*, int> handler);

    [LibraryImport(X11)]
    private static partial nint XSetIOErrorHandler(delegate* unmanaged<nint, int> handler);

    [LibraryImport(X11)]
    private static partial void XUnlockDisplay(nint display);

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentDisplay();
}
