using System.Numerics;
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.UI;

/// <summary>
/// A value in a range shown by a horizontal fill image. The value is always kept inside the range; its fill image
/// (if any) shows <see cref="NormalizedValue"/>. An interactable slider takes the value under a press on it;
/// a display bar (the loading bar) is made not interactable.
/// </summary>
public sealed partial class Slider : Component
{
    private readonly List<Action<float>> listeners = [];
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private Image? fillImage;

    /// <summary>Lower end of the range (default 0); the value is clamped again when it changes.</summary>
    public float MinValue
    {
        get => minValue;
        set { minValue = value; Value = this.value; }
    }

    /// <summary>Upper end of the range (default 1); the value is clamped again when it changes.</summary>
    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; Value = this.value; }
    }

    /// <summary>The value, clamped into the range (NaN counts as the lower end); a change notifies the listeners.</summary>
    public float Value
    {
        get => value;
        set => SetValue(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 at the lower end and 1 at the upper (0 for an empty range).</summary>
    public float NormalizedValue
    {
        get => maxValue > minValue ? (value - minValue) / (maxValue - minValue) : 0f;
        set => Value = minValue + ((maxValue - minValue) * (float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f)));
    }

    /// <summary>The image that shows the value; assigning it makes it a horizontal fill of <see cref="NormalizedValue"/>.</summary>
    public Image? FillImage
    {
        get => fillImage;
        set
        {
            fillImage = value;
            SyncFill();
        }
    }

    /// <summary>False makes presses on the slider do nothing (they are still taken, so nothing below fires).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Adds a value-changed listener, called with the new value.</summary>
    public void AddListener(Action<float> onValueChanged)
    {
        ArgumentNullException.ThrowIfNull(onValueChanged);
        listeners.Add(onValueChanged);
    }

    /// <summary>Removes every value-changed listener.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Sets the value (clamped) and its fill without telling the listeners.</summary>
    public void SetValueWithoutNotify(float newValue) => SetValue(newValue, notify: false);

    /// <summary>The area presses are tested against: the rectangle of the graphic on the same object, or of its rect transform.</summary>
    public UiRect GetCanvasRect() => UiHitArea.Of(SceneObject);

    internal void Press(Vector2 canvasPoint)
    {
        var area = GetCanvasRect();
        NormalizedValue = area.Width > 0f ? (canvasPoint.X - area.Min.X) / area.Width : 0f;
    }

    /// <inheritdoc/>
    protected override void OnEnable() => SyncFill();

    private void SetValue(float newValue, bool notify)
    {
        var low = MathF.Min(minValue, maxValue);
        var clamped = float.IsNaN(newValue) ? low : Math.Clamp(newValue, low, MathF.Max(minValue, maxValue));
        if (clamped == value)
        {
            SyncFill();
            return;
        }

        value = clamped;
        SyncFill();
        if (notify)
        {
            Notify();
        }
    }

    private void SyncFill()
    {
        if (fillImage is null)
        {
            return;
        }

        fillImage.Fill = FillMethod.Horizontal;
        fillImage.FillAmount = NormalizedValue;
    }

    private void Notify()
    {
        var count = listeners.Count;
        for (var i = 0; i < count && i < listeners.Count; i++)
        {
            try
            {
                listeners[i](value);
            }
            catch (Exception ex)
            {
                Runtime.Log.Exception(ex, $"value listener of slider '{SceneObject.Name}'");
            }
        }
    }
}
