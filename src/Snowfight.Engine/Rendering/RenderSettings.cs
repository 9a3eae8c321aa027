using System.Numerics;

namespace Snowfight.Engine.Rendering;

/// <summary>Scene-wide look: the sky, the ambient light and the one directional light, and whether the scene's picture is kept still.</summary>
public sealed class RenderSettings
{
    /// <summary>The sky drawn behind everything; null clears to the ambient colour.</summary>
    public SkyMaterial? Sky { get; set; }

    /// <summary>Light that reaches every surface from all around.</summary>
    public Color AmbientLight { get; set; } = new(0.55f, 0.6f, 0.7f);

    /// <summary>Direction the sun's light travels (from the sun towards the ground).</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f));

    /// <summary>Colour and strength of the sun.</summary>
    public Color SunColor { get; set; } = new(1f, 0.95f, 0.85f);

    /// <summary>Colour that far objects fade into; alpha 0 turns fog off.</summary>
    public Color FogColor { get; set; } = Color.Clear;

    /// <summary>Distance at which fog is full.</summary>
    public float FogDistance { get; set; } = 120f;

    /// <summary>
    /// True while the 3D scene is to stay on screen as it was when this was set, under a screen that covers most of
    /// it: a window renderer draws the scene once into a picture it keeps and from then on shows that picture with
    /// the UI drawn anew over it, drawing the scene again only when the picture's size would change (the window,
    /// the render resolution or its scale); false (the default) draws the scene every frame from the next frame
    /// on. A host without a window only keeps the value.
    /// </summary>
    public bool KeepScenePicture { get; set; }
}
