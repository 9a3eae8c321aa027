/*
 * Runs the demo scene in a real window and judges it by the pixels it draws, the clicks it counts
 * and the memory its frames take. Each test opens its own WindowScene, builds the demo into that
 * scene's runtime, and only then captures or measures frames. Canvas rectangles pass through
 * ViewportRect before pixels are read, because captured frames are addressed in window pixels; its
 * fixed numbers tie the tests to a 540 × 960 window.
 */
using System.Globalization;
using System.Numerics;
using RenderDemo;
using Snowfight.Engine.UI;
using Xunit.Abstractions;

namespace Snowfight.Engine.Raylib.Tests;

[Collection("Window")]
public sealed class DemoSceneTests(ITestOutputHelper output)
{
    [WindowFact]
    public void The_demo_scene_shows_sky_world_and_ui_where_they_belong()
    {
        // Drawn as on a graphics card, with smoothed edges (a software rasteriser leaves them off by default).
        using var scene = new WindowScene(smoothEdges: true);
        var parts = DemoScene.Build(scene.Runtime);
        scene.Host.RunFrames(30);

        var frame = scene.Probe.CaptureFrame(Artifacts.FramePath("demo"));

        Assert.True(File.Exists(Artifacts.FramePath("demo")));
        var sky = scene.Runtime.Rendering.Settings.Sky!;
        // Pixel (4, 4) has its centre at (4.5, 4.5), so the ray through that point gives the
        // direction whose gradient colour the pixel should show, within three steps of 255.
        var expectedSky = SkyGradient.At(sky, parts.Camera.ScreenPointToRay(new Vector2(4.5f, 4.5f)).Direction);
        Pixels.Near(expectedSky, frame.GetPixel(4, 4), 3f / 255f, "sky in the top corner");
        var ballAt = parts.Camera.WorldToScreenPoint(parts.RightBall.Transform.Position);
        // 270 is the middle of the 540-pixel width, so the ball has to land in the right half.
        Assert.True(ballAt.X > 270f);
        var ball = Pixels.AtViewport(frame, scene.Host.Viewport, new Vector2(ballAt.X, ballAt.Y));
        Assert.True(ball.B > 0.6f && ball.B > ball.R * 1.8f, $"the ball should be drawn blue, is {Pixels.Hex(ball)}");
        AssertTitleDrawn(frame, parts.Title);
        var coins = ViewportRect(parts.Coins.GetCanvasRect());
        // Only the first 60 pixels from the label's left edge are searched, so gold further along
        // the text can't pass for a sprite that leads it.
        var gold = Pixels.Count(frame, (int)coins.Left, (int)coins.Top, (int)coins.Left + 60, (int)coins.Bottom, c => c.R > 0.9f && c.G > 0.65f && c.G < 0.85f && c.B < 0.3f);
        Assert.True(gold > 400, $"the inline coin sprite should lead the rich label ({gold} gold pixels)");
        Assert.DoesNotContain(scene.Runtime.Log.Lines, l => l.Level >= Platform.LogLevel.Warning);
    }

    [WindowFact]
    public void Rounded_ui_shapes_have_soft_edges_and_fills_cut_them()
    {
        using var scene = new WindowScene();
        var parts = DemoScene.Build(scene.Runtime);
        var frame = scene.Probe.CaptureFrame(Artifacts.FramePath("demo-ui"));

        // Along the arc of the button's top-left corner the pixels should pass smoothly from the face to what is behind.
        var rect = ViewportRect(parts.PlayButton.GetCanvasRect());
        var face = ((Image)parts.PlayButton.SceneObject.GetComponent<Graphic>()!).Color;
        // Four pixels outside the corner on both axes, taken as the colour the button lies over.
        var behind = frame.GetPixel((int)rect.Left - 4, (int)rect.Top - 4);
        // A pixel counts as blended when its green lies more than 0.05 inside both ends: with a
        // face of 0.4 and a background of 0.8, that is between 0.45 and 0.75. The background has
        // to be the greener of the two, or nothing is counted.
        var between = Pixels.Count(frame, (int)rect.Left, (int)rect.Top, (int)rect.Left + 40, (int)rect.Top + 40, c => c.G > face.G + 0.05f && c.G < behind.G - 0.05f);
        Assert.True(between >= 20, $"only {between} blended pixels along the rounded corner");
        var bar = scene.Runtime.Scene.FindAll<Slider>()[0].GetCanvasRect();
        var barRect = ViewportRect(bar);
        var mid = (int)((barRect.Top + barRect.Bottom) * 0.5f);
        // Half way and four fifths along the bar lie on either side of the end of a 62 % fill, so
        // the two samples have to differ.
        var filled = frame.GetPixel((int)(barRect.Left + (barRect.Width * 0.5f)), mid);
        var empty = frame.GetPixel((int)(barRect.Left + (barRect.Width * 0.8f)), mid);
        Assert.True(filled.B > 0.9f && filled.R < 0.5f, $"62 % fill should cover the middle, is {Pixels.Hex(filled)}");
        Assert.True(Pixels.Distance(filled, empty) > 0.2f, "the fill should stop before 80 %");
    }

    [WindowFact]
    public void A_press_on_the_button_shrinks_it_briefly()
    {
        using var scene = new WindowScene();
        var parts = DemoScene.Build(scene.Runtime);
        var clicks = 0;
        parts.PlayButton.AddListener(() => clicks++);
        var rect = ViewportRect(parts.PlayButton.GetCanvasRect());
        // Six pixels inside the left edge at half height: covered by the button at rest, uncovered
        // once it shrinks.
        var edge = new Vector2(rect.Left + 6f, (rect.Top + rect.Bottom) * 0.5f);
        var before = scene.Probe.CaptureFrame().GetPixel((int)edge.X, (int)edge.Y);

        // The press goes to the middle, away from the sampled edge. The capture after it has to
        // show the button pulled in, and the 12 frames that follow give it time to grow back.
        scene.Probe.InjectPress(new Vector2(rect.Left + (rect.Width * 0.5f), edge.Y));
        var pressed = scene.Probe.CaptureFrame(Artifacts.FramePath("demo-pressed")).GetPixel((int)edge.X, (int)edge.Y);
        scene.Host.RunFrames(12);
        var after = scene.Probe.CaptureFrame().GetPixel((int)edge.X, (int)edge.Y);

        Assert.Equal(1, clicks);
        Assert.True(Pixels.Distance(before, pressed) > 0.2f, "the button's edge should pull in while pressed");
        Pixels.Near(before, after, 2f / 255f, "button edge after the press");
    }

    [WindowFact]
    public void Frames_in_steady_state_allocate_nothing_and_their_times_are_reported()
    {
        using var scene = new WindowScene();
        var parts = DemoScene.Build(scene.Runtime);
        // Start-up and a first burst run before the measurement, so what they allocate once
        // doesn't count against the steady frames.
        scene.Host.RunFrames(60);
        parts.Burst.Burst();
        scene.Host.RunFrames(10);

        // An unset or unreadable variable leaves 2 seconds. The invariant culture reads "0.5" the
        // same way whatever the machine's language.
        var seconds = double.TryParse(Environment.GetEnvironmentVariable("SNOWFIGHT_FRAME_STATS"), CultureInfo.InvariantCulture, out var s) ? s : 2d;
        var timings = scene.Probe.MeasureFrames(seconds);

        output.WriteLine($"Demo scene at 540 x 960: {timings}");
        File.WriteAllText(Path.ChangeExtension(Artifacts.FramePath("frame-times"), ".txt"), timings + Environment.NewLine);
        Assert.True(timings.Frames > 10);
        // Less than one byte a frame on average: 120 frames may allocate 119 bytes in total, so
        // even one small object per frame fails.
        Assert.True(timings.AllocatedBytes < timings.Frames, $"{timings.AllocatedBytes} bytes over {timings.Frames} frames");
    }

    private static void AssertTitleDrawn(CapturedFrame frame, Label title)
    {
        var rect = ViewportRect(title.GetCanvasRect());
        var fill = Pixels.Count(frame, (int)rect.Left, (int)rect.Top, (int)rect.Right, (int)rect.Bottom, c => c.R > 0.95f && c.G > 0.95f && c.B > 0.95f);
        var outline = Pixels.Count(frame, (int)rect.Left, (int)rect.Top, (int)rect.Right, (int)rect.Bottom, c => Pixels.Distance(c, title.OutlineColor) < 0.12f);
        Assert.True(fill > 1500, $"{fill} white title pixels");
        Assert.True(outline > 1000, $"{outline} outline pixels");
    }

    private static (float Left, float Top, float Right, float Bottom, float Width) ViewportRect(UiRect r)
    {
        // The test window is exactly the viewport (540 × 960), half a pixel per canvas unit.
        const float scale = 0.5f;
        // Canvas coordinates start in the middle with y up, pixels in the top-left corner with y
        // down, so Max.Y gives the top. A rectangle from (-100, 50) to (100, 150) becomes left
        // 220, top 405, right 320, bottom 455, width 100.
        return (270f + (r.Min.X * scale), 480f - (r.Max.Y * scale), 270f + (r.Max.X * scale), 480f - (r.Min.Y * scale), r.Width * scale);
    }
}
