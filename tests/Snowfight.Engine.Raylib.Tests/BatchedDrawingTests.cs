using System.Numerics;
using Snowfight.Engine.Mathematics;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Raylib.Tests;

/// <summary>Batched drawing must give the picture of drawing every mesh by itself, as before, with far fewer draw calls.</summary>
[Collection("Window")]
public sealed class BatchedDrawingTests
{
    [WindowFact]
    public void Batches_draw_the_same_picture_as_one_draw_per_mesh()
    {
        using var scene = new WindowScene();
        var settings = scene.Runtime.Rendering.Settings;
        settings.Sky = new SkyMaterial("Test", Color.FromHex("#2050C0"), Color.FromHex("#E0F0FF"), Color.FromHex("#806040"));
        settings.SunDirection = Vector3.Normalize(new Vector3(0.4f, -1f, 0.3f));
        settings.FogColor = new Color(0.8f, 0.85f, 0.95f, 0.6f);
        settings.FogDistance = 40f;
        var camera = SceneObject.Create("Camera").AddComponent<Camera>();
        camera.Transform.SetPositionAndRotation(new Vector3(0f, 3f, -6f), Rotations.LookRotation(new Vector3(0f, -0.25f, 1f)));
        var count = Crowd(new Random(5));

        var renderer = scene.Host.Renderer;
        renderer.BatchDraws = false;
        var single = scene.Probe.CaptureFrame(Artifacts.FramePath("batched-off"));
        var singleDraws = renderer.SceneDrawCalls;
        renderer.BatchDraws = true;
        var batched = scene.Probe.CaptureFrame(Artifacts.FramePath("batched-on"));

        Assert.InRange(singleDraws, count / 2, count);
        Assert.InRange(renderer.SceneDrawCalls, 1, 30);
        AssertSamePicture(single, batched);
    }

    // See-through meshes blend over each other farthest first; neighbours in that order of one shape go out in one
    // draw, which must blend them in the same order.
    [WindowFact]
    public void See_through_batches_blend_as_one_draw_per_mesh()
    {
        using var scene = new WindowScene();
        var camera = SceneObject.Create("Camera").AddComponent<Camera>();
        camera.Transform.SetPositionAndRotation(new Vector3(0f, 1f, -5f), Quaternion.Identity);
        var tints = new[] { Color.FromHex("#E04030"), Color.FromHex("#30A0E0"), Color.FromHex("#F0D040") };
        for (var i = 0; i < 12; i++)
        {
            var part = SceneObject.Create("Glass" + i).AddComponent<MeshRenderer>();
            part.Shape = i % 4 == 3 ? PrimitiveShape.Sphere : PrimitiveShape.Box;
            part.Material = new Material("Glass" + i, tints[i % tints.Length] with { A = 0.5f });
            part.Transform.LocalPosition = new Vector3((i % 4) * 0.45f - 0.7f, 1f + (i % 3) * 0.3f, i * 0.4f);
            part.Transform.LocalScale = new Vector3(1.2f);
        }

        var renderer = scene.Host.Renderer;
        renderer.BatchDraws = false;
        var single = scene.Probe.CaptureFrame(Artifacts.FramePath("see-through-off"));
        renderer.BatchDraws = true;
        var batched = scene.Probe.CaptureFrame(Artifacts.FramePath("see-through-on"));

        Assert.InRange(renderer.SceneDrawCalls, 1, 8);
        AssertSamePicture(single, batched);
    }

    private static void AssertSamePicture(CapturedFrame single, CapturedFrame batched)
    {
        var slightly = 0;
        var clearly = 0;
        for (var i = 0; i < single.Pixels.Length; i += 4)
        {
            var d = Math.Max(Math.Abs(single.Pixels[i] - batched.Pixels[i]), Math.Max(Math.Abs(single.Pixels[i + 1] - batched.Pixels[i + 1]), Math.Abs(single.Pixels[i + 2] - batched.Pixels[i + 2])));
            slightly += d > 6 ? 1 : 0;
            clearly += d > 64 ? 1 : 0;
        }

        // Batches draw round shapes with half the rings and place vertices by model then view, not by their
        // product: a few edge pixels fall the other way and smooth shading moves by a level or two.
        var pixels = single.Pixels.Length / 4;
        Assert.True(slightly < pixels / 200 && clearly < pixels / 500, $"{slightly} pixels differ by more than 6 of 255, {clearly} by more than 64");
    }

    // Every shape, more than one batch of some, turned and squashed, some under a scaled parent, with snow,
    // emission and unlit materials mixed.
    private static int Crowd(Random random)
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        var materials = new[]
        {
            new Material("Plain", Color.FromHex("#C04030")),
            new Material("Snowy", Color.FromHex("#3060A0"), snowCover: 0.6f),
            new Material("Glowing", Color.FromHex("#404040")) { Emission = new Color(0.5f, 0.4f, 0.1f) },
            new Material("Flat", Color.FromHex("#20A040")) { Unlit = true },
        };
        var parent = SceneObject.Create("Parent").Transform;
        parent.LocalScale = new Vector3(1.2f, 0.8f, 1f);
        parent.LocalEulerAngles = new Vector3(0f, 20f, 0f);
        const int count = 220;
        for (var i = 0; i < count; i++)
        {
            var part = SceneObject.Create("Part" + i, i % 3 == 0 ? parent : null).AddComponent<MeshRenderer>();
            part.Shape = i < 90 ? PrimitiveShape.Sphere : shapes[i % shapes.Length];
            part.Material = materials[i % materials.Length];
            var t = part.Transform;
            t.LocalPosition = new Vector3(Next(random, -7f, 7f), Next(random, -1f, 4f), Next(random, 2f, 30f));
            t.LocalEulerAngles = new Vector3(Next(random, 0f, 360f), Next(random, 0f, 360f), Next(random, 0f, 360f));
            t.LocalScale = part.Shape == PrimitiveShape.Plane ? new Vector3(0.1f) : new Vector3(Next(random, 0.2f, 1.2f), Next(random, 0.2f, 1.2f), Next(random, 0.2f, 1.2f));
        }

        return count;
    }

    private static float Next(Random random, float from, float to) => from + ((float)random.NextDouble() * (to - from));
}
