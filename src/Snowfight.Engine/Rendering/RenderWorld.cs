namespace Snowfight.Engine.Rendering;

/// <summary>What a renderer draws: the enabled cameras and mesh renderers, and the render settings.</summary>
public sealed class RenderWorld
{
    private readonly List<Camera> cameras = [];
    private readonly List<MeshRenderer> renderers = [];

    internal RenderWorld(Runtime runtime) => Runtime = runtime;

    /// <summary>The runtime whose scene this is.</summary>
    public Runtime Runtime { get; }

    /// <summary>Sky, ambient light and sun.</summary>
    public RenderSettings Settings { get; } = new();

    /// <summary>The first enabled camera, or null.</summary>
    public Camera? MainCamera => cameras.Count > 0 ? cameras[0] : null;

    /// <summary>Every active, enabled mesh renderer.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal void Add(MeshRenderer renderer) => renderers.Add(renderer);

    internal void Remove(MeshRenderer renderer) => renderers.Remove(renderer);
}
