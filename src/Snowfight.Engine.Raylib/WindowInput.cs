using System.Numerics;
using Raylib_cs;
using Snowfight.Engine.Input;
using RL = Raylib_cs.Raylib;

namespace Snowfight.Engine.Raylib;

/// <summary>
/// Reads the window's devices into one reused input frame: a left mouse press inside the viewport is a touch at
/// that viewport pixel (presses on the letterbox are dropped), Escape is the back key, F11 toggles full screen.
/// Presses injected by tests join the next frame.
/// </summary>
internal sealed class WindowInput
{
    private readonly Queue<Vector2> injected = new();

    public InputFrame Frame { get; } = new();

    public void Inject(Vector2 viewportPosition) => injected.Enqueue(viewportPosition);

    public void Read(GameViewport viewport, bool focusLost)
    {
        Frame.Clear();
        Frame.FocusLost = focusLost;
        var inside = viewport.TryMapToViewport(RL.GetMousePosition(), out var local);
        Frame.PointerPosition = local;
        if (inside && RL.IsMouseButtonPressed(MouseButton.Left))
        {
            Frame.AddPress(local);
        }

        while (injected.Count > 0)
        {
            Frame.AddPress(injected.Dequeue());
        }

        Frame.BackPressed = RL.IsKeyPressed(KeyboardKey.Escape);
        if (RL.IsKeyPressed(KeyboardKey.F11))
        {
            RL.ToggleBorderlessWindowed();
        }
    }
}
