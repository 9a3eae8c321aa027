using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Rendering;

/// <summary>Draws a primitive mesh with a material at its object's transform while active and enabled.</summary>
public sealed partial class MeshRenderer : Component
{
    /// <summary>The shape drawn.</summary>
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;

    /// <summary>The material drawn with; shared between renderers unless replaced.</summary>
    public Material Material { get; set; } = new("Default", Color.White);

    /// <summary>
    /// The level of detail the window's renderer last drew this mesh at (its own numbering; -1 before the first
    /// draw), kept with the mesh so that a mesh hovering about a size where the detail changes keeps it instead of
    /// switching between frames. Only the renderer sets it.
    /// </summary>
    public int DrawnDetail { get; set; } = -1;

    /// <inheritdoc/>
    protected override void OnEnable() => Runtime.Rendering.Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => Runtime.Rendering.Remove(this);
}
