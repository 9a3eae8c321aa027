/*
 * Drives a window with real X input through xdotool and checks what the game's input state reports
 * for it. Each test opens a scene on the private display, has `Record` attach a component that
 * samples the input on every update, sends clicks, keys or focus changes, and compares the
 * collected entries with what was sent. Most assertions directly follow an `XdoTool.Run` call, so
 * they count on that call having stepped the host's frames.
 */
using System.Globalization;
using System.Numerics;
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Raylib.Tests;

/// <summary>
/// Presses and key taps shorter than a frame, sent as real X input: every one is taken, at the pointer's place;
/// none while another program holds the pointer; and without a press watcher, none on the letterbox bars.
/// Each test has a display of its own, out of reach of the other test processes' windows and pointer.
/// </summary>
[Collection("Window")]
public sealed partial class RealInputTests : IDisposable
{
    private const int Taps = 20;
    /// <summary>
    /// xUnit builds a new instance for each test, so each gets its own server. Its constructor also
    /// points `XdoTool` at that display, which must happen before the first xdotool call.
    /// </summary>
    private readonly PrivateDisplay display = new();

    /// <summary>
    /// Runs after the test's `using` has closed the window, so the server outlives its client.
    /// </summary>
    public void Dispose() => display.Dispose();

    [RealInputFact]
    public void Zero_length_clicks_over_the_window_are_each_one_press_where_the_pointer_is()
    {
        using var scene = new WindowScene(540, 960, display: display.Name);
        // Adds one entry per frame with a press, not one per press: two clicks merged into one
        // frame would leave the count short of `Taps`.
        var presses = Record(scene, input => input.PressCount > 0 ? [input.PointerPosition] : []);
        var target = new Vector2(200f, 300f);
        XdoTool.MoveTo(scene.Host, scene.Probe.DesktopPointOf(target));

        for (var i = 0; i < Taps; i++)
        {
            XdoTool.Run(scene.Host, "click", "1");
        }

        Assert.Equal(Taps, presses.Count);
        Assert.All(presses, p => Assert.True(Vector2.Distance(p, target) <= 1f, $"press at {p}, pointer at {target}"));

        // Right, outside the window: the desktop's press is not the game's.
        XdoTool.MoveTo(scene.Host, scene.Probe.DesktopPointOf(new Vector2(scene.Host.Viewport.Width + 40f, 300f)));
        XdoTool.Run(scene.Host, "click", "1");
        XdoTool.Run(scene.Host, "click", "3");
        Assert.Equal(Taps, presses.Count);
    }

    [RealInputFact]
    public void Clicks_while_another_program_holds_the_pointer_are_not_the_games()
    {
        using var scene = new WindowScene(540, 960, display: display.Name);
        var presses = Record(scene, input => input.PressCount > 0 ? [input.PointerPosition] : []);
        XdoTool.MoveTo(scene.Host, scene.Probe.DesktopPointOf(new Vector2(200f, 300f)));

        using (new PointerGrab(display.Name))
        {
            // Lets frames pass with the grab already in force before the first click.
            scene.Host.RunFrames(3);
            for (var i = 0; i < 5; i++)
            {
                XdoTool.Run(scene.Host, "click", "1");
            }
        }

        Assert.Empty(presses);
        // Gives a late press from the grab time frames to turn up in; it would make a second entry
        // and fail the `Single` below.
        scene.Host.RunFrames(3);
        XdoTool.Run(scene.Host, "click", "1");
        Assert.Single(presses);
    }

    // Where no system watcher runs, a press must last into a frame to be seen; one on the bars beside the view is none.
    [RealInputFact]
    public void Without_a_press_watcher_held_presses_count_inside_the_view_and_none_on_the_letterbox()
    {
        // The switch is static and outlives this test, hence the `finally` that restores it even
        // when an assertion fails.
        WindowInput.WatchSystemPresses = false;
        try
        {
            using var scene = new WindowScene(960, 960, display: display.Name);
            var presses = Record(scene, input => input.PressCount > 0 ? [input.PointerPosition] : []);
            var viewport = scene.Host.Viewport;
            Assert.True(viewport.X > 100, $"the window should have bars at its sides: {viewport}");
            // `DesktopPointOf` counts from the view's corner, so taking off the view's offset
            // gives the window's corner.
            var window = scene.Probe.DesktopPointOf(Vector2.Zero) - new Vector2(viewport.X, viewport.Y);
            // With a view 540 wide at X = 210 these are 105 (left bar), 855 (right bar) and 310,
            // which is 100 inside the view.
            float[] barsAndView = [viewport.X / 2f, viewport.X + viewport.Width + (viewport.X / 2f), viewport.X + 100f];

            foreach (var x in barsAndView)
            {
                XdoTool.MoveTo(scene.Host, window + new Vector2(x, 300f));
                XdoTool.Run(scene.Host, "mousedown", "1");
                XdoTool.Run(scene.Host, "mouseup", "1");
            }

            var press = Assert.Single(presses);
            Assert.True(Vector2.Distance(press, new Vector2(100f, 300f)) <= 1f, $"press at {press}");
        }
        finally
        {
            WindowInput.WatchSystemPresses = true;
        }
    }

    [RealInputFact]
    public void Zero_length_escape_and_f11_taps_are_each_taken()
    {
        using var scene = new WindowScene(540, 960, display: display.Name);
        var backs = Record(scene, input => input.BackPressed ? [Vector2.Zero] : []);
        var toggles = 0;

        for (var i = 0; i < Taps; i++)
        {
            XdoTool.Run(scene.Host, "key", "Escape");
            var before = scene.Host.IsFullScreen;
            XdoTool.Run(scene.Host, "key", "F11");
            // Counts each change, because after an even number of taps the final state would look
            // the same had none been taken.
            toggles += scene.Host.IsFullScreen != before ? 1 : 0;
        }

        Assert.Equal(Taps, backs.Count);
        Assert.Equal(Taps, toggles);
        // Raylib's default exit key is Escape, so the taps could have ended the window.
        Assert.True(scene.Host.IsOpen, "Escape closed the window");
    }

    [RealInputFact]
    public void Each_loss_of_the_focus_is_reported_in_one_frame()
    {
        using var scene = new WindowScene(540, 960, display: display.Name);
        var losses = Record(scene, input => input.FocusLost ? [Vector2.Zero] : []);
        // Depth 0 limits the search to the root window, which takes the focus away from the game.
        var desktop = XdoTool.FirstLine(scene.Host, "search", "--maxdepth", "0", "");
        var game = XdoTool.FirstLine(scene.Host, "search", "--pid", Environment.ProcessId.ToString(CultureInfo.InvariantCulture));

        for (var i = 0; i < 3; i++)
        {
            XdoTool.Run(scene.Host, "windowfocus", desktop);
            scene.Host.RunFrames(5);
            XdoTool.Run(scene.Host, "windowfocus", game);
            scene.Host.RunFrames(5);
        }

        // The focus stays away for at least five frames each time, so a flag that lasted would
        // give 15 entries or more.
        Assert.Equal(3, losses.Count);
    }

    /// <summary>
    /// Returns the live list, which keeps growing as frames run. Call it once the scene exists,
    /// since the recorder is created in it.
    /// </summary>
    private static List<Vector2> Record(WindowScene scene, Func<Input.InputState, Vector2[]> take)
    {
        var seen = new List<Vector2>();
        var recorder = SceneObject.Create("Recorder").AddComponent<InputRecorder>();
        recorder.OnFrame = () => seen.AddRange(take(scene.Runtime.Input));
        return seen;
    }

    private sealed partial class InputRecorder : Component, IUpdatable
    {
        public Action? OnFrame { get; set; }

        public void OnUpdate() => OnFrame?.Invoke();
    }
}
