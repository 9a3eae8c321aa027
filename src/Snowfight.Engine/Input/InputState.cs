using System.Numerics;

namespace Snowfight.Engine.Input;

/// <summary>
/// The input snapshot of the current frame as game code reads it. It stays readable whatever the UI does with
/// the same presses.
/// </summary>
public sealed class InputState
{
    /// <summary>True when the primary pointer (a touch, the left mouse button) went down this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>Where the pointer is, in viewport pixels with the origin at the top left.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>True when the back key (Escape) went down this frame.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>True when a confirm key (Enter or Space) went down this frame: it presses the open dialog's main button.</summary>
    public bool ConfirmPressed { get; private set; }

    /// <summary>True when the pause key (P) went down this frame.</summary>
    public bool PausePressed { get; private set; }

    /// <summary>
    /// True for exactly the one frame in which the game window lost the keyboard focus or was minimised (hidden):
    /// the player looked away. It is not raised again until the window has had the focus back and lost it anew.
    /// On the headless host it comes from <see cref="Hosting.HeadlessHost.LoseFocus"/> or a hide report.
    /// </summary>
    public bool FocusLost { get; private set; }

    /// <summary>Whether several touches are read at once; with it off, only the first press of a frame counts.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>Number of presses taken this frame.</summary>
    public int PressCount { get; private set; }

    internal void Apply(InputFrame frame)
    {
        var presses = frame.Presses.Count;
        PressCount = MultiTouchEnabled ? presses : Math.Min(presses, 1);
        PointerPressed = presses > 0;
        PointerPosition = presses > 0 ? frame.Presses[PressCount - 1] : frame.PointerPosition;
        BackPressed = frame.BackPressed;
        ConfirmPressed = frame.ConfirmPressed;
        PausePressed = frame.PausePressed;
        FocusLost = frame.FocusLost;
    }
}
