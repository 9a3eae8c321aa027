/*
 * Draws small scenes in a real window and compares the captured pixels with what the camera and
 * sky maths predict. Each test opens a WindowScene first, because SceneObject.Create is given no
 * runtime and relies on the current one; it then builds a camera and objects, captures a frame
 * through the probe and reads colours from it. Sample points are mostly viewport positions that
 * Pixels.AtViewport looks up in the frame, while the letterbox and particle tests also read frame
 * pixels directly.
 */
using System.Numerics;
using Snowfight.Engine.Mathematics;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Raylib.Tests;

[Collection("Window")]
public sealed class SceneRenderingTests
{
    private static readonly SkyMaterial TestSky = new("Test", Color.FromHex("#2050C0"), Color.FromHex("#E0F0FF"), Color.FromHex("#806040"));

    [WindowTheory]
    [InlineData(0f)]
    [InlineData(35f)]
    [InlineData(-35f)]
    public void The_sky_gradient_follows_the_camera_pitch(float pitch)
    {
        using var scene = new WindowScene();
        scene.Runtime.Rendering.Settings.Sky = TestSky;
        var camera = MakeCamera(Vector3.Zero, Rotations.FromEuler(pitch, 30f, 0f), 60f);

        var frame = scene.Probe.CaptureFrame(Artifacts.FramePath($"sky-pitch-{pitch}"));

        // Rows from just inside the top edge to just inside the bottom one of a 960-row viewport,
        // so an upside-down or shifted gradient shows up.
        foreach (var y in new[] { 2, 240, 480, 720, 957 })
        {
            var point = new Vector2(270f, y);
            // A pixel's colour belongs to its centre, so the ray is cast half a pixel in from the
            // corner that the point names.
            var expected = SkyGradient.At(TestSky, camera.ScreenPointToRay(point + new Vector2(0.5f)).Direction);
            Pixels.Near(expected, Pixels.AtViewport(frame, scene.Host.Viewport, point), 3f / 255f, $"sky at row {y}");
        }
    }

    [WindowTheory]
    [InlineData(0f, false)]
    [InlineData(90f, false)]
    [InlineData(217f, true)]
    public void An_object_right_of_the_camera_is_drawn_in_the_right_half(float yaw, bool halfResolution)
    {
        using var scene = new WindowScene();
        if (halfResolution)
        {
            // Only the rendering resolution is halved: the checks below still take 270 as the
            // middle of the screen, so screen points must stay in 540-wide viewport units.
            scene.Runtime.Application.SetResolution(270, 480, false);
        }

        var camera = MakeCamera(new Vector3(3f, 1f, -2f), Rotations.FromEuler(10f, yaw, 0f), 60f);
        // The offsets are in the camera's own space, 8 ahead and 2 to either side, so both balls
        // stay in view whatever the yaw, and a mirrored picture would swap their colours.
        var red = Ball(camera.Transform.TransformPoint(new Vector3(2f, 0f, 8f)), 1f, Color.FromHex("#E02020"));
        var green = Ball(camera.Transform.TransformPoint(new Vector3(-2f, 0f, 8f)), 1f, Color.FromHex("#20C040"));

        var frame = scene.Probe.CaptureFrame(Artifacts.FramePath($"left-right-yaw-{yaw}"));

        var redAt = camera.WorldToScreenPoint(red.Transform.Position);
        var greenAt = camera.WorldToScreenPoint(green.Transform.Position);
        // Checks the projection by itself first; the pixel checks after it then show that the
        // drawing agrees with it.
        Assert.True(redAt.X > 270f && greenAt.X < 270f);
        Pixels.Near(red.Material.BaseColor, Pixels.AtViewport(frame, scene.Host.Viewport, new Vector2(redAt.X, redAt.Y)), 2f / 255f, "ball on the right");
        Pixels.Near(green.Material.BaseColor, Pixels.AtViewport(frame, scene.Host.Viewport, new Vector2(greenAt.X, greenAt.Y)), 2f / 255f, "ball on the left");
    }

    [WindowFact]
    public void Screen_points_and_rays_match_what_is_drawn()
    {
        using var scene = new WindowScene();
        var camera = MakeCamera(new Vector3(0f, 4f, -6f), Rotations.LookRotation(new Vector3(0.2f, -0.4f, 1f)), 50f);
        // A fixed seed gives the same jitter and colours on each run, so a failure can be
        // repeated.
        var random = new Random(11);
        var balls = new List<(MeshRenderer Ball, Vector2 Aim)>();
        for (var i = 0; i < 8; i++)
        {
            // One ball per cell of a 2 × 4 grid, jittered inside it, so that none hides another.
            var aim = new Vector2(135f + (i % 2 * 270f), 120f + (i / 2 * 240f)) + new Vector2((float)(random.NextDouble() - 0.5) * 80f, (float)(random.NextDouble() - 0.5) * 80f);
            var ray = camera.ScreenPointToRay(aim);
            var color = new Color((float)random.NextDouble(), (float)random.NextDouble(), (float)random.NextDouble());
            // The direction is normalised so that the distance along the ray is exact, from 5 for
            // the first ball to 15.5 for the last. For i = 5 the cell centre is (405, 600), moved
            // by less than 40 or so each way, and the ball lies 12.5 away.
            balls.Add((Ball(ray.Origin + (Vector3.Normalize(ray.Direction) * (5f + (i * 1.5f))), 0.4f, color), aim));
        }

        var frame = scene.Probe.CaptureFrame(Artifacts.FramePath("screen-points"));

        foreach (var (ball, aim) in balls)
        {
            // The way back: projecting the ball's centre must return the aim it was placed by, to
            // two decimals, at any distance along the ray.
            var at = camera.WorldToScreenPoint(ball.Transform.Position);
            Assert.Equal(aim.X, at.X, 2);
            Assert.Equal(aim.Y, at.Y, 2);
            Pixels.Near(ball.Material.BaseColor, Pixels.AtViewport(frame, scene.Host.Viewport, aim), 2f / 255f, $"ball aimed at {aim}");
        }
    }

    [WindowFact]
    public void A_landscape_window_letterboxes_the_portrait_viewport()
    {
        using var scene = new WindowScene(1000, 600);
        scene.Runtime.Rendering.Settings.Sky = TestSky;
        MakeCamera(Vector3.Zero, Quaternion.Identity, 60f);

        var frame = scene.Probe.CaptureFrame(Artifacts.FramePath("letterbox-1000x600"));

        // Portrait 9:16 at the full height of 600 is 337.5 wide, rounded to 338, which leaves
        // (1000 - 338) / 2 = 331 for the left bar.
        Assert.Equal(new GameViewport(331, 0, 338, 600), scene.Host.Viewport);
        Assert.Equal((338, 600), (scene.Runtime.Application.ViewportWidth, scene.Runtime.Application.ViewportHeight));
        // The viewport covers columns 331 to 668, so columns 5 and 329 lie in the left bar and 670
        // and 994 in the right one; all four must share one colour.
        var bar = frame.GetPixel(5, 300);
        Assert.Equal(bar, frame.GetPixel(994, 300));
        Assert.Equal(bar, frame.GetPixel(329, 10));
        Assert.Equal(bar, frame.GetPixel(670, 590));
        Assert.True(bar.R < 0.2f && bar.G < 0.2f && bar.B < 0.25f, $"bars should be dark, are {Pixels.Hex(bar)}");
        // The tolerance is wide because a level camera's top row looks only partway up, where the
        // sky has not yet reached its zenith colour.
        Pixels.Near(TestSky.Zenith, frame.GetPixel(500, 0), 0.35f, "sky inside the viewport");
        Assert.True(Pixels.Distance(bar, frame.GetPixel(332, 300)) > 0.3f, "the viewport starts at its left edge");
    }

    [WindowFact]
    public void Snow_cover_whitens_the_top_of_a_surface_and_leaves_its_sides()
    {
        using var scene = new WindowScene();
        var camera = MakeCamera(new Vector3(0f, 3f, -5f), Rotations.LookRotation(new Vector3(0f, -0.45f, 1f)), 50f);
        var box = SceneObject.Create("Crate").AddComponent<MeshRenderer>();
        box.Transform.LocalScale = new Vector3(3f);
        box.Material = new Material("Red", Color.FromHex("#C03030"), snowCover: 0.5f);

        var frame = scene.Probe.CaptureFrame(Artifacts.FramePath("snow-cover"));

        // The box is scaled to 3 and centred at the origin, so its top face is at y = 1.5 and the
        // side facing the camera at z = -1.5.
        var top = camera.WorldToScreenPoint(new Vector3(0f, 1.5f, 0.2f));
        var side = camera.WorldToScreenPoint(new Vector3(0f, 0f, -1.5f));
        var topColor = Pixels.AtViewport(frame, scene.Host.Viewport, new Vector2(top.X, top.Y));
        var sideColor = Pixels.AtViewport(frame, scene.Host.Viewport, new Vector2(side.X, side.Y));
        Assert.True(topColor.G > 0.75f && topColor.B > 0.8f, $"the top should be snow-white, is {Pixels.Hex(topColor)}");
        // A ratio rather than an exact colour, because this material is lit and shading changes
        // its brightness. Unshaded, its red is four times its green.
        Assert.True(sideColor.R > sideColor.G * 1.8f, $"the side should stay red, is {Pixels.Hex(sideColor)}");
    }

    [WindowFact]
    public void Particles_and_billboards_are_drawn_and_particles_freeze_while_paused()
    {
        using var scene = new WindowScene();
        scene.Runtime.Rendering.Settings.Sky = new SkyMaterial("Black", Color.Black, Color.Black, Color.Black);
        var camera = MakeCamera(new Vector3(0f, 0f, -10f), Quaternion.Identity, 60f);
        var emitter = SceneObject.Create("Puff").AddComponent<ParticleEmitter>();
        emitter.Transform.Position = new Vector3(-2f, 0f, 0f);
        emitter.BurstCount = 30;
        // Equal start and end values, no gravity and a lifetime far longer than the test keep the
        // puff's size and colour independent of age and let no particle expire.
        emitter.StartSize = emitter.EndSize = 0.5f;
        emitter.StartColor = emitter.EndColor = Color.FromHex("#FF2020");
        emitter.Gravity = Vector3.Zero;
        emitter.Lifetime = FloatRange.Exactly(100f);
        var word = SceneObject.Create("Word").AddComponent<TextBillboard>();
        word.Transform.Position = new Vector3(2.5f, 0f, 0f);
        word.Text = "Perfect!";
        word.Size = 1f;
        word.Color = Color.FromHex("#FFE040");

        // The burst needs running time to appear, so these frames must come before the time scale
        // drops to zero.
        scene.Host.RunFrames(10);
        scene.Runtime.Time.TimeScale = 0f;
        var first = scene.Probe.CaptureFrame(Artifacts.FramePath("particles-billboard"));
        scene.Host.RunFrames(10);
        var later = scene.Probe.CaptureFrame();

        var emitterAt = camera.WorldToScreenPoint(emitter.Transform.Position);
        var wordAt = camera.WorldToScreenPoint(word.Transform.Position);
        // Counts only the left half, where the emitter stands. The green limit also keeps out the
        // yellow text, whose green is about 0.88.
        var reds = Pixels.Count(first, 0, 0, 270, 960, c => c.R > 0.8f && c.G < 0.3f);
        var yellows = Pixels.Count(first, (int)wordAt.X - 150, (int)wordAt.Y - 60, (int)wordAt.X + 150, (int)wordAt.Y + 60, c => c.R > 0.9f && c.G > 0.75f && c.B < 0.4f);
        Assert.True(emitterAt.X < 270f && reds > 300, $"{reds} particle pixels");
        Assert.True(yellows > 1000, $"{yellows} text pixels");
        // The whole frames must match pixel for pixel after ten more frames, so anything that
        // still moves while time stands still fails here.
        Assert.Equal(first.Pixels, later.Pixels);
    }

    private static Camera MakeCamera(Vector3 position, Quaternion rotation, float fov)
    {
        var camera = SceneObject.Create("Camera").AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.Transform.Rotation = rotation;
        camera.FieldOfView = fov;
        return camera;
    }

    /// <summary>
    /// The sphere mesh is one unit across, so the scale is the diameter. The material is unlit so
    /// that the drawn pixel can be compared with the base colour itself.
    /// </summary>
    private static MeshRenderer Ball(Vector3 position, float diameter, Color color)
    {
        var ball = SceneObject.Create($"Ball {Pixels.Hex(color)}").AddComponent<MeshRenderer>();
        ball.Shape = PrimitiveShape.Sphere;
        ball.Transform.Position = position;
        ball.Transform.LocalScale = new Vector3(diameter);
        ball.Material = new Material("Flat", color) { Unlit = true };
        return ball;
    }
}
