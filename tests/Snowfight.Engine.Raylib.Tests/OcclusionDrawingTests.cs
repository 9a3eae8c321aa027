using System.Numerics;
using Snowfight.Engine.Mathematics;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Raylib.Tests;

/// <summary>Leaving out what nearer solids hide must leave every pixel as it was, and leave out only that.</summary>
[Collection("Window")]
public sealed class OcclusionDrawingTests
{
    [WindowTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void Meshes_hidden_behind_near_solids_are_left_out_with_the_same_picture(bool batched)
    {
        using var scene = new WindowScene();
        var settings = scene.Runtime.Rendering.Settings;
        settings.Sky = new SkyMaterial("Test", Color.FromHex("#2050C0"), Color.FromHex("#E0F0FF"), Color.FromHex("#806040"));
        settings.SunDirection = Vector3.Normalize(new Vector3(0.4f, -1f, 0.3f));
        var camera = SceneObject.Create("Camera").AddComponent<Camera>();
        camera.Transform.SetPositionAndRotation(new Vector3(0f, 1f, -5f), Quaternion.Identity);
        var hidden = Fixture();

        var renderer = scene.Host.Renderer;
        renderer.BatchDraws = batched;
        renderer.LeaveOutHidden = false;
        var all = scene.Probe.CaptureFrame(Artifacts.FramePath($"occlusion-off-{(batched ? "batched" : "per-mesh")}"));
        var allTriangles = renderer.SceneTriangles;
        Assert.Equal(0, renderer.SceneMeshesLeftOut);
        renderer.LeaveOutHidden = true;
        var lean = scene.Probe.CaptureFrame(Artifacts.FramePath($"occlusion-on-{(batched ? "batched" : "per-mesh")}"));

        Assert.Equal(0, DifferingPixels(all, lean));
        Assert.Equal(hidden, renderer.SceneMeshesLeftOut);
        Assert.True(renderer.SceneTriangles < allTriangles, $"{renderer.SceneTriangles} triangles with hidden meshes left out, {allTriangles} without");
    }

    // Big solids of every kind that hides near the camera, turned, squashed and sheared under a stretched parent,
    // with a crowd of small meshes of every shape around and behind them: many are left out, none changes a pixel.
    [WindowTheory]
    [InlineData(3)]
    [InlineData(11)]
    public void A_crowd_behind_turned_and_sheared_solids_keeps_its_picture(int seed)
    {
        using var scene = new WindowScene(seed: seed);
        var camera = SceneObject.Create("Camera").AddComponent<Camera>();
        camera.Transform.SetPositionAndRotation(new Vector3(0f, 1f, -5f), Quaternion.Identity);
        var random = new Random(seed);
        var parent = SceneObject.Create("Stretched").Transform;
        parent.LocalScale = new Vector3(1.4f, 0.8f, 1f);
        var solids = new[] { PrimitiveShape.Sphere, PrimitiveShape.Box, PrimitiveShape.Capsule, PrimitiveShape.Cylinder };
        for (var i = 0; i < 8; i++)
        {
            var solid = Mesh("Solid" + i, solids[i % 4], "#C04030", new Vector3(Next(random, -1.5f, 1.5f), Next(random, -1.5f, 3.5f), Next(random, -1.5f, 1f)), new Vector3(Next(random, 0.8f, 1.6f), Next(random, 0.8f, 1.6f), Next(random, 0.8f, 1.6f)), Turn(random));
            solid.Transform.SetParent(i % 3 == 0 ? parent : null, keepWorld: false);
        }

        var shapes = Enum.GetValues<PrimitiveShape>();
        for (var i = 0; i < 300; i++)
        {
            var shape = shapes[i % shapes.Length];
            var size = shape == PrimitiveShape.Plane ? 0.03f : 0.3f;
            Mesh("Part" + i, shape, i % 2 == 0 ? "#20A040" : "#F0D040", new Vector3(Next(random, -3f, 3f), Next(random, -3f, 5f), Next(random, 2f, 20f)), new Vector3(Next(random, 0.3f, 1f), Next(random, 0.3f, 1f), Next(random, 0.3f, 1f)) * size, Turn(random));
        }

        var renderer = scene.Host.Renderer;
        renderer.LeaveOutHidden = false;
        var all = scene.Probe.CaptureFrame(Artifacts.FramePath($"occlusion-crowd-{seed}-off"));
        renderer.LeaveOutHidden = true;
        var lean = scene.Probe.CaptureFrame(Artifacts.FramePath($"occlusion-crowd-{seed}-on"));

        Assert.Equal(0, DifferingPixels(all, lean));
        Assert.InRange(renderer.SceneMeshesLeftOut, 20, 300);
    }

    // A box's top and a cylinder's top at the same height fight over their shared pixels, and the one drawn last
    // wins; a small box hidden behind a ball nearer than both decides, while it is kept, that the boxes go out before
    // the cylinder. Left out, it must keep that order.
    [WindowFact]
    public void Surfaces_at_the_same_depth_show_as_before_when_a_hidden_mesh_is_left_out()
    {
        using var scene = new WindowScene();
        var camera = SceneObject.Create("Camera").AddComponent<Camera>();
        var eye = new Vector3(0f, 6f, -4f);
        camera.Transform.SetPositionAndRotation(eye, Rotations.LookRotation(new Vector3(0f, 0.5f, 6f) - eye));
        Mesh("Block", PrimitiveShape.Box, "#C04030", new Vector3(0f, 0.5f, 6f), new Vector3(2f, 1f, 2f)).Material.SnowCover = 0f;
        Mesh("Drum", PrimitiveShape.Cylinder, "#3060A0", new Vector3(0f, 0.5f, 5.4f), new Vector3(1.6f, 0.5f, 1.6f)).Material.SnowCover = 0f;
        var aside = Vector3.Normalize(camera.Transform.Forward + (camera.Transform.Up * 0.3f));
        Mesh("Ball", PrimitiveShape.Sphere, "#F0D040", eye + (aside * 4f), new Vector3(2f));
        Mesh("BehindBall", PrimitiveShape.Box, "#20A040", eye + (aside * 7f), new Vector3(0.2f));

        var renderer = scene.Host.Renderer;
        renderer.LeaveOutHidden = false;
        var all = scene.Probe.CaptureFrame(Artifacts.FramePath("occlusion-tie-off"));
        renderer.LeaveOutHidden = true;
        var lean = scene.Probe.CaptureFrame(Artifacts.FramePath("occlusion-tie-on"));

        Assert.Equal(1, renderer.SceneMeshesLeftOut);
        Assert.Equal(0, DifferingPixels(all, lean));
    }

    // A big ball with a smaller one on it and an upright capsule above them near the camera (in a picture half as
    // wide as high), with small meshes wholly behind them (left out), one of them behind both balls and neither
    // alone, and one beside both in the corner between them; two behind the ball that show past its edge (one where the box round the
    // ball's outline reaches past the ball), one in front of it, a see-through one and an unlit one behind it (never
    // left out), and a see-through ball with an opaque box behind it (which it never hides). Returns how many are
    // hidden.
    private static int Fixture()
    {
        Mesh("Ground", PrimitiveShape.Plane, "#E8EEF4", new Vector3(0f, -1f, 20f), new Vector3(3f, 1f, 3f));
        Mesh("Ball", PrimitiveShape.Sphere, "#C04030", new Vector3(0f, 1f, 0f), new Vector3(2f));
        Mesh("Head", PrimitiveShape.Sphere, "#F0C0A0", new Vector3(0f, 1.9f, 0f), new Vector3(1.2f));
        Mesh("BehindBallAndHead", PrimitiveShape.Capsule, "#F0F0F0", new Vector3(0f, 2.5f, 7f), new Vector3(0.2f, 0.45f, 0.2f));
        Mesh("BesideBallAndHead", PrimitiveShape.Box, "#20A040", new Vector3(-1.44f, 3.64f, 7f), new Vector3(0.3f));
        Mesh("Pillar", PrimitiveShape.Capsule, "#3060A0", new Vector3(0.9f, 3.28f, 1f), new Vector3(1.2f, 1.5f, 1.2f));
        Mesh("BehindBall", PrimitiveShape.Box, "#20A040", new Vector3(0.1f, 1.1f, 4f), new Vector3(0.3f), new Vector3(20f, 30f, 0f));
        Mesh("FarBehindBall", PrimitiveShape.Sphere, "#F0D040", new Vector3(-0.2f, 0.8f, 6f), new Vector3(0.4f, 0.6f, 0.3f));
        Mesh("BehindPillar", PrimitiveShape.Capsule, "#F0F0F0", new Vector3(1.65f, 5.4f, 6f), new Vector3(0.2f, 0.3f, 0.2f), new Vector3(0f, 0f, 30f));
        Mesh("Peeking", PrimitiveShape.Box, "#20A040", new Vector3(2f, 1f, 5f), new Vector3(0.4f));
        Mesh("PeekingPastTheRound", PrimitiveShape.Box, "#20A040", new Vector3(-1.6f, -0.6f, 5f), new Vector3(0.4f));
        Mesh("InFront", PrimitiveShape.Sphere, "#F0D040", new Vector3(0f, 1f, -2f), new Vector3(0.3f));
        Mesh("GlassBehind", PrimitiveShape.Box, "#30A0E0", new Vector3(-0.2f, 1.2f, 3f), new Vector3(0.4f)).Material.BaseColor = Color.FromHex("#30A0E0") with { A = 0.5f };
        Mesh("UnlitBehind", PrimitiveShape.Box, "#FF00FF", new Vector3(0.2f, 0.9f, 3.5f), new Vector3(0.3f)).Material.Unlit = true;
        Mesh("GlassBall", PrimitiveShape.Sphere, "#E0E0FF", new Vector3(-0.9f, 3.28f, 1f), new Vector3(1.6f)).Material.BaseColor = Color.FromHex("#E0E0FF") with { A = 0.4f };
        Mesh("BehindGlass", PrimitiveShape.Box, "#C04030", new Vector3(-1.65f, 5.18f, 6f), new Vector3(0.5f));
        return 4;
    }

    private static MeshRenderer Mesh(string name, PrimitiveShape shape, string color, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var part = SceneObject.Create(name).AddComponent<MeshRenderer>();
        part.Shape = shape;
        part.Material = new Material(name, Color.FromHex(color), snowCover: 0.3f);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.Transform.LocalEulerAngles = euler;
        return part;
    }

    private static Vector3 Turn(Random random) => new(Next(random, 0f, 360f), Next(random, 0f, 360f), Next(random, 0f, 360f));

    private static float Next(Random random, float from, float to) => from + ((float)random.NextDouble() * (to - from));

    private static int DifferingPixels(CapturedFrame a, CapturedFrame b)
    {
        var differing = 0;
        for (var i = 0; i < a.Pixels.Length; i += 4)
        {
            differing += a.Pixels[i] != b.Pixels[i] || a.Pixels[i + 1] != b.Pixels[i + 1] || a.Pixels[i + 2] != b.Pixels[i + 2] ? 1 : 0;
        }

        return differing;
    }
}
