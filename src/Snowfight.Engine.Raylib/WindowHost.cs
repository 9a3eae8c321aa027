using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Snowfight.Engine.Platform;
using Snowfight.Engine.Raylib.Screens;
using RL = Raylib_cs.Raylib;

namespace Snowfight.Engine.Raylib;

/// <summary>
/// Runs a runtime in a native, resizable window. The game viewport keeps the portrait 9 : 16 shape, centred and
/// letterboxed in the window, and the runtime is told its size. A left mouse press inside the viewport is a touch at
/// that viewport pixel; Escape is the back key (it never closes the window); F11 toggles full screen. Minimising
/// and restoring reach the social SDK's visibility callback; losing the focus or being minimised raises
/// <see cref="Input.InputState.FocusLost"/> for one frame. The window closes when the player closes it (after
/// <see cref="Closing"/>) or when the game asks to quit. Only one window can be open in a process at a time.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private const int DefaultWidth = 540;
    private const int DefaultHeight = 960;
    private const int OpenAttempts = 3;

    // Measured under llvmpipe on stages 1, 25 and 50: one hand-over, half way through the scene, gains as much
    // frame time as three or more, and each one more kept another 3-10 MB of the driver's memory on stage 50.
    private const int SoftwareHandOvers = 1;

    /// <summary>The start of the message <see cref="Open"/> throws with when no window can be opened; the reason follows.</summary>
    public const string OpenFailure = "The window could not be opened";

    private static WindowHost? openHost;
    private readonly WindowInput input = new();
    private readonly WindowOptions options;
    private int appliedFrameRate = int.MinValue;
    private bool minimised;
    private bool focused = true;
    private bool closingRaised;
    private bool closed;

    /// <summary>Makes a host for <paramref name="runtime"/>; the window opens with <see cref="Open"/> or <see cref="Run(Action{Engine.Runtime}?)"/>.</summary>
    public WindowHost(Runtime runtime, WindowOptions? options = null)
    {
        Runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        this.options = options ?? new WindowOptions();
    }

    /// <summary>Raised once when the player closes the window, before it goes, so that the game can save.</summary>
    public event Action? Closing;

    /// <summary>The runtime this host steps.</summary>
    public Runtime Runtime { get; }

    /// <summary>The renderer the runtime draws through while the window is open.</summary>
    public RaylibRenderer Renderer { get; } = new();

    /// <summary>True while the window is open.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Where the game viewport is in the window this frame.</summary>
    public GameViewport Viewport { get; private set; } = GameViewport.Fit(DefaultWidth, DefaultHeight);

    /// <summary>Frames stepped since the window opened.</summary>
    public long FramesRun { get; private set; }

    /// <summary>Opens a window for <paramref name="runtime"/> and runs it until it ends; <paramref name="onFirstFrame"/> runs once the window exists, before the first frame.</summary>
    public static void Run(Runtime runtime, Action<Runtime>? onFirstFrame = null, WindowOptions? options = null)
    {
        using var host = new WindowHost(runtime, options);
        host.Run(onFirstFrame);
    }

    /// <summary>Opens the window (if needed) and runs frames until the window is closed or the game quits, then closes it.</summary>
    public void Run(Action<Runtime>? onFirstFrame = null)
    {
        Open();
        if (onFirstFrame is not null)
        {
            try
            {
                onFirstFrame(Runtime);
            }
            catch (Exception ex)
            {
                Runtime.Log.Exception(ex, "window start");
            }
        }

        while (RunFrame())
        {
        }

        Close();
    }

    /// <summary>
    /// Opens the window; throws <see cref="InvalidOperationException"/> when another host's window is open, when
    /// this host's window has already been closed (a host shows one window in its life), or when no window can be
    /// opened here (no display), with a message that starts with <see cref="OpenFailure"/> and says why. It never
    /// crashes the process for want of a display.
    /// </summary>
    public void Open()
    {
        if (IsOpen)
        {
            return;
        }

        EnsureCanOpen();
        var x11Connection = InitWindow();
        openHost = this;
        IsOpen = true;
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(90, 160);
        FitToMonitor();
        ChooseDriverSettings();
        ApplyFrameRate();
        Runtime.Renderer = Renderer;
        UpdateViewport();
        Runtime.Log.Info(input.StartWatching(x11Connection));
        (Runtime.Audio.Backend as RaylibAudioBackend)?.ReportTo(Runtime.Log);
    }

    /// <summary>
    /// Runs one frame: reads input, steps the runtime (which draws), shows the picture. Returns false, without
    /// running a frame, once the window is being closed, has closed, or the game asked to quit. Opens the window
    /// on the first call if needed.
    /// </summary>
    public bool RunFrame() => Frame(capture: false, null, out _);

    /// <summary>Runs <paramref name="count"/> frames (fewer if the window ends first); returns whether it is still open.</summary>
    public bool RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (!RunFrame())
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Runs one frame and returns its picture, as shown in the window; with <paramref name="pngPath"/> it is also saved there as a PNG.</summary>
    public CapturedFrame CaptureFrame(string? pngPath = null)
    {
        if (!Frame(capture: true, pngPath, out var frame))
        {
            throw new InvalidOperationException("The window has ended; there is no frame to capture.");
        }

        return frame!;
    }

    /// <summary>
    /// Runs frames for <paramref name="seconds"/> of wall time with the frame limit lifted and reports how long each
    /// took (the frame limit is put back afterwards). Stops early if the window ends.
    /// </summary>
    public FrameTimings MeasureFrames(double seconds)
    {
        Open();
        var app = Runtime.Application;
        var target = app.TargetFrameRate;
        app.TargetFrameRate = 0;
        var times = new double[100_000];
        var count = 0;
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        while (count < times.Length && Stopwatch.GetElapsedTime(start).TotalSeconds < seconds)
        {
            var frameStart = Stopwatch.GetTimestamp();
            if (!RunFrame())
            {
                break;
            }

            times[count++] = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        app.TargetFrameRate = target;
        return FrameTimings.From(times, count, allocated);
    }

    /// <summary>The desktop pixel (origin at the screen's top left) where a viewport position is shown now, for driving the window with real input.</summary>
    public Vector2 ScreenPointOf(Vector2 viewportPosition) =>
        RL.GetWindowPosition() + new Vector2(Viewport.X, Viewport.Y) + viewportPosition;

    /// <summary>Queues a touch at a viewport position for the next frame, as a mouse press there would be.</summary>
    public void InjectPress(Vector2 viewportPosition) => input.Inject(viewportPosition);

    /// <summary>Resizes the window (in window pixels); the viewport follows on the next frame.</summary>
    public void SetWindowSize(int width, int height)
    {
        if (IsOpen)
        {
            RL.SetWindowSize(Math.Max(1, width), Math.Max(1, height));
        }
    }

    /// <summary>Closes the window and frees what the renderer made; the runtime stays usable.</summary>
    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }

        Renderer.Dispose();
        if (Runtime.Renderer == Renderer)
        {
            Runtime.Renderer = null;
        }

        input.Dispose();
        RL.CloseWindow();
        IsOpen = false;
        closed = true;
        openHost = null;
    }

    /// <summary>Closes the window if it is open.</summary>
    public void Dispose() => Close();

    private void EnsureCanOpen()
    {
        if (closed)
        {
            throw new InvalidOperationException("This window has been closed; make a new host to open another.");
        }

        if (openHost is not null)
        {
            throw new InvalidOperationException("Another window is already open; a process shows one game window at a time.");
        }
    }

    // Returns the host's own X11 connection (0 where there is none), for the press watcher.
    private nint InitWindow()
    {
        NativeLog.AttachTo(Runtime.Log);

        // A display server under load now and then refuses a connection for a moment; a second try gets in.
        var reason = "";
        for (var attempt = 1; attempt <= OpenAttempts; attempt++)
        {
            if (attempt > 1)
            {
                Thread.Sleep(200 * (attempt - 1));
            }

            if (TryInitWindowOnce(out var connection, out reason))
            {
                return connection;
            }
        }

        throw new InvalidOperationException($"{OpenFailure} ({reason}).");
    }

    private bool TryInitWindowOnce(out nint connection, out string reason)
    {
        using var display = new Devices.DisplayVariable(options.Display);

        // raylib ends the process when there is no display at all, so it is asked only once one answers.
        if (!Devices.DisplayProbe.TryConnect(out connection, out reason))
        {
            return false;
        }

        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        flags |= options.Multisampling ? ConfigFlags.Msaa4xHint : 0;
        flags |= options.VSync ? ConfigFlags.VSyncHint : 0;
        RL.SetConfigFlags(flags);
        RL.InitWindow(options.Width ?? DefaultWidth, options.Height ?? DefaultHeight, options.Title);
        if (RL.IsWindowReady())
        {
            return true;
        }

        Devices.DisplayProbe.Close(connection);
        connection = 0;
        reason = "the display refused the window; raylib's own words are in player.log";
        return false;
    }

    private bool Frame(bool capture, string? pngPath, out CapturedFrame? frame)
    {
        frame = null;
        if (closed)
        {
            return false;
        }

        Open();
        if (ShouldEnd())
        {
            return false;
        }

        ApplyFrameRate();
        UpdateViewport();
        var lostAttention = UpdateVisibility() | UpdateFocus();
        RL.BeginDrawing();
        RL.ClearBackground(LetterboxColor);
        input.Read(Viewport, lostAttention);
        var delta = options.FixedFrameTime ?? RL.GetFrameTime();
        Runtime.Step(delta, input.Frame);
        UpdateAudio();
        if (capture)
        {
            frame = CapturedFrame.FromScreen(pngPath);
        }

        RL.EndDrawing();
        FramesRun++;
        if (FramesRun == 1)
        {
            // Start-up as a player sees it, from the process start (runtime start-up and JIT included).
            var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
            Runtime.Log.Info($"First frame shown {sinceStart.TotalSeconds:0.000} s after the process started.");
        }

        return true;
    }

    private static Raylib_cs.Color LetterboxColor => new(22, 30, 48, 255);

    private bool ShouldEnd()
    {
        if (Runtime.Application.QuitRequested)
        {
            return true;
        }

        if (!RL.WindowShouldClose())
        {
            return false;
        }

        if (!closingRaised)
        {
            closingRaised = true;
            try
            {
                Closing?.Invoke();
            }
            catch (Exception ex)
            {
                Runtime.Log.Exception(ex, "window closing");
            }
        }

        return true;
    }

    private void FitToMonitor()
    {
        if (options.Width is not null && options.Height is not null)
        {
            return;
        }

        var index = RL.GetCurrentMonitor();
        var origin = RL.GetMonitorPosition(index);
        var monitor = new ScreenRect((int)origin.X, (int)origin.Y, RL.GetMonitorWidth(index), RL.GetMonitorHeight(index));
        var workArea = WorkArea.Around(monitor);
        var placed = WindowPlacement.Fit(DefaultWidth, DefaultHeight, monitor, workArea);
        Runtime.Log.Info(workArea is { } area
            ? $"Window {placed.Width}x{placed.Height} inside the work area {area.Width}x{area.Height} at {area.X},{area.Y}."
            : $"Window {placed.Width}x{placed.Height} on a {monitor.Width}x{monitor.Height} monitor (no work area known).");
        // Without a work area the system's own placement stands unless the window had to shrink.
        if (workArea is not null || placed.Width != DefaultWidth || placed.Height != DefaultHeight)
        {
            RL.SetWindowSize(placed.Width, placed.Height);
            RL.SetWindowPosition(placed.X, placed.Y);
        }
    }

    // A software rasteriser pays a third of its frame for the smoothing pass, and idles until it is handed work.
    private void ChooseDriverSettings()
    {
        var driver = Drawing.GraphicsDriver.RendererName();
        var software = Drawing.GraphicsDriver.IsSoftware(driver);
        Renderer.SmoothEdges = options.SmoothEdges ?? !software;
        Renderer.HandOversPerFrame = software ? SoftwareHandOvers : 0;
        Renderer.AdaptiveScale = options.FixedFrameTime is null; // a fixed-time run's pictures must not follow the machine's speed
        Runtime.Log.Info($"Graphics: {driver ?? "unknown driver"}; edge smoothing {(Renderer.SmoothEdges ? "on" : "off")}.");
    }

    private void ApplyFrameRate()
    {
        var target = Runtime.Application.TargetFrameRate;
        if (target == appliedFrameRate)
        {
            return;
        }

        appliedFrameRate = target;
        RL.SetTargetFPS(Math.Max(0, target));
    }

    private void UpdateViewport()
    {
        var width = RL.GetRenderWidth();
        var height = RL.GetRenderHeight();
        var viewport = GameViewport.Fit(width, height);
        Viewport = viewport;
        var app = Runtime.Application;
        if (app.ViewportWidth != viewport.Width || app.ViewportHeight != viewport.Height)
        {
            app.SetViewportSize(viewport.Width, viewport.Height);
        }

        Renderer.SetTarget(viewport, height);
    }

    // Returns true on the frame the window became hidden.
    private bool UpdateVisibility()
    {
        var hidden = RL.IsWindowMinimized() || RL.IsWindowHidden();
        if (hidden == minimised)
        {
            return false;
        }

        minimised = hidden;
        Renderer.Visible = !hidden;
        (Runtime.Social as LocalSocialSdk)?.SetGameShown(!hidden);
        return hidden;
    }

    // Returns true on the frame the window lost the keyboard focus.
    private bool UpdateFocus()
    {
        var now = RL.IsWindowFocused();
        var lost = focused && !now;
        focused = now;
        return lost;
    }

    private void UpdateAudio()
    {
        try
        {
            Runtime.Audio.Backend.Update();
        }
        catch (Exception ex)
        {
            Runtime.Log.Exception(ex, "audio update");
        }
    }
}
