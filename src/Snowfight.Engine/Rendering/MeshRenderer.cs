using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Rendering;

/// <summary>Draws a primitive mesh with a material at its object's transform while active and enabled.</summary>
public sealed class MeshRenderer : Component
{
    private PrimitiveShape shape = PrimitiveShape.Box;
    private Material material = new("Default", Color.White);
    private bool isStatic;

    /// <summary>The shape drawn.</summary>
    public PrimitiveShape Shape
    {
        get => shape;
        set { shape = value; StaticChanged(); }
    }

    /// <summary>The material drawn with; shared between renderers unless replaced.</summary>
    public Material Material
    {
        get => material;
        set { material = value; StaticChanged(); }
    }

    /// <summary>
    /// True for scenery that never moves: a renderer may merge it with the other static meshes when they are
    /// enabled, so its transform must not change while it is enabled. Changing its shape, material or this flag,
    /// or enabling and disabling it, is seen (the merged meshes are made again); the material's colours may
    /// change freely.
    /// </summary>
    public bool IsStatic
    {
        get => isStatic;
        set
        {
            if (isStatic == value)
            {
                return;
            }

            var registered = EnableDelivered;
            if (registered)
            {
                Runtime.Rendering.Remove(this);
            }

            isStatic = value;
            if (registered)
            {
                Runtime.Rendering.Add(this);
            }
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Runtime.Rendering.Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => Runtime.Rendering.Remove(this);

    private void StaticChanged()
    {
        if (isStatic && EnableDelivered)
        {
            Runtime.Rendering.StaticChanged();
        }
    }
}
