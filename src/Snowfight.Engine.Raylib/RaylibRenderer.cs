using System.Numerics;
using Raylib_cs;
using Snowfight.Engine.Platform;
using Snowfight.Engine.Raylib.Drawing;
using Snowfight.Engine.Raylib.Text;
using Snowfight.Engine.Raylib.Ui;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.UI;
using RL = Raylib_cs.Raylib;

namespace Snowfight.Engine.Raylib;

/// <summary>
/// Draws a runtime's frame in the window host's game viewport: the 3D scene (sky, meshes, particles, billboards)
/// through the main camera into an off-screen picture of the runtime's render resolution (lowered further while
/// frames miss the frame rate, see <see cref="AdaptiveScale"/>), smoothed and scaled to the viewport, then the text
/// billboards that show over everything and the UI canvas on top at the viewport's full resolution; the scene is
/// left out while an opaque picture of the UI covers the whole viewport, and drawn only once while the render
/// settings keep its picture (see <see cref="RenderSettings.KeepScenePicture"/>). GPU resources are made on the
/// first frame and reused; a frame in steady state allocates nothing.
/// </summary>
public sealed class RaylibRenderer : IFrameRenderer, IDisposable
{
    private readonly TextureCache textures = new();
    private readonly FontLibrary fonts = new();
    private readonly SceneDrawer scene;
    private readonly UiDrawer ui;
    private readonly BudgetedScale adaptive = new();
    private readonly KeptPicture kept = new();
    private BlitShader? blit;
    private ScaledCopyShader? scaledCopy;
    private readonly PictureTarget picture = new();
    private GameViewport layout = new(0, 0, 540, 960);
    private int framebufferHeight = 960;

    /// <summary>Makes a renderer; it touches the GPU only when it first draws.</summary>
    public RaylibRenderer()
    {
        scene = new SceneDrawer(textures);
        ui = new UiDrawer(fonts, textures);
    }

    /// <summary>True to smooth the edges of the 3D picture when it is copied to the viewport (on by default).</summary>
    public bool SmoothEdges { get; set; } = true;

    /// <summary>
    /// True to draw the scene's opaque meshes in batches of many at a time (the default); false draws every mesh
    /// with a draw call of its own, as a reference to measure against.
    /// </summary>
    public bool BatchDraws
    {
        get => scene.Batched;
        set => scene.Batched = value;
    }

    /// <summary>
    /// With batched drawing, true (the default) to draw meshes about a pixel in radius as specks of a few triangles,
    /// to leave out those that would cover a pixel or less, and to give capsules large on screen only the cap rings
    /// their size needs; false draws them as the batches did before, to compare against.
    /// </summary>
    public bool LeanDetail
    {
        get => scene.LeanDetail;
        set => scene.LeanDetail = value;
    }

    /// <summary>
    /// True (the default) to leave out opaque meshes that nearer opaque solids surely hide, which changes no pixel;
    /// false draws every mesh in view, to compare against.
    /// </summary>
    public bool LeaveOutHidden
    {
        get => scene.LeaveOutHidden;
        set => scene.LeaveOutHidden = value;
    }

    /// <summary>
    /// With batched drawing, how many times a frame the scene drawn so far is handed to the GL driver, so that a
    /// software rasteriser fills pixels while the rest of the frame is still being prepared; 0 (the default) never
    /// hands work over before the frame is shown. The window host sets it on a software rasteriser.
    /// </summary>
    public int HandOversPerFrame
    {
        get => scene.HandOversPerFrame;
        set => scene.HandOversPerFrame = value;
    }

    /// <summary>
    /// True (the default) to lower the 3D scene's internal resolution in steps, down to half, while frames take
    /// longer than the renderer's share of the target frame time, and raise it again when there is room (see
    /// <see cref="FrameBudget"/> and <see cref="BudgetedScale"/>); the UI is always
    /// drawn at the viewport's full resolution. False draws the scene at the runtime's render resolution.
    /// </summary>
    public bool AdaptiveScale
    {
        get => adaptive.Enabled;
        set => adaptive.Enabled = value;
    }

    /// <summary>Mesh draw calls of the last frame's 3D scene (the sky, particles and billboards not counted).</summary>
    public int SceneDrawCalls => SceneHidden || SceneKept ? 0 : scene.LastCounts.DrawCalls;

    /// <summary>Triangles those draw calls submitted.</summary>
    public long SceneTriangles => SceneHidden || SceneKept ? 0 : scene.LastCounts.Triangles;

    /// <summary>Meshes of the last frame's 3D scene left out as hidden behind nearer ones (see <see cref="LeaveOutHidden"/>).</summary>
    public int SceneMeshesLeftOut => SceneHidden ? 0 : scene.LastCounts.HiddenLeftOut;

    /// <summary>What the last frame's UI drew: quads and the viewport pixels they cover.</summary>
    public UiDrawCounts UiCounts => ui.LastCounts;

    /// <summary>True (the default) to draw the UI in as few pixels as give the same picture: what opaque shapes drawn later paint over is left out, and see-through layers stacked over the whole viewport are drawn as one; false draws every UI quad whole, to compare against.</summary>
    public bool LeanUi { get => ui.Lean; set => ui.Lean = value; }

    /// <summary>True when the last frame left the 3D scene out because the UI covered the whole viewport opaquely.</summary>
    public bool SceneHidden { get; private set; }

    /// <summary>True when the last frame showed the kept picture of the scene without drawing the scene.</summary>
    public bool SceneKept { get; private set; }

    /// <summary>The last frame's 3D picture height over the viewport's (1 when drawn at the viewport's full resolution).</summary>
    public float SceneScale { get; private set; } = 1f;

    /// <summary>False while the window is minimised: frames are not drawn.</summary>
    internal bool Visible { get; set; } = true;

    /// <inheritdoc/>
    public void Render(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (!Visible)
        {
            return;
        }

        adaptive.Start();
        var app = runtime.Application;
        var canvasScale = MathF.Min(layout.Width / Canvas.ReferenceWidth, layout.Height / Canvas.ReferenceHeight);
        var font = fonts.Get(null, runtime.Resources.ContentRoot, runtime.Log);
        ui.Prepare(runtime, layout, framebufferHeight);
        SceneHidden = ui.HidesScene();
        var keep = runtime.Rendering.Settings.KeepScenePicture;
        if (!keep)
        {
            kept.Release();
        }

        SceneKept = false;
        if (SceneHidden)
        {
            UseViewport();
        }
        else if (keep)
        {
            SceneKept = DrawKept(runtime, font, canvasScale);
        }
        else if (DrawsDirect(app))
        {
            DrawSceneDirect(runtime, font, canvasScale);
            SceneScale = 1f;
        }
        else
        {
            DrawSceneOffscreen(runtime, font, canvasScale);
        }

        ui.Draw();
        Rlgl.DrawRenderBatchActive();
        UseWholeWindow();
        adaptive.End(!SceneHidden && !SceneKept, app.TargetFrameRate);
    }

    /// <summary>Frees every GPU resource the renderer made.</summary>
    public void Dispose()
    {
        scene.Dispose();
        kept.Dispose();
        ui.Dispose();
        fonts.Dispose();
        textures.Dispose();
        blit?.Dispose();
        blit = null;
        scaledCopy?.Dispose();
        scaledCopy = null;
        picture.Dispose();
    }

    /// <summary>Where the host's game viewport is in the window's framebuffer this frame.</summary>
    internal void SetTarget(GameViewport viewport, int windowFramebufferHeight)
    {
        layout = viewport;
        framebufferHeight = windowFramebufferHeight;
    }

    // Full resolution without smoothing needs no off-screen picture: the scene goes straight to the viewport.
    private void DrawSceneDirect(Runtime runtime, UiFont font, float canvasScale)
    {
        UseViewport();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(layout.X, framebufferHeight - layout.Y - layout.Height, layout.Width, layout.Height);
        scene.Draw(runtime, font, canvasScale, layout.Height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        LoadOrtho(layout.Width, layout.Height);
    }

    private bool DrawsDirect(AppControl app) =>
        !SmoothEdges && adaptive.Scale == 1f && app.RenderWidth == layout.Width && app.RenderHeight == layout.Height;

    private void DrawSceneOffscreen(Runtime runtime, UiFont font, float canvasScale)
    {
        DrawScenePicture(runtime, font, canvasScale);
        UseViewport();
        ComposePicture(runtime, font, canvasScale, CopiesWithBlit ? default : ui.TakeTrailingDim());
    }

    private void DrawScenePicture(Runtime runtime, UiFont font, float canvasScale)
    {
        var (width, height) = PictureSize(runtime.Application);
        picture.Ensure(width, height, PictureFilter.For(width, height, layout.Width, layout.Height));
        Rlgl.DrawRenderBatchActive();
        RL.BeginTextureMode(picture.Target);
        scene.Draw(runtime, font, canvasScale, picture.Texture.Height, textOnTop: false);
        RL.EndTextureMode();
        SceneScale = picture.Texture.Height / (float)layout.Height;
    }

    // Words over the scene (a boss's label, praise) go on after the copy up, at the viewport's resolution, as
    // sharp as the UI's.
    private void ComposePicture(Runtime runtime, UiFont font, float canvasScale, Vector4 overlay = default)
    {
        DrawPicture(overlay);
        scene.DrawTextOnTop(runtime, font, canvasScale, overlay);
        LoadOrtho(layout.Width, layout.Height);
    }

    // The kept picture is drawn as an ordinary frame would draw the scene into the viewport (words over it
    // included, so that they stand still with it), then only copied while it fits the frame; true when the scene
    // was not drawn.
    private bool DrawKept(Runtime runtime, UiFont font, float canvasScale)
    {
        var direct = DrawsDirect(runtime.Application);
        var (width, height) = direct ? (layout.Width, layout.Height) : PictureSize(runtime.Application);
        var shape = new PictureShape(width, height, layout.Width, layout.Height, SmoothEdges, BatchDraws, LeanDetail);
        var copyOnly = kept.Holds(shape);
        if (!copyOnly)
        {
            MakeKept(runtime, font, canvasScale, shape, direct);
        }

        UseViewport();
        var copy = scaledCopy ??= new ScaledCopyShader();
        copy.Overlay = ui.TakeTrailingDim();
        kept.Show(copy);
        copy.Overlay = default;
        return copyOnly;
    }

    private void MakeKept(Runtime runtime, UiFont font, float canvasScale, in PictureShape shape, bool direct)
    {
        if (direct)
        {
            kept.Begin(shape);
            scene.Draw(runtime, font, canvasScale, layout.Height);
            SceneScale = 1f;
        }
        else
        {
            DrawScenePicture(runtime, font, canvasScale);
            kept.Begin(shape);
            ComposePicture(runtime, font, canvasScale);
        }

        kept.End();
    }

    private (int Width, int Height) PictureSize(AppControl app)
    {
        var scale = adaptive.Scale;
        return (Math.Max(1, (int)MathF.Ceiling(app.RenderWidth * scale)), Math.Max(1, (int)MathF.Ceiling(app.RenderHeight * scale)));
    }

    // A smoothed picture of the viewport's own size is resolved by the blit, which lays nothing over it.
    private bool CopiesWithBlit => SmoothEdges && picture.Texture.Width == layout.Width && picture.Texture.Height == layout.Height;

    private void DrawPicture(Vector4 overlay)
    {
        if (CopiesWithBlit)
        {
            (blit ??= new BlitShader()).Draw(picture.Texture, layout.Width, layout.Height);
            return;
        }

        // The copy ignores the picture's alpha.
        Rlgl.DisableColorBlend();
        var copy = scaledCopy ??= new ScaledCopyShader();
        copy.Overlay = overlay;
        copy.Draw(picture.Texture, layout.Width, layout.Height);
        copy.Overlay = default;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    // Drawing coordinates become viewport pixels (origin top left) clipped to the viewport.
    private void UseViewport()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(layout.X, framebufferHeight - layout.Y - layout.Height, layout.Width, layout.Height);
        LoadOrtho(layout.Width, layout.Height);
    }

    private void UseWholeWindow()
    {
        var width = Rlgl.GetFramebufferWidth();
        var height = Rlgl.GetFramebufferHeight();
        Rlgl.Viewport(0, 0, width, height);
        LoadOrtho(width, height);
    }

    private static void LoadOrtho(int width, int height)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }
}
