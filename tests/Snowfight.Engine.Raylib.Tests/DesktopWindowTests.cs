/*
 * Drives a real window on a private X display with real pointer moves and keys, then reads back
 * what raylib, X and the log report. A test opens its PrivateDisplay first, builds WindowOptions
 * naming it, opens a WindowScene and runs frames, because input and window changes only show after
 * the host has run some. Restarts are played by opening several scenes one after another on the
 * same placement file. WindowNow asks raylib for its one current window, so a scene has to be
 * disposed before the next one is opened and measured.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Snowfight.Engine.Raylib.Placement;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;
using RL = Raylib_cs.Raylib;

namespace Snowfight.Engine.Raylib.Tests;

/// <summary>
/// The window as a desktop shows it: where it opens and what it remembers, full screen under a storm of F11
/// presses, its icon and the pointer's shape. Each test has an X display of its own, without a window manager.
/// </summary>
[Collection("Window")]
public sealed class DesktopWindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets a folder name of its own and no
    /// remembered place leaks from one case into another.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "snowfight-window-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder is missing when a test neither created it nor had a scene write into it.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [RealInputFact]
    public void Size_place_and_full_screen_survive_a_restart()
    {
        using var display = new PrivateDisplay();
        // All three scenes share these options, and with them the placement file, which is how one
        // run hands its place to the next.
        var options = Remembering(display);
        var moved = new DesktopRect(120, 90, 450, 800);
        using (var first = new WindowScene(options, folder))
        {
            // As a player drags and resizes it, once it is up.
            first.Host.RunFrames(3);
            // The 10 frames after the resize and move let the changes reach the window before it
            // is measured and before the scene closes with them.
            first.Probe.SetWindowSize(moved.Width, moved.Height);
            RL.SetWindowPosition(moved.X, moved.Y);
            first.Host.RunFrames(10);
            Assert.Equal(moved, WindowNow());
        }

        using (var second = new WindowScene(options, folder))
        {
            second.Host.RunFrames(10);
            Assert.Equal(moved, WindowNow());
            // The second run ends in full screen, so the file has to carry both that state and the
            // windowed place beneath it. The third run checks the two in turn: full screen on
            // opening, then the old place after F11.
            PressF11(second);
            Assert.True(second.Host.IsFullScreen);
        }

        using var third = new WindowScene(options, folder);
        third.Host.RunFrames(10);
        Assert.True(third.Host.IsFullScreen, "the window did not come back full screen");
        Assert.Equal(new DesktopRect(0, 0, 1280, 1024), WindowNow());
        PressF11(third);
        Assert.False(third.Host.IsFullScreen);
        Assert.Equal(moved, WindowNow());
    }

    [RealInputFact]
    public void A_place_saved_on_a_monitor_that_is_gone_comes_back_whole_inside_the_desktop()
    {
        using var display = new PrivateDisplay(1366, 768);
        Directory.CreateDirectory(folder);
        // The saved corner lies beyond the 1366 × 768 desktop on both axes and the height of 1067
        // exceeds 768, so moving the window isn't enough: it has to shrink as well.
        File.WriteAllText(Path.Combine(folder, "window.json"), """{"x":3000,"y":1400,"width":600,"height":1067,"fullScreen":false}""");

        using var scene = new WindowScene(Remembering(display), folder);
        scene.Host.RunFrames(10);

        var window = WindowNow();
        // Intersecting leaves a rectangle unchanged only when it lies wholly inside the other.
        Assert.Equal(window, window.Intersect(new DesktopRect(0, 0, 1366, 768)));
        // The saved 600 × 1067 is 0.5623 wide for each unit of height; the narrow range shows that
        // shrinking kept the shape, with room for rounding to whole pixels.
        Assert.InRange(window.Width / (float)window.Height, 0.56f, 0.565f);
    }

    [RealInputFact]
    public void A_first_window_on_a_dense_4k_screen_takes_the_share_it_takes_on_a_laptop_with_sharp_text()
    {
        float laptopShare;
        // The block closes the laptop's window and display before the large ones open; only the
        // share of the screen height is carried over.
        using (var laptop = new PrivateDisplay(1366, 768, 96))
        using (var scene = new WindowScene(Remembering(laptop), folder))
        {
            scene.Host.RunFrames(5);
            laptopShare = WindowNow().Height / 768f;
        }

        using var uhd = new PrivateDisplay(3840, 2160, 192);
        // A placement file of its own makes this a first opening too; with the laptop's file it
        // would come back at the laptop's remembered size.
        using var big = new WindowScene(Remembering(uhd, "4k.json"), folder);
        TitledButton(big.Runtime);
        big.Host.RunFrames(5);
        var window = WindowNow();
        var frame = big.Probe.CaptureFrame(Artifacts.FramePath("window-3840x2160"));

        // The two shares may differ by a tenth: if the laptop window took 0.9 of its screen, this
        // one must be between 1750 and 2138 pixels high.
        Assert.InRange(window.Height / 2160f / laptopShare, 0.9f, 1.1f);
        // The captured frame has one pixel for each window pixel, so the text isn't drawn small
        // and stretched.
        Assert.Equal(window.Width, frame.Width);
        Assert.Equal(window.Height, frame.Height);
    }

    [RealInputTheory]
    [InlineData(40, 0)]
    [InlineData(41, 0)]
    [InlineData(40, 15)]
    [InlineData(41, 40)]
    public void Any_number_of_fast_f11_presses_end_full_screen_or_back_at_the_windowed_place(int presses, int millisecondsApart)
    {
        using var display = new PrivateDisplay();
        using var scene = new WindowScene(Remembering(display), folder);
        scene.Host.RunFrames(10);
        var windowed = WindowNow();
        var keys = new List<string> { "key", "--delay", millisecondsApart.ToString(CultureInfo.InvariantCulture) };
        keys.AddRange(Enumerable.Repeat("F11", presses));

        // The pointer has to be inside the window before the burst, as the keys go to the window
        // beneath it.
        XdoTool.MoveTo(scene.Host, scene.Probe.DesktopPointOf(new Vector2(100f, 100f)));
        XdoTool.Run(scene.Host, [.. keys]);
        // The 60 frames let the host work through the queued presses and the last switch settle
        // before the place is compared.
        scene.Host.RunFrames(60);

        // raylib's key queue holds 16 keys a frame, so a burst inside one frame may lose some: which state it ends
        // in can vary, but it is one of the two, whole.
        Assert.Equal(scene.Host.IsFullScreen ? new DesktopRect(0, 0, 1280, 1024) : windowed, WindowNow());
    }

    [RealInputFact]
    public void The_window_shows_its_icon_and_a_broken_icon_is_only_a_warning()
    {
        using var display = new PrivateDisplay();
        Directory.CreateDirectory(folder);
        var icon = Path.Combine(folder, "icon.png");
        PngFile.Write(icon, 32, 32, (x, y) => ((byte)(x * 8), (byte)(y * 8), 200, 255));
        using (var scene = new WindowScene(Remembering(display) with { IconFile = icon }, folder))
        {
            scene.Host.RunFrames(3);
            var property = Xprop(scene, "_NET_WM_ICON");
            Assert.Contains("Icon (32 x 32)", property);
        }

        var broken = Path.Combine(folder, "broken.png");
        // The first eight bytes are the PNG signature, so the file looks like a picture by its
        // start, but no valid chunk follows.
        File.WriteAllBytes(broken, [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3]);
        foreach (var bad in new[] { broken, Path.Combine(folder, "missing.png") })
        {
            using var scene = new WindowScene(Remembering(display) with { IconFile = bad }, folder);
            scene.Host.RunFrames(3);
            Assert.Contains(scene.Runtime.Log.Lines, line => line.Level == Platform.LogLevel.Warning && line.Text.Contains("window icon", StringComparison.Ordinal));
            // xprop prints "not found" for a property the window doesn't have, so a failed icon
            // has to leave none at all.
            Assert.Contains("not found", Xprop(scene, "_NET_WM_ICON"));
        }
    }

    [RealInputFact]
    public void The_pointer_is_a_hand_over_a_button_and_the_arrow_over_the_play_area_and_a_blocker()
    {
        using var display = new PrivateDisplay();
        // No placement file here: the fixed 540 × 960 size makes the viewport points below
        // predictable. The button covers 300 × 110 pixels around the middle, so (270, 100) lies
        // well above it.
        using var scene = new WindowScene(new WindowOptions { Width = 540, Height = 960, FixedFrameTime = 1f / 60f, Display = display.Name });
        var button = TitledButton(scene.Runtime);
        scene.Host.RunFrames(3);
        // Fetches the display's own hand as the reference, so the checks compare with what this
        // display shows for a hand and not with a stored picture.
        var hand = X11Cursor.OfStandard(display.Name, X11Cursor.Hand, (x, y) => XdoTool.MoveTo(scene.Host, new Vector2(x, y)));

        XdoTool.MoveTo(scene.Host, scene.Probe.DesktopPointOf(button.ViewportCenter));
        Assert.Equal(hand, X11Cursor.Shown(display.Name));

        XdoTool.MoveTo(scene.Host, scene.Probe.DesktopPointOf(new Vector2(270f, 100f)));
        Assert.NotEqual(hand, X11Cursor.Shown(display.Name));

        // The blocker is a later sibling of the button, stretched over their parent by its
        // anchors, and takes the pointer as a raycast target. The same point that gave a hand
        // before must now give none.
        var blocker = SceneObject.Create("Blocker", button.SceneObject.Transform.Parent).AddComponent<Image>();
        blocker.Rect.AnchorMin = Vector2.Zero;
        blocker.Rect.AnchorMax = Vector2.One;
        blocker.RaycastTarget = true;
        XdoTool.MoveTo(scene.Host, scene.Probe.DesktopPointOf(button.ViewportCenter));
        Assert.NotEqual(hand, X11Cursor.Shown(display.Name));
    }

    [RealInputTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_window_destroyed_by_another_program_or_a_lost_display_closes_through_closing_and_keeps_its_place(bool displayDies)
    {
        // Declared before the scene and so disposed after it: the window closes while its display
        // object still exists, even when the display has been killed.
        using var display = new PrivateDisplay();
        using var scene = new WindowScene(Remembering(display), folder);
        var closings = 0;
        scene.Host.Closing += () => closings++;
        scene.Host.RunFrames(5);

        if (displayDies)
        {
            display.Kill();
        }
        else
        {
            var id = XdoTool.FirstLine(scene.Host, "search", "--pid", Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
            XdoTool.Run(scene.Host, "windowclose", id);
        }

        // RunFrame returns false once the host has closed. The limit of 120 frames turns a host
        // that never notices into a failed assertion instead of an endless loop.
        for (var frames = 0; frames < 120 && scene.Host.RunFrame(); frames++)
        {
        }

        Assert.Equal(1, closings);
        Assert.False(scene.Host.RunFrame());
        Assert.Contains(scene.Runtime.Log.Lines, line => line.Text.StartsWith("The window is closing: ", StringComparison.Ordinal));
        // Closing a host that has already closed itself must do no harm, and the placement file
        // has to be there afterwards.
        scene.Host.Close();
        Assert.True(File.Exists(Path.Combine(folder, "window.json")));
    }

    // Without a window manager the keys go to the window under the pointer.
    private static void PressF11(WindowScene scene)
    {
        XdoTool.MoveTo(scene.Host, scene.Probe.DesktopPointOf(new Vector2(scene.Host.Viewport.Width / 2f, scene.Host.Viewport.Height / 2f)));
        XdoTool.Run(scene.Host, "key", "F11");
        scene.Host.RunFrames(10);
    }

    private WindowOptions Remembering(PrivateDisplay display, string file = "window.json") => new()
    {
        FixedFrameTime = 1f / 60f,
        Display = display.Name,
        PlacementFile = Path.Combine(folder, file),
    };

    /// <summary>
    /// Reads raylib's global window state, so it describes whichever window is open now and takes
    /// no scene.
    /// </summary>
    private static DesktopRect WindowNow()
    {
        var position = RL.GetWindowPosition();
        return new DesktopRect((int)position.X, (int)position.Y, RL.GetScreenWidth(), RL.GetScreenHeight());
    }

    // A green button with a white title, in the middle of a black canvas.
    private static RectTransform TitledButton(Runtime runtime)
    {
        runtime.Rendering.Settings.Sky = new SkyMaterial("Black", Color.Black, Color.Black, Color.Black);
        SceneObject.Create("Camera").AddComponent<Camera>();
        var canvas = SceneObject.Create("Canvas").AddComponent<Canvas>();
        var image = SceneObject.Create("Play", canvas.Transform).AddComponent<Image>();
        image.Color = Color.FromHex("#3FA34D");
        image.RaycastTarget = true;
        image.Rect.SizeDelta = new Vector2(600f, 220f);
        image.SceneObject.AddComponent<Button>();
        var label = SceneObject.Create("Title", image.Transform).AddComponent<Label>();
        label.Rect.SizeDelta = new Vector2(600f, 220f);
        label.Text = "PLAY 123";
        label.FontSize = 110f;
        label.Color = Color.White;
        return image.Rect;
    }

    private static string Xprop(WindowScene scene, string property)
    {
        var id = XdoTool.FirstLine(scene.Host, "search", "--pid", Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        var start = new ProcessStartInfo("xprop", ["-id", id, property]) { UseShellExecute = false, RedirectStandardOutput = true };
        // xprop has to ask the display the window is on, which needn't be the one this process
        // inherited.
        start.Environment["DISPLAY"] = XdoTool.Display;
        using var process = Process.Start(start)!;
        // Reading starts before the wait, so a long property can't fill the pipe and leave xprop
        // stuck. The loop keeps running frames, so the window stays alive while it is queried.
        var output = process.StandardOutput.ReadToEndAsync();
        while (!process.HasExited)
        {
            scene.Host.RunFrame();
        }

        return output.Result.Trim();
    }
}
