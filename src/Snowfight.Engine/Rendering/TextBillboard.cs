using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Rendering;

/// <summary>
/// A word or a short line of text floating at its object's position and always facing the camera ("Perfect!",
/// "+10"), drawn by the renderer with the UI font, centred on the object, with an optional outline.
/// Registered with <see cref="RenderWorld"/> while active and enabled.
/// </summary>
public sealed partial class TextBillboard : Component
{
    private string text = string.Empty;

    /// <summary>The text drawn; null is stored as empty.</summary>
    public string Text
    {
        get => text;
        set => text = value ?? string.Empty;
    }

    /// <summary>Colour of the glyphs; its alpha fades the whole billboard, outline included.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Colour of the outline; an alpha of 0 draws none.</summary>
    public Color OutlineColor { get; set; } = new(0.1f, 0.2f, 0.4f);

    /// <summary>Width of the outline as a fraction of <see cref="Size"/>.</summary>
    public float OutlineWidth { get; set; } = 0.06f;

    /// <summary>Height of a line of text in world units (before the object's scale).</summary>
    public float Size { get; set; } = 0.5f;

    /// <summary>Largest height of a line on screen, as a share of the view's height; 0 (the default) sets no cap.</summary>
    public float MaxScreenHeight { get; set; }

    /// <summary>True to move the text, within the plane facing the camera, until all of it lies inside the view and clear of the texts kept in view that were drawn before it this frame.</summary>
    public bool KeepInView { get; set; }

    /// <summary>True to draw over geometry that is in front of the text; false lets nearer objects hide it.</summary>
    public bool DrawOnTop { get; set; } = true;

    /// <inheritdoc/>
    protected override void OnEnable() => Runtime.Rendering.Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => Runtime.Rendering.Remove(this);
}
