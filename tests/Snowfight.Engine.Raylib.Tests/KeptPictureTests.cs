using System.Numerics;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;

namespace Snowfight.Engine.Raylib.Tests;

/// <summary>
/// While the render settings keep the scene's picture, the window shows what an ordinary frame of that moment
/// showed, the UI drawn anew over it; the scene moving behind changes nothing until the picture is let go, and a
/// picture that no longer fits the window or the render scale is drawn again rather than stretched.
/// </summary>
[Collection("Window")]
public sealed class KeptPictureTests
{
    private static readonly Color Wall = Color.FromHex("#3070D0");
    private static readonly Color Ball = Color.FromHex("#E04030");
    private static readonly Vector3 Step = new(1.1f, -0.6f, 0f);

    /// <summary>Smoothed edges or not, at full scale (the plain one drawn straight into the window when not kept) and at the floor.</summary>
    public static TheoryData<bool, float> Ways => new() { { true, 1f }, { false, 1f }, { true, FrameBudget.Floor } };

    [WindowTheory]
    [MemberData(nameof(Ways))]
    public void A_kept_picture_is_the_live_frame_and_stands_still_until_it_is_let_go(bool smoothEdges, float scale)
    {
        using var scene = new WindowScene(smoothEdges: smoothEdges);
        var (ball, word) = Build(scene, scale);
        var renderer = scene.Host.Renderer;
        var settings = scene.Runtime.Rendering.Settings;
        var name = $"kept-{(smoothEdges ? "smooth" : "plain")}-{scale * 100:0}";
        var live = scene.Probe.CaptureFrame(Artifacts.FramePath(name + "-live"));

        settings.KeepScenePicture = true;
        var kept = scene.Probe.CaptureFrame(Artifacts.FramePath(name + "-kept"));
        Assert.False(renderer.SceneKept, "the first kept frame draws the scene");
        AssertAlike(live, kept, "the kept frame against the live one");

        ball.Transform.Position += Step;
        word.Transform.Position += Step;
        var moved = scene.Probe.CaptureFrame();
        Assert.True(renderer.SceneKept, "a kept frame drew the scene again");
        Assert.Equal(0, renderer.SceneTriangles);
        Assert.True(kept.Pixels.AsSpan().SequenceEqual(moved.Pixels), "the kept picture changed as the scene moved behind it");

        settings.KeepScenePicture = false;
        var released = scene.Probe.CaptureFrame(Artifacts.FramePath(name + "-released"));
        Assert.False(renderer.SceneKept);
        var camera = scene.Runtime.Rendering.MainCamera!;
        var now = camera.WorldToScreenPoint(ball.Transform.Position);
        Pixels.Near(Ball, Pixels.AtViewport(released, scene.Host.Viewport, new Vector2(now.X, now.Y)), 4f / 255f, "the ball where it went, once let go");
    }

    [WindowFact]
    public void A_kept_picture_is_drawn_again_when_the_render_scale_or_the_window_changes()
    {
        using var scene = new WindowScene();
        var (ball, _) = Build(scene, 1f);
        scene.Runtime.Rendering.Settings.KeepScenePicture = true;
        scene.Host.RunFrame();

        ball.Transform.Position += Step;
        scene.HoldScale(FrameBudget.Floor);
        AssertLooksLive(scene, "kept-rescaled");
        Assert.Equal(FrameBudget.Floor, scene.Host.Renderer.SceneScale, 2);

        // The window's new size reaches the renderer within a frame.
        ball.Transform.Position -= Step;
        scene.Probe.SetWindowSize(810, 1440);
        scene.Host.RunFrame();
        AssertLooksLive(scene, "kept-resized");
        Assert.Equal(810, scene.Host.Viewport.Width);
    }

    // The kept frame shows the scene as it is now (it moved since the picture was kept), as the live frame of the
    // same moment does; the picture is kept on afterwards.
    private static void AssertLooksLive(WindowScene scene, string name)
    {
        var settings = scene.Runtime.Rendering.Settings;
        var kept = scene.Probe.CaptureFrame(Artifacts.FramePath(name));
        settings.KeepScenePicture = false;
        var live = scene.Probe.CaptureFrame();
        settings.KeepScenePicture = true;
        AssertAlike(live, kept, name);
    }

    // As the lineup's batched and single draws must: a few edge pixels a little off at most.
    private static void AssertAlike(CapturedFrame expected, CapturedFrame actual, string what)
    {
        Assert.Equal((expected.Width, expected.Height), (actual.Width, actual.Height));
        var (slightly, clearly) = (0, 0);
        var a = expected.Pixels;
        var b = actual.Pixels;
        for (var i = 0; i < a.Length; i += 4)
        {
            var d = Math.Max(Math.Abs(a[i] - b[i]), Math.Max(Math.Abs(a[i + 1] - b[i + 1]), Math.Abs(a[i + 2] - b[i + 2])));
            slightly += d > 6 ? 1 : 0;
            clearly += d > 64 ? 1 : 0;
        }

        var pixels = a.Length / 4;
        Assert.True(slightly < pixels / 200 && clearly < pixels / 500, $"{what}: {slightly} pixels differ by more than 6 of 255 and {clearly} by more than 64");
    }

    // A wall, a ball in front of it and a word over everything; over them the UI's panel down the left and a
    // see-through band along the bottom.
    private static (MeshRenderer Ball, TextBillboard Word) Build(WindowScene scene, float scale)
    {
        scene.HoldScale(scale);
        var camera = SceneObject.Create("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -5f);
        var wall = SceneObject.Create("Wall").AddComponent<MeshRenderer>();
        wall.Transform.LocalScale = new Vector3(40f, 40f, 1f);
        wall.Material = new Material("Wall", Wall) { Unlit = true };
        var ball = SceneObject.Create("Ball").AddComponent<MeshRenderer>();
        ball.Shape = PrimitiveShape.Sphere;
        ball.Transform.Position = new Vector3(-0.3f, 0.6f, -1f);
        ball.Material = new Material("Ball", Ball) { Unlit = true };
        var word = SceneObject.Create("Word").AddComponent<TextBillboard>();
        word.Transform.Position = new Vector3(0.2f, -0.5f, -1f);
        word.Text = "KEPT";
        word.Size = 0.4f;
        word.Color = Color.FromHex("#FFE040");
        var canvas = SceneObject.Create("Canvas").AddComponent<Canvas>();
        Panel(canvas, Vector2.Zero, new Vector2(0.2f, 1f), Color.FromHex("#F0F0F0"));
        Panel(canvas, Vector2.Zero, new Vector2(1f, 0.15f), Color.Black.WithAlpha(0.5f));
        return (ball, word);
    }

    private static void Panel(Canvas canvas, Vector2 from, Vector2 to, Color color)
    {
        var panel = SceneObject.Create("Panel", canvas.Transform).AddComponent<Image>();
        panel.Rect.SetAnchors(from, to);
        panel.Rect.SizeDelta = Vector2.Zero;
        panel.Color = color;
    }
}
