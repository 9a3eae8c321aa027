namespace Snowfight.Engine.Rendering;

/// <summary>What a renderer draws: the enabled cameras, mesh renderers, particle emitters and text billboards, and the render settings.</summary>
public sealed class RenderWorld
{
    private readonly List<Camera> cameras = [];
    private readonly List<MeshRenderer> renderers = [];
    private readonly List<ParticleEmitter> emitters = [];
    private readonly List<TextBillboard> billboards = [];

    internal RenderWorld(Runtime runtime) => Runtime = runtime;

    /// <summary>The runtime whose scene this is.</summary>
    public Runtime Runtime { get; }

    /// <summary>Sky, ambient light and sun.</summary>
    public RenderSettings Settings { get; } = new();

    /// <summary>The first enabled camera, or null.</summary>
    public Camera? MainCamera => cameras.Count > 0 ? cameras[0] : null;

    /// <summary>Every active, enabled mesh renderer.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    /// <summary>Every active, enabled particle emitter.</summary>
    public IReadOnlyList<ParticleEmitter> Emitters => emitters;

    /// <summary>Every active, enabled text billboard.</summary>
    public IReadOnlyList<TextBillboard> Billboards => billboards;

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal void Add(MeshRenderer renderer) => renderers.Add(renderer);

    internal void Remove(MeshRenderer renderer) => renderers.Remove(renderer);

    internal void Add(ParticleEmitter emitter) => emitters.Add(emitter);

    internal void Remove(ParticleEmitter emitter) => emitters.Remove(emitter);

    internal void Add(TextBillboard billboard) => billboards.Add(billboard);

    internal void Remove(TextBillboard billboard) => billboards.Remove(billboard);
}
