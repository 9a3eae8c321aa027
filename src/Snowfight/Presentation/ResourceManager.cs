using Snowfight.Core;
using Snowfight.Engine.Rendering;

namespace Snowfight.Presentation;

/// <summary>Designer data for varying looks: a palette, a pool of names, and meshes and materials for characters.</summary>
public sealed partial class ResourceManager : SingletonBehaviour<ResourceManager>
{
    public Color[] color = [];
    private List<string>? usedName;
    public string[] names = [];
    // Mesh and material pools for looks to come; the stages carry their own looks, so nothing reads these.
    public PrimitiveShape[] CharacterMesh = [];
    public MeshRenderer[] CharacterMeshRender = [];
    public PrimitiveShape[] EnemyMesh = [];
    public MeshRenderer[] EnemyMeshRender = [];
    public PrimitiveShape[] HostageMesh = [];
    public MeshRenderer[] HostageMeshRender = [];
    public Material[] hostageMaterial = [];
    public Material[] clothMaterial = [];
    public Material[] hatMaterial = [];
    private readonly int maxColor = 5;
    private int counter;

    internal IReadOnlyList<string>? UsedNames => usedName;

    internal int Counter => counter;

    internal int MaxColor => maxColor;

    // ChangeBackground and ReloadName are kept for the looks to come; nothing in the game calls them.
    public void ChangeBackground(Camera cam) => counter++;

    public void ReloadName() => usedName = [.. names];
}
