using Snowfight.Engine.Animation;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.UI;

/// <summary>
/// Something the UI draws inside its object's rectangle: a colour with an alpha that canvas groups above it
/// multiply, and a switch for catching presses. Graphics are drawn in hierarchy order (see
/// <see cref="UiSystem.CollectDrawList"/>); a renderer reads everything it needs from here.
/// </summary>
public abstract partial class Graphic : Component, IAlphaTarget
{
    private RectTransform? rect;

    /// <summary>Makes a graphic that catches presses or not by default.</summary>
    protected Graphic(bool raycastTarget) => RaycastTarget = raycastTarget;

    /// <summary>The colour drawn (multiplied with a sprite's own colours); white unless set.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's alpha; setting it keeps the colour's other channels.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>True when the graphic catches presses over its rectangle (images do by default, labels do not).</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>The product of the alphas of the enabled canvas groups on this object and its ancestors (1 without any).</summary>
    public float GroupAlpha
    {
        get
        {
            var alpha = 1f;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var components = t.SceneObject.Components;
                for (var i = 0; i < components.Count; i++)
                {
                    if (components[i] is CanvasGroup { Enabled: true, IsDestroyed: false } group)
                    {
                        alpha *= group.Alpha;
                    }
                }
            }

            return alpha;
        }
    }

    /// <summary>The alpha the graphic is drawn with: <see cref="Color"/>'s alpha × <see cref="GroupAlpha"/>.</summary>
    public float EffectiveAlpha => Color.A * GroupAlpha;

    /// <summary>The colour to draw with, its alpha already <see cref="EffectiveAlpha"/>.</summary>
    public virtual Color EffectiveColor => Color with { A = EffectiveAlpha };

    /// <summary>The rect transform on the same object; one is added when missing.</summary>
    public RectTransform Rect
    {
        get
        {
            if (rect is null || rect.IsDestroyed)
            {
                rect = GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
            }

            return rect;
        }
    }

    /// <summary>The canvas this graphic belongs to (its nearest ancestor canvas), or null outside any canvas.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>The rectangle in canvas units, as presses test it.</summary>
    public UiRect GetCanvasRect() => Rect.GetCanvasRect();

    /// <summary>
    /// The rectangle to draw at real time <paramref name="realTime"/>: the canvas rectangle shrunk by the press
    /// feedback of every button on this object and its ancestors, each around the centre of that button's rectangle.
    /// </summary>
    public UiRect GetDrawRect(double realTime)
    {
        var drawn = GetCanvasRect();
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var button = t.SceneObject.GetComponent<Button>();
            if (button is null || !button.Enabled)
            {
                continue;
            }

            var scale = button.PressScale(realTime);
            if (scale != 1f)
            {
                drawn = drawn.ScaledAround(button.GetCanvasRect().Center, scale);
            }
        }

        return drawn;
    }

    /// <summary>
    /// How much larger than its nominal size the graphic is drawn at <paramref name="realTime"/>: the vertical world
    /// scale times the press feedback of the buttons above it. Text sizes and outline widths are multiplied by it.
    /// </summary>
    public float GetDrawScale(double realTime)
    {
        var scale = MathF.Abs(Transform.LossyScale.Y);
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var button = t.SceneObject.GetComponent<Button>();
            if (button is not null && button.Enabled)
            {
                scale *= button.PressScale(realTime);
            }
        }

        return scale;
    }

    /// <inheritdoc/>
    protected override void OnCreate() => _ = Rect;
}
