using System.Numerics;
using Raylib_cs;
using Snowfight.Engine.Raylib.Text;
using Snowfight.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Snowfight.Engine.Raylib.Drawing;

/// <summary>
/// Draws the 3D scene of a runtime into the current render target: the sky, opaque meshes, see-through meshes
/// back to front, particles and text billboards, all through the main camera. GPU resources are made on the first
/// draw, so nothing here runs before a window exists.
/// </summary>
internal sealed unsafe class SceneDrawer : IDisposable
{
    private readonly TextureCache textures;
    private readonly PrimitiveMeshes meshes = new(lean: true);
    private readonly PrimitiveMeshes referenceMeshes = new(lean: false);
    private readonly BillboardDrawer billboards = new();
    private LitShader? lit;
    private SkyShader? sky;
    private RlMaterial material;
    private readonly SortedDraws opaque = new();
    private readonly SortedDraws transparent = new();
    private readonly PartialFlush handoff = new();
    private readonly PartDrawer parts;
    private readonly Occluders occluders = new();
    private DrawCounts counts;

    public SceneDrawer(TextureCache textures)
    {
        this.textures = textures;
        parts = new PartDrawer(handoff);
    }

    /// <summary>
    /// True to draw opaque untextured meshes in batches, with the lean round meshes (the default); false draws
    /// each mesh by itself with the finer rings, as the renderer did before batching, to measure against.
    /// </summary>
    public bool Batched { get; set; } = true;

    /// <summary>
    /// True (the default) for the lean steps of <see cref="DetailChoice.Fitted"/> (specks, meshes left out, capsules
    /// with fewer cap rings); false draws as the batches did before them, to compare against.
    /// </summary>
    public bool LeanDetail { get; set; } = true;

    /// <summary>
    /// True (the default) to leave out opaque meshes that nearer opaque solids surely hide (see <see cref="Occluders"/>),
    /// which changes no pixel; false draws them, to compare against.
    /// </summary>
    public bool LeaveOutHidden
    {
        get => occluders.Enabled;
        set => occluders.Enabled = value;
    }

    /// <summary>
    /// With batched drawing, how many times a frame the work drawn so far is handed to the driver (see
    /// <see cref="PartialFlush"/>); 0 hands nothing over before the frame is shown.
    /// </summary>
    public int HandOversPerFrame
    {
        get => handoff.HandOversPerFrame;
        set => handoff.HandOversPerFrame = value;
    }

    /// <summary>Mesh draw calls and triangles of the last scene drawn.</summary>
    public DrawCounts LastCounts { get; private set; }

    /// <summary>
    /// Draws the scene into the current target, which is <paramref name="pixelHeight"/> pixels high; with
    /// <paramref name="textOnTop"/> false the text billboards that show over everything are left for
    /// <see cref="DrawTextOnTop"/>.
    /// </summary>
    public void Draw(Runtime runtime, UiFont font, float canvasScale, int pixelHeight, bool textOnTop = true)
    {
        EnsureResources();
        handoff.StartFrame(LastCounts.Triangles);
        counts = default;
        var world = runtime.Rendering;
        var settings = world.Settings;
        var clear = settings.Sky?.Horizon ?? settings.AmbientLight;
        RL.ClearBackground(ColorConvert.ToRaylib(clear with { A = 1f }));
        var camera = world.MainCamera;
        if (camera is null)
        {
            LastCounts = counts;
            return;
        }

        var view = CameraMatrices.For(camera);
        UseCamera(view);
        lit!.SetScene(settings, view);
        SortMeshes(world.Renderers, view, pixelHeight);
        DrawOpaque(runtime, view, settings, pixelHeight);
        if (settings.Sky is not null)
        {
            DrawSky(settings.Sky, view);
            UseCamera(view);
        }

        DrawTransparent(runtime, view, pixelHeight);
        DrawEffects(world, view, new SceneLighting(settings), font.Large(canvasScale), textOnTop);
        Rlgl.DisableDepthTest();
        opaque.Clear();
        transparent.Clear();
        LastCounts = counts;
    }

    private static void UseCamera(in CameraMatrices view)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
        Rlgl.EnableDepthTest();
    }

    public void Dispose()
    {
        meshes.Dispose();
        referenceMeshes.Dispose();
        parts.Dispose();
        lit?.Dispose();
        sky?.Dispose();
        if (lit is not null)
        {
            // The material's maps were allocated by raylib; its shader is ours and already unloaded.
            RL.MemFree(material.Maps);
        }

        lit = null;
        sky = null;
    }

    private void EnsureResources()
    {
        if (lit is not null)
        {
            return;
        }

        lit = new LitShader();
        sky = new SkyShader();
        material = RL.LoadMaterialDefault();
        material.Shader = lit.Shader;
    }

    private void DrawSky(SkyMaterial skyMaterial, in CameraMatrices view)
    {
        // Drawn after the opaque meshes at the far plane: only pixels they left empty are shaded.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthMask();
        RL.BeginShaderMode(sky!.Shader);
        sky.Set(skyMaterial, view);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        SkyCorner(-1f, 1f);
        SkyCorner(-1f, -1f);
        SkyCorner(1f, -1f);
        SkyCorner(1f, 1f);
        Rlgl.End();
        RL.EndShaderMode();
        Rlgl.EnableDepthMask();
    }

    private static void SkyCorner(float x, float y)
    {
        Rlgl.TexCoord2f((x * 0.5f) + 0.5f, (y * 0.5f) + 0.5f);
        Rlgl.Vertex3f(x, y, 0f);
    }

    // Opaque meshes nearest first, so that hidden pixels fail the depth test before they are shaded;
    // see-through ones farthest first.
    // Meshes wholly outside the view are left out, and so are those too small to show and those nearer solids hide;
    // a stage holds thousands and the camera sees a part.
    private void SortMeshes(IReadOnlyList<MeshRenderer> renderers, in CameraMatrices view, int pixelHeight)
    {
        opaque.Clear();
        transparent.Clear();
        var eye = view.Position;
        occluders.Pick(renderers, view, pixelHeight, Batched, LeanDetail);
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!ViewCulling.MayBeSeen(r, view))
            {
                continue;
            }

            var detail = Detail(r, view, pixelHeight);
            if (detail == MeshDetail.Hidden)
            {
                continue;
            }

            var hidden = occluders.Hides(r, view);
            counts.HiddenLeftOut += hidden ? 1 : 0;
            var distance = Vector3.DistanceSquared(r.Transform.Position, eye);
            var m = r.Material;
            if (m.BaseColor.A < 0.999f)
            {
                transparent.Add(r, -distance);
            }
            else if (Batched && m.TexturePath is null)
            {
                parts.Add(r, detail, distance, hidden);
            }
            else
            {
                opaque.Add(r, distance, hidden);
            }
        }

        opaque.Sort();
        transparent.Sort();
    }

    private void DrawOpaque(Runtime runtime, in CameraMatrices view, RenderSettings settings, int pixelHeight)
    {
        if (Batched)
        {
            parts.Draw(settings, view, ref counts);
        }

        // Hidden meshes were sorted with the others, so that those drawn keep the order they had with them.
        for (var i = 0; i < opaque.Count; i++)
        {
            if (!opaque.IsHidden(i))
            {
                DrawMesh(opaque[i], runtime, Detail(opaque[i], view, pixelHeight));
            }
        }
    }

    // Blended over what is behind without writing depth, farthest first; with batched drawing, untextured
    // neighbours in that order of one shape and detail go out together.
    private void DrawTransparent(Runtime runtime, in CameraMatrices view, int pixelHeight)
    {
        Rlgl.DisableDepthMask();
        for (var i = 0; i < transparent.Count;)
        {
            var r = transparent[i];
            if (Batched && r.Material.TexturePath is null)
            {
                i = parts.DrawRun(transparent, i, view, pixelHeight, LeanDetail, ref counts);
                continue;
            }

            DrawMesh(r, runtime, Detail(r, view, pixelHeight));
            i++;
        }

        Rlgl.EnableDepthMask();
    }

    private MeshDetail Detail(MeshRenderer r, in CameraMatrices view, int pixelHeight) =>
        DetailChoice.Drawn(r, view, pixelHeight, Batched, LeanDetail);

    private void DrawMesh(MeshRenderer r, Runtime runtime, MeshDetail detail)
    {
        var m = r.Material;
        var texture = m.TexturePath is null ? null : textures.Get(m.TexturePath, runtime.Resources.ContentRoot, runtime.Log);
        ref var map = ref material.Maps[(int)MaterialMapIndex.Albedo];
        map.Color = ColorConvert.ToRaylib(m.BaseColor);
        map.Texture = texture ?? DefaultTexture();
        lit!.SetMaterial(m, texture is not null);
        var mesh = (Batched ? meshes : referenceMeshes).Get(r.Shape, detail);
        RL.DrawMesh(mesh, material, Matrix4x4.Transpose(r.Transform.WorldMatrix));
        counts.Add(mesh.TriangleCount);
        if (Batched)
        {
            handoff.Drew(mesh.TriangleCount);
        }
    }

    /// <summary>
    /// Draws the text billboards that show over everything through the main camera into the current target, which
    /// must have the picture's proportions; used after a picture of a lower resolution is copied up, so that their
    /// words are as sharp as the UI's, with <paramref name="overlay"/> blended into their colours (see
    /// <see cref="BillboardDrawer.Overlay"/>). Leaves the depth test off.
    /// </summary>
    public void DrawTextOnTop(Runtime runtime, UiFont font, float canvasScale, System.Numerics.Vector4 overlay = default)
    {
        var camera = runtime.Rendering.MainCamera;
        if (camera is null)
        {
            return;
        }

        var view = CameraMatrices.For(camera);
        UseCamera(view);
        Rlgl.DisableDepthTest();
        billboards.Overlay = overlay;
        billboards.Draw(runtime.Rendering.Billboards, onTop: true, font.Large(canvasScale), view);
        billboards.Overlay = default;
        Rlgl.DrawRenderBatchActive();
    }

    private void DrawEffects(RenderWorld world, in CameraMatrices view, in SceneLighting lighting, FontAtlas atlas, bool textOnTop)
    {
        Rlgl.DisableDepthMask();
        ParticleDrawer.Draw(world.Emitters, view, lighting);
        billboards.Draw(world.Billboards, onTop: false, atlas, view);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        if (textOnTop)
        {
            billboards.Draw(world.Billboards, onTop: true, atlas, view);
            Rlgl.DrawRenderBatchActive();
        }

        Rlgl.EnableDepthMask();
    }

    private static Texture2D DefaultTexture() => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
