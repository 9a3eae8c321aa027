using System.Numerics;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;

namespace Snowfight.Templates.Shapes;

/// <summary>Small helpers that put primitive pieces and empty pivots into a template tree.</summary>
public static class Parts
{
    /// <summary>An empty object under <paramref name="parent"/>: a joint that animations turn, or a holder of colliders.</summary>
    public static SceneObject Pivot(Transform parent, string name, Vector3 position, Vector3 euler = default)
    {
        var pivot = SceneObject.CreateTemplate(name, parent);
        pivot.Transform.LocalPosition = position;
        pivot.Transform.LocalEulerAngles = euler;
        return pivot;
    }

    /// <summary>A primitive mesh under <paramref name="parent"/>, placed, sized and turned in the parent's space.</summary>
    public static MeshRenderer Mesh(Transform parent, string name, PrimitiveShape shape, Material material, Vector3 position, Vector3 size, Vector3 euler = default)
    {
        var piece = Pivot(parent, name, position, euler);
        piece.Transform.LocalScale = size;
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Material = material;
        return renderer;
    }

    /// <summary>A sphere of diameters <paramref name="size"/> centred at <paramref name="position"/>.</summary>
    public static MeshRenderer Ball(Transform parent, string name, Material material, Vector3 position, Vector3 size, Vector3 euler = default) =>
        Mesh(parent, name, PrimitiveShape.Sphere, material, position, size, euler);

    /// <summary>A round sphere of diameter <paramref name="diameter"/>.</summary>
    public static MeshRenderer Ball(Transform parent, string name, Material material, Vector3 position, float diameter) =>
        Mesh(parent, name, PrimitiveShape.Sphere, material, position, new Vector3(diameter));

    /// <summary>A cylinder of the given diameter and full height along its local y.</summary>
    public static MeshRenderer Disc(Transform parent, string name, Material material, Vector3 position, float diameter, float height, Vector3 euler = default) =>
        Mesh(parent, name, PrimitiveShape.Cylinder, material, position, new Vector3(diameter, height * 0.5f, diameter), euler);

    /// <summary>A box of full size <paramref name="size"/>.</summary>
    public static MeshRenderer Block(Transform parent, string name, Material material, Vector3 position, Vector3 size, Vector3 euler = default) =>
        Mesh(parent, name, PrimitiveShape.Box, material, position, size, euler);

    /// <summary>A capsule of the given diameter and full length along its local y.</summary>
    public static MeshRenderer Pill(Transform parent, string name, Material material, Vector3 position, float diameter, float length, Vector3 euler = default) =>
        Mesh(parent, name, PrimitiveShape.Capsule, material, position, new Vector3(diameter, length * 0.5f, diameter), euler);
}
