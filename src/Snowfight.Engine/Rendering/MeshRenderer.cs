using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Rendering;

/// <summary>Draws a primitive mesh with a material at its object's transform while active and enabled.</summary>
public sealed partial class MeshRenderer : Component
{
    /// <summary>The shape drawn.</summary>
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;

    /// <summary>The material drawn with; shared between renderers unless replaced.</summary>
    public Material Material { get; set; } = new("Default", Color.White);

    /// <inheritdoc/>
    protected override void OnEnable() => Runtime.Rendering.Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => Runtime.Rendering.Remove(this);
}
