using System.Numerics;
using Raylib_cs;
using Snowfight.Engine.Input;
using Snowfight.Engine.Raylib.Devices;
using RL = Raylib_cs.Raylib;

namespace Snowfight.Engine.Raylib;

/// <summary>
/// Reads the window's devices into one reused input frame: a left mouse press inside the viewport is a touch at
/// that viewport pixel (presses on the letterbox are dropped), Escape is the back key, F11 presses are counted
/// for the host to switch full screen.
/// Keys come from raylib's key queue, so a tap shorter than a frame still counts; mouse presses come from the
/// X11 press watcher where it works, for the same reason, and from raylib's button state elsewhere. Presses
/// injected by tests join the next frame.
/// </summary>
internal sealed class WindowInput : IDisposable
{
    private readonly Queue<Vector2> injected = new();
    private readonly List<Vector2> windowPresses = [];
    private X11PressWatcher? watcher;

    public InputFrame Frame { get; } = new();

    /// <summary>How many times F11 went down since the last frame.</summary>
    public int FullScreenPresses { get; private set; }

    /// <summary>
    /// Starts catching short presses on <paramref name="x11Connection"/> (owned from here on; 0 where there is no
    /// X11); returns a line saying how presses are read.
    /// </summary>
    public string StartWatching(nint x11Connection)
    {
        watcher?.Dispose();
        var reason = "no X11 display";
        watcher = x11Connection != 0 ? X11PressWatcher.TryOpen(x11Connection, out reason) : null;
        return watcher is not null
            ? "Mouse: presses read from the X input events (short clicks and taps are kept)."
            : $"Mouse: presses read from the button state ({reason}); a click shorter than a frame can be missed.";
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

    private void ReadPresses(GameViewport viewport, bool inside, Vector2 local)
    {
        if (watcher is null)
        {
            if (inside && RL.IsMouseButtonPressed(MouseButton.Left))
            {
                Frame.AddPress(local);
            }

            return;
        }

        windowPresses.Clear();
        watcher.TakePresses(windowPresses);
        foreach (var position in windowPresses)
        {
            if (viewport.TryMapToViewport(position, out var pressed))
            {
                Frame.AddPress(pressed);
            }
        }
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
            else if (key == (int)KeyboardKey.F11)
            {
                FullScreenPresses++;
            }
        }
    }
}
