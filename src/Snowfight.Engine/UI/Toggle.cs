using Snowfight.Engine.Scene;

namespace Snowfight.Engine.UI;

/// <summary>
/// An on/off switch: a press on its graphic flips <see cref="IsOn"/>. Value-changed listeners hear only real
/// changes, with the new value; setting the value it already has notifies nobody.
/// </summary>
public sealed partial class Toggle : Component
{
    private readonly List<Action<bool>> listeners = [];
    private bool isOn;

    /// <summary>The value; setting a different value notifies every listener once with it.</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
            {
                return;
            }

            isOn = value;
            Notify();
        }
    }

    /// <summary>False makes presses on the toggle do nothing (they are still taken, so nothing below fires).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Adds a value-changed listener; listeners run in the order they were added.</summary>
    public void AddListener(Action<bool> onValueChanged)
    {
        ArgumentNullException.ThrowIfNull(onValueChanged);
        listeners.Add(onValueChanged);
    }

    /// <summary>Removes every value-changed listener.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Sets the value without telling the listeners (for showing a stored setting).</summary>
    public void SetIsOnWithoutNotify(bool value) => isOn = value;

    /// <summary>The area presses are tested against: the rectangle of the graphic on the same object, or of its rect transform.</summary>
    public UiRect GetCanvasRect() => UiHitArea.Of(SceneObject);

    internal void Press() => IsOn = !IsOn;

    private void Notify()
    {
        var count = listeners.Count;
        for (var i = 0; i < count && i < listeners.Count; i++)
        {
            try
            {
                listeners[i](isOn);
            }
            catch (Exception ex)
            {
                Runtime.Log.Exception(ex, $"value listener of toggle '{SceneObject.Name}'");
            }
        }
    }
}
