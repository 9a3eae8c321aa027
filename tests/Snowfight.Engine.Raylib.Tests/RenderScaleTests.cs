using System.Numerics;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;

namespace Snowfight.Engine.Raylib.Tests;

/// <summary>
/// The window's renderer feeds the frame budget (frames that miss the frame rate lower the 3D scene's resolution),
/// and a scene drawn below full resolution leaves the UI, and the words that show over everything, at the window's
/// own: their edges stay crisp. When the scale
/// climbs back is the budget's own rule, tested headless with tables of frame times; here, on a machine whose speed
/// varies with its load, only what always holds is checked.
/// </summary>
[Collection("Window")]
public sealed class RenderScaleTests
{
    private static readonly Color Sky = Color.FromHex("#3070D0");
    private static readonly Color Panel = Color.FromHex("#F0E040");

    [WindowFact]
    public void Frames_over_budget_lower_the_scene_resolution_and_the_ui_stays_at_full_resolution()
    {
        using var scene = new WindowScene();
        Build();
        var renderer = scene.Host.Renderer;
        renderer.AdaptiveScale = true;

        // A frame rate no frame can reach, and a scene whose cost is in its pixels (see-through layers over the
        // whole view): every round misses, so the scale goes down.
        var layers = SeeThroughLayers(12);
        scene.Runtime.Application.TargetFrameRate = 1_000_000;
        var lowest = 1f;
        for (var frames = 0; lowest > 0.95f && frames < FrameBudget.RoundFrames * 10; frames++)
        {
            scene.Host.RunFrame();
            lowest = MathF.Min(lowest, renderer.SceneScale);
        }

        Assert.True(lowest < 1f, "frames over budget should lower the scene's resolution");

        // At the floor, held there as a player's setting would hold it, the UI's edge is where it is at full scale.
        layers.SetActive(false);
        scene.HoldScale(FrameBudget.Floor);
        scene.Host.RunFrame();
        var low = scene.Probe.CaptureFrame(Artifacts.FramePath("render-scale-floor"));
        Assert.Equal(FrameBudget.Floor, renderer.SceneScale, 2);
        AssertCrispEdge(low, scene.Host.Viewport);
    }

    // Words that show over everything (a boss's label, praise) go on after the scene is copied up: at the floor,
    // in front of a flat wall, their glyphs and outline are the pixels they are at full scale.
    [WindowFact]
    public void Words_shown_over_everything_are_as_sharp_at_the_floor_as_at_full_scale()
    {
        using var scene = new WindowScene();
        Build();
        var word = SceneObject.Create("Word").AddComponent<TextBillboard>();
        word.Transform.Position = new Vector3(0.8f, 0f, 0f);
        word.Text = "BOSS";
        word.Size = 0.4f;
        word.Color = Color.FromHex("#FFE040");
        scene.Host.Renderer.AdaptiveScale = false;
        scene.Host.RunFrame();
        var full = scene.Probe.CaptureFrame();
        scene.HoldScale(FrameBudget.Floor);
        scene.Host.RunFrame();
        var low = scene.Probe.CaptureFrame(Artifacts.FramePath("render-scale-floor-word"));

        var viewport = scene.Host.Viewport;
        var glyphs = Pixels.Count(full, viewport.X + 272, viewport.Y, viewport.X + viewport.Width, viewport.Y + viewport.Height, c => Pixels.Distance(c, Sky) > 0.1f);
        var moved = 0;
        for (var y = viewport.Y; y < viewport.Y + viewport.Height; y++)
        {
            for (var x = viewport.X + 272; x < viewport.X + viewport.Width; x++)
            {
                moved += Pixels.Distance(full.GetPixel(x, y), low.GetPixel(x, y)) > 8f / 255f ? 1 : 0;
            }
        }

        Assert.True(glyphs > 500, $"{glyphs} pixels of the word at full scale");
        Assert.True(moved < glyphs / 50, $"{moved} of the word's {glyphs} pixels changed at the floor");
    }

    // A wall of sky behind, and a panel over the left half of the viewport.
    private static void Build()
    {
        var camera = SceneObject.Create("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -5f);
        var wall = SceneObject.Create("Wall").AddComponent<MeshRenderer>();
        wall.Transform.LocalScale = new Vector3(40f, 40f, 1f);
        wall.Material = new Material("Flat", Sky) { Unlit = true };
        var canvas = SceneObject.Create("Canvas").AddComponent<Canvas>();
        var panel = SceneObject.Create("Left half", canvas.Transform).AddComponent<Image>();
        panel.Rect.SetAnchors(Vector2.Zero, new Vector2(0.5f, 1f));
        panel.Rect.SizeDelta = Vector2.Zero;
        panel.Color = Panel;
    }

    private static SceneObject SeeThroughLayers(int count)
    {
        var group = SceneObject.Create("Layers");
        for (var i = 0; i < count; i++)
        {
            var layer = SceneObject.Create("Layer" + i, group.Transform).AddComponent<MeshRenderer>();
            layer.Transform.LocalPosition = new Vector3(0f, 0f, -3f + (i * 0.05f));
            layer.Transform.LocalScale = new Vector3(8f, 8f, 0.01f);
            layer.Material = new Material("Mist" + i, new Color(1f, 1f, 1f, 0.02f)) { Unlit = true };
        }

        return group;
    }

    // The panel ends at the middle of the viewport to the pixel, whatever the scene's resolution below it.
    private static void AssertCrispEdge(CapturedFrame frame, GameViewport viewport)
    {
        foreach (var y in new[] { 100f, 480f, 900f })
        {
            Pixels.Near(Panel, Pixels.AtViewport(frame, viewport, new Vector2(269f, y)), 2f / 255f, $"panel at row {y}");
            Pixels.Near(Sky, Pixels.AtViewport(frame, viewport, new Vector2(270f, y)), 2f / 255f, $"scene at row {y}");
        }
    }
}
