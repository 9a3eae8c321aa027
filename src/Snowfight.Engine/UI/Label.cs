using System.Numerics;
using Snowfight.Engine.Rendering;

namespace Snowfight.Engine.UI;

/// <summary>
/// Text drawn inside the object's rectangle: one line per '\n', each <see cref="FontSize"/> canvas units high,
/// aligned by <see cref="Align"/> and <see cref="VAlign"/>, with an optional outline and drop shadow. Labels do not
/// catch presses unless told to.
/// </summary>
public partial class Label : Graphic
{
    private string text = string.Empty;

    /// <summary>Makes a label that lets presses through.</summary>
    public Label()
        : base(raycastTarget: false)
    {
    }

    /// <summary>The text drawn; null is stored as empty.</summary>
    public string Text
    {
        get => text;
        set => text = value ?? string.Empty;
    }

    /// <summary>Height of one line in canvas units (before scale).</summary>
    public float FontSize { get; set; } = 48f;

    /// <summary>Content path of the font file, or null for the renderer's default font.</summary>
    public string? Font { get; set; }

    /// <summary>Horizontal alignment of the lines.</summary>
    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Vertical alignment of the block of lines.</summary>
    public VerticalAlign VAlign { get; set; } = VerticalAlign.Middle;

    /// <summary>Colour of the outline around the glyphs; an alpha of 0 draws no outline.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Width of the outline in canvas units.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>True to draw a drop shadow under the text.</summary>
    public bool Shadow { get; set; }

    /// <summary>Colour of the drop shadow.</summary>
    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>Offset of the drop shadow in canvas units (x right, y up).</summary>
    public Vector2 ShadowOffset { get; set; } = new(4f, -4f);

    /// <summary>True when an outline is to be drawn (a visible colour and a positive width).</summary>
    public bool HasOutline => OutlineColor.A > 0f && OutlineWidth > 0f;

    /// <summary>The outline colour with the canvas groups' alpha and the label's alpha applied.</summary>
    public Color EffectiveOutlineColor => OutlineColor with { A = OutlineColor.A * EffectiveAlpha };

    /// <summary>The shadow colour with the canvas groups' alpha and the label's alpha applied.</summary>
    public Color EffectiveShadowColor => ShadowColor with { A = ShadowColor.A * EffectiveAlpha };
}
