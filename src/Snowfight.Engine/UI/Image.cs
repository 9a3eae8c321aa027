using System.Numerics;
using Snowfight.Engine.Rendering;

namespace Snowfight.Engine.UI;

/// <summary>
/// A sprite drawn over the object's rectangle in <see cref="Graphic.Color"/> (a plain rectangle when there is no
/// sprite), optionally only in part by a fill amount. Images catch presses unless told otherwise.
/// </summary>
public sealed partial class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>Makes an image that catches presses.</summary>
    public Image()
        : base(raycastTarget: true)
    {
    }

    /// <summary>The picture drawn; null draws a plain rectangle.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>How <see cref="FillAmount"/> cuts the image; <see cref="FillMethod.None"/> draws all of it.</summary>
    public FillMethod Fill { get; set; }

    /// <summary>The shown part from 0 (nothing) to 1 (all); other values are clamped, NaN counts as 0.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fills from the far end: right to left, top to bottom, or counter-clockwise for a radial fill.</summary>
    public bool FillFromEnd { get; set; }

    /// <summary>The colour to draw with: the graphic's colour times the sprite's tint, alpha included, times the canvas groups' alpha.</summary>
    public override Color EffectiveColor
    {
        get
        {
            var tint = Sprite?.Tint ?? Color.White;
            return new Color(Color.R * tint.R, Color.G * tint.G, Color.B * tint.B, EffectiveAlpha * tint.A);
        }
    }

    /// <summary>
    /// The part of <paramref name="full"/> a horizontal or vertical fill shows (the band from the fill's start edge);
    /// the whole rectangle for no fill and for a radial fill, which a renderer draws as a pie slice instead.
    /// </summary>
    public UiRect GetFilledRect(UiRect full)
    {
        switch (Fill)
        {
            case FillMethod.Horizontal:
                var width = full.Width * fillAmount;
                return FillFromEnd
                    ? full with { Min = new Vector2(full.Max.X - width, full.Min.Y) }
                    : full with { Max = new Vector2(full.Min.X + width, full.Max.Y) };
            case FillMethod.Vertical:
                var height = full.Height * fillAmount;
                return FillFromEnd
                    ? full with { Min = new Vector2(full.Min.X, full.Max.Y - height) }
                    : full with { Max = new Vector2(full.Max.X, full.Min.Y + height) };
            default:
                return full;
        }
    }
}
