using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Snowfight.Engine.Raylib;

/// <summary>
/// The mouse pointer's shape over the window: a hand over a button, toggle or slider that a press there would
/// work, the arrow everywhere else (the play area, the letterbox, an input blocker). The system is asked only
/// when the shape changes.
/// </summary>
internal sealed class PointerShape
{
    private MouseCursor shown = MouseCursor.Default;

    /// <summary>True while the hand is shown.</summary>
    public bool IsHand => shown == MouseCursor.PointingHand;

    public void Update(Runtime runtime, GameViewport viewport)
    {
        var inside = viewport.TryMapToViewport(RL.GetMousePosition(), out var point);
        var wanted = inside && runtime.Ui.WidgetTakingPressAt(point) is not null ? MouseCursor.PointingHand : MouseCursor.Default;
        if (wanted != shown)
        {
            shown = wanted;
            RL.SetMouseCursor(wanted);
        }
    }
}
