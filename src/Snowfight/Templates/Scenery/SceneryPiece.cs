using System.Numerics;
using Snowfight.Engine.Mathematics;
using Snowfight.Engine.Physics;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;

namespace Snowfight.Templates.Scenery;

/// <summary>
/// One scenery template being built: parts are primitives placed by their centre and full size in the piece's own
/// space (front along +Z, ground at y = 0), and solids are box colliders on the piece's root, so a snow patch left
/// by a snowball sticks to the whole piece.
/// </summary>
internal sealed class SceneryPiece(SceneObject root, int world, int variant)
{
    public SceneObject Root => root;

    public int World => world;

    public int Variant => variant;

    public T Pick<T>(IReadOnlyList<T> options) => options[variant % options.Count];

    public Transform Box(string name, Vector3 at, Vector3 size, Material material, Vector3 euler = default) =>
        Part(name, PrimitiveShape.Box, at, size, material, euler);

    public Transform Sphere(string name, Vector3 at, Vector3 size, Material material, Vector3 euler = default) =>
        Part(name, PrimitiveShape.Sphere, at, size, material, euler);

    public Transform Cone(string name, Vector3 at, Vector3 size, Material material, Vector3 euler = default) =>
        Part(name, PrimitiveShape.Cone, at, size, material, euler);

    /// <summary>A cylinder along its own Y axis; <paramref name="size"/> is (diameter x, height, diameter z).</summary>
    public Transform Cylinder(string name, Vector3 at, Vector3 size, Material material, Vector3 euler = default) =>
        Part(name, PrimitiveShape.Cylinder, at, size with { Y = size.Y / 2f }, material, euler);

    public void Solid(Vector3 center, Vector3 size)
    {
        var collider = root.AddComponent<BoxCollider>();
        collider.Center = center;
        collider.Size = size;
    }

    private Transform Part(string name, PrimitiveShape shape, Vector3 at, Vector3 scale, Material material, Vector3 euler)
    {
        var part = SceneObject.CreateTemplate(name, root.Transform).Transform;
        part.LocalPosition = at;
        part.LocalRotation = Rotations.FromEuler(euler);
        part.LocalScale = scale;
        var renderer = part.SceneObject.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Material = material;
        return part;
    }
}
