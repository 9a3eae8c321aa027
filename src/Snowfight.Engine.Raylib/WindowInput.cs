using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Snowfight.Engine.Input;
using Snowfight.Engine.Platform;
using Snowfight.Engine.Raylib.Devices;
using RL = Raylib_cs.Raylib;

namespace Snowfight.Engine.Raylib;

/// <summary>
/// Reads the window's devices into one reused input frame: a left mouse press inside the viewport is a touch at
/// that viewport pixel (presses on the letterbox are dropped), Escape is the back key, F11 presses are counted
/// for the host to switch full screen.
/// Keys come from raylib's key queue, so a tap shorter than a frame still counts; mouse presses come from the
/// system's own press events where they can be watched (X input events, the window's messages on Windows, an
/// event monitor on macOS), for the same reason, and from raylib's button state elsewhere. Presses injected by
/// tests join the next frame.
/// </summary>
internal sealed class WindowInput : IDisposable
{
    private readonly Queue<Vector2> injected = new();
    private readonly List<Vector2> windowPresses = [];
    private IPressWatcher? watcher;
    private PlatformLog? trace;

    public InputFrame Frame { get; } = new();

    /// <summary>False to read presses from raylib's button state only, as where no system watcher can be installed (for tests of that path).</summary>
    internal static bool WatchSystemPresses { get; set; } = true;

    /// <summary>How many times F11 went down since the last frame.</summary>
    public int FullScreenPresses { get; private set; }

    /// <summary>
    /// Name of the environment variable that, set to 1, has every press taken from the window written to the log
    /// with its viewport position (for checking a build's input from outside, as the release smoke runs do).
    /// </summary>
    public const string TraceVariable = "TRACE_WINDOW_PRESSES";

    /// <summary>
    /// Starts catching short presses on the open window and writes to <paramref name="log"/> how presses are read;
    /// <paramref name="x11Connection"/> is the X11 connection the watcher there listens on (owned from here on; 0
    /// where there is no X11).
    /// </summary>
    public void StartWatching(nint x11Connection, PlatformLog log)
    {
        watcher?.Dispose();
        watcher = OpenWatcher(x11Connection, out var source, out var reason);
        log.Info(watcher is not null
            ? $"Mouse: presses read from {source} (short clicks and taps are kept)."
            : $"Mouse: presses read from the button state ({reason}); a click shorter than a frame can be missed.");
        trace = Environment.GetEnvironmentVariable(TraceVariable) == "1" ? log : null;
    }

    public void Inject(Vector2 viewportPosition) => injected.Enqueue(viewportPosition);

    public void Read(GameViewport viewport, bool focusLost)
    {
        Frame.Clear();
        FullScreenPresses = 0;
        Frame.FocusLost = focusLost;
        var inside = viewport.TryMapToViewport(RL.GetMousePosition(), out var local);
        Frame.PointerPosition = local;
        ReadPresses(viewport, inside, local);
        while (injected.Count > 0)
        {
            Frame.AddPress(injected.Dequeue());
        }

        ReadKeys();
    }

    public void Dispose()
    {
        watcher?.Dispose();
        watcher = null;
    }

    private static unsafe IPressWatcher? OpenWatcher(nint x11Connection, out string source, out string reason)
    {
        source = "";
        reason = "system presses are not watched";
        if (!WatchSystemPresses)
        {
            DisplayProbe.Close(x11Connection);
            return null;
        }

        if (OperatingSystem.IsWindows())
        {
            source = "the window's messages";
            return Win32PressWatcher.TryInstall((nint)RL.GetWindowHandle(), out reason);
        }

        if (OperatingSystem.IsMacOS())
        {
            source = "the application's event monitor";
            return MacPressWatcher.TryInstall((nint)RL.GetWindowHandle(), out reason);
        }

        source = "the X input events";
        reason = "no X11 display";
        return x11Connection != 0 ? X11PressWatcher.TryOpen(x11Connection, out reason) : null;
    }

    private void ReadPresses(GameViewport viewport, bool inside, Vector2 local)
    {
        if (watcher is null)
        {
            if (inside && RL.IsMouseButtonPressed(MouseButton.Left))
            {
                AddPress(local);
            }

            return;
        }

        windowPresses.Clear();
        watcher.TakePresses(windowPresses);
        foreach (var position in windowPresses)
        {
            if (viewport.TryMapToViewport(position, out var pressed))
            {
                AddPress(pressed);
            }
        }
    }

    private void AddPress(Vector2 position)
    {
        Frame.AddPress(position);
        trace?.Info(string.Create(CultureInfo.InvariantCulture, $"Press taken at {position.X:0},{position.Y:0} in the view."));
    }

    // The key queue holds every key that went down since the last frame, even one already released again.
    private void ReadKeys()
    {
        for (var key = RL.GetKeyPressed(); key != 0; key = RL.GetKeyPressed())
        {
            if (key == (int)KeyboardKey.Escape)
            {
                Frame.BackPressed = true;
            }
            else if (key is (int)KeyboardKey.Enter or (int)KeyboardKey.KpEnter or (int)KeyboardKey.Space)
            {
                Frame.ConfirmPressed = true;
            }
            else if (key == (int)KeyboardKey.P)
            {
                Frame.PausePressed = true;
            }
            else if (key == (int)KeyboardKey.F11)
            {
                FullScreenPresses++;
            }
        }
    }
}
