/*
 * Exercises the window host's life: running until the game quits, refusing a second window, and
 * following a change of window size. The tests share the Window collection, so they do not run
 * side by side, and each disposes its scene before the next opens a window.
 */
using System.Numerics;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;

namespace Snowfight.Engine.Raylib.Tests;

[Collection("Window")]
public sealed partial class WindowHostTests
{
    [WindowFact]
    public void Run_ends_when_the_game_quits_and_the_window_closes()
    {
        using var scene = new WindowScene();
        var frames = 0;
        var counter = SceneObject.Create("Counter").AddComponent<FrameCounter>();
        counter.OnFrame = () =>
        {
            // Quit is called during the fifth update; the count must still be 5 after Run returns,
            // so no further update may follow.
            if (++frames == 5)
            {
                scene.Runtime.Application.Quit();
            }
        };

        scene.Host.Run(r => Assert.Same(scene.Runtime, r));

        Assert.Equal(5, frames);
        Assert.False(scene.Host.IsOpen);
        Assert.Null(scene.Runtime.Renderer);
        Assert.False(scene.Host.RunFrame());
    }

    [WindowFact]
    public void Only_one_window_opens_at_a_time()
    {
        using var scene = new WindowScene();
        // A second host may be made on the same runtime; it is Open that must throw, and the first
        // host must go on running afterwards.
        using var second = new WindowHost(scene.Runtime);

        var error = Assert.Throws<InvalidOperationException>(second.Open);
        Assert.Contains("one game window", error.Message);
        Assert.True(scene.Host.RunFrame());
    }

    [WindowFact]
    public void Resizing_the_window_refits_the_viewport_and_the_ui_and_keeps_text_sharp()
    {
        using var scene = new WindowScene(540, 960);
        var canvas = SceneObject.Create("Canvas").AddComponent<Canvas>();
        var label = SceneObject.Create("Label", canvas.Transform).AddComponent<Label>();
        label.Rect.SizeDelta = new Vector2(1000f, 300f);
        label.Text = "Snow";
        label.FontSize = 200f;
        label.Color = Color.White;
        scene.Runtime.Rendering.Settings.Sky = new SkyMaterial("Black", Color.Black, Color.Black, Color.Black);
        SceneObject.Create("Camera").AddComponent<Camera>();
        // Taken before the resize as the baseline for the ratio below.
        var small = WhitePixels(scene.Probe.CaptureFrame());

        scene.Probe.SetWindowSize(810, 1440);
        // Runs a frame at the new size before the capture, so the viewport and the UI have a frame
        // in which to refit.
        scene.Host.RunFrame();
        var frame = scene.Probe.CaptureFrame(Artifacts.FramePath("resized-810x1440"));

        Assert.Equal(new GameViewport(0, 0, 810, 1440), scene.Host.Viewport);
        Assert.Equal(810, scene.Runtime.Application.RenderWidth);
        var large = WhitePixels(frame);
        // The sides grow by 810 / 540 = 1.5, so the text's area grows by 1.5 × 1.5 = 2.25; 15
        // percent either way allows for its edge pixels.
        Assert.InRange(large / (float)small, 2.25f * 0.85f, 2.25f * 1.15f);
    }

    /// <summary>
    /// Against the black sky only text pixels pass, and half-blended edges fall below 0.9 and are
    /// left out.
    /// </summary>
    private static int WhitePixels(CapturedFrame frame) => Pixels.Count(frame, 0, 0, frame.Width, frame.Height, c => c.R > 0.9f && c.G > 0.9f && c.B > 0.9f);

    private sealed partial class FrameCounter : Component, IUpdatable
    {
        public Action? OnFrame { get; set; }

        public void OnUpdate() => OnFrame?.Invoke();
    }
}
