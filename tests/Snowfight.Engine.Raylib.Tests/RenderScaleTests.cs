using System.Numerics;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;

namespace Snowfight.Engine.Raylib.Tests;

/// <summary>
/// Frames that miss the frame rate lower the 3D scene's resolution step by step to the floor, never the UI's, and
/// frames with room bring it back.
/// </summary>
[Collection("Window")]
public sealed class RenderScaleTests
{
    private static readonly Color Sky = Color.FromHex("#3070D0");
    private static readonly Color Panel = Color.FromHex("#F0E040");

    [WindowFact]
    public void Frames_over_budget_lower_the_scene_resolution_and_frames_with_room_raise_it_again()
    {
        using var scene = new WindowScene();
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
        var renderer = scene.Host.Renderer;
        renderer.AdaptiveScale = true;

        // A frame rate no frame can reach, and a scene whose cost is in its pixels (see-through layers over the
        // whole view), so that every round misses and every step down makes frames shorter.
        var layers = SeeThroughLayers(12);
        scene.Runtime.Application.TargetFrameRate = 1_000_000;
        for (var frames = 0; renderer.SceneScale > FrameBudget.Floor + 0.01f && frames < FrameBudget.RoundFrames * 40; frames++)
        {
            scene.Host.RunFrame();
        }

        layers.SetActive(false);
        var low = scene.Probe.CaptureFrame(Artifacts.FramePath("render-scale-floor"));
        Assert.Equal(FrameBudget.Floor, renderer.SceneScale, 2);
        AssertCrispEdge(low, scene.Host.Viewport);

        scene.Runtime.Application.TargetFrameRate = 60;
        for (var frames = 0; renderer.SceneScale < 1f && frames < 4000; frames++)
        {
            scene.Host.RunFrame();
        }

        Assert.Equal(1f, renderer.SceneScale);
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
