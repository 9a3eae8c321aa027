using Snowfight.Engine.Scene;

namespace Snowfight.Engine.UI;

/// <summary>
/// Runs its click listeners when a press lands on the graphic of its object (or of an object below it that has
/// no button of its own). It records the real time of the last press so that a renderer can draw the press
/// feedback: the subtree is drawn at <see cref="PressedScale"/> for <see cref="PressFeedbackSeconds"/>.
/// </summary>
public sealed partial class Button : Component
{
    /// <summary>Scale a pressed button is drawn at.</summary>
    public const float PressedScale = 0.92f;

    /// <summary>Real seconds the press feedback lasts.</summary>
    public const double PressFeedbackSeconds = 0.12;

    private readonly List<Action> listeners = [];

    /// <summary>False makes presses on the button do nothing (they are still taken, so nothing below fires).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Real time (<see cref="Timing.EngineTime.RealTime"/>) of the last press, or −∞ before the first.</summary>
    public double LastPressRealTime { get; private set; } = double.NegativeInfinity;

    /// <summary>Number of click listeners.</summary>
    public int ListenerCount => listeners.Count;

    /// <summary>Adds a click listener; listeners run in the order they were added.</summary>
    public void AddListener(Action onClick)
    {
        ArgumentNullException.ThrowIfNull(onClick);
        listeners.Add(onClick);
    }

    /// <summary>Removes one click listener (the last added equal one); returns whether it was there.</summary>
    public bool RemoveListener(Action onClick)
    {
        var index = listeners.LastIndexOf(onClick);
        if (index < 0)
        {
            return false;
        }

        listeners.RemoveAt(index);
        return true;
    }

    /// <summary>Removes every click listener.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>
    /// Runs the click listeners in order, whether or not the button is interactable. An exception in one listener
    /// is logged and the others still run; listeners added during the click run from the next click on.
    /// </summary>
    public void Click()
    {
        var count = listeners.Count;
        for (var i = 0; i < count && i < listeners.Count; i++)
        {
            try
            {
                listeners[i]();
            }
            catch (Exception ex)
            {
                Runtime.Log.Exception(ex, $"click listener of button '{SceneObject.Name}'");
            }
        }
    }

    /// <summary>The scale to draw the button's subtree at real time <paramref name="realTime"/>: <see cref="PressedScale"/> just after a press, otherwise 1.</summary>
    public float PressScale(double realTime)
    {
        var since = realTime - LastPressRealTime;
        return since >= 0d && since < PressFeedbackSeconds ? PressedScale : 1f;
    }

    /// <summary>The area presses are tested against: the rectangle of the graphic on the same object, or of its rect transform.</summary>
    public UiRect GetCanvasRect() => UiHitArea.Of(SceneObject);

    internal void Press()
    {
        LastPressRealTime = Runtime.Time.RealTime;
        Click();
    }
}
