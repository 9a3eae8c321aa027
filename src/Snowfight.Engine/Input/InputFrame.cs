using System.Numerics;

namespace Snowfight.Engine.Input;

/// <summary>
/// What a host read from its devices for one frame: the presses that went down (viewport pixels, origin at the
/// top left), the pointer's position, whether the back, confirm or pause key went down and whether the game lost
/// the player's attention (focus lost or minimised). Hosts reuse one instance and clear it.
/// </summary>
public sealed class InputFrame
{
    /// <summary>Positions of the presses that went down this frame, in order.</summary>
    public List<Vector2> Presses { get; } = [];

    /// <summary>Where the pointer is now.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>True when the back key went down this frame.</summary>
    public bool BackPressed { get; set; }

    /// <summary>True when a confirm key (Enter or Space on a keyboard) went down this frame.</summary>
    public bool ConfirmPressed { get; set; }

    /// <summary>True when the pause key (P on a keyboard) went down this frame.</summary>
    public bool PausePressed { get; set; }

    /// <summary>True when the game window lost the keyboard focus or was minimised (hidden) this frame.</summary>
    public bool FocusLost { get; set; }

    /// <summary>Adds a press at <paramref name="position"/> and moves the pointer there.</summary>
    public void AddPress(Vector2 position)
    {
        Presses.Add(position);
        PointerPosition = position;
    }

    /// <summary>Empties the frame for reuse.</summary>
    public void Clear()
    {
        Presses.Clear();
        BackPressed = false;
        ConfirmPressed = false;
        PausePressed = false;
        FocusLost = false;
    }
}
