using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Snowfight.Engine.Raylib.Lifetime;
using Snowfight.Engine.Raylib.Placement;
using RL = Raylib_cs.Raylib;

namespace Snowfight.Engine.Raylib;

/// <summary>
/// Runs a runtime in a native, resizable window. The window opens where it was last closed (see
/// <see cref="WindowOptions.PlacementFile"/>) or, the first time, as large as fits its monitor, with the icon of
/// <see cref="WindowOptions.IconFile"/>. The game viewport keeps the portrait 9 : 16 shape, centred and
/// letterboxed in the window, and the runtime is told its size. A left mouse press inside the viewport is a touch at
/// that viewport pixel, and the pointer is a hand over what a press would work; Escape is the back key (it never
/// closes the window); F11 toggles full screen. Minimising and restoring are reported to
/// <see cref="Platform.AppControl.SetShown"/>; losing the focus or being minimised raises
/// <see cref="Input.InputState.FocusLost"/> for one frame. The window closes when the player closes it, when
/// another program destroys it or the display goes away (each after <see cref="Closing"/>), or when the game asks
/// to quit. Only one window can be open in a process at a time.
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
    private readonly RaylibAudioBackend? audio;
    private readonly WindowPlace place;
    private readonly PointerShape pointer = new();
    private int appliedFrameRate = int.MinValue;
    private bool minimised;
    private bool focused = true;
    private bool closingRaised;
    private bool closed;

    /// <summary>Makes a host for <paramref name="runtime"/>; the window opens with <see cref="Open"/> or <see cref="Run(Action{Engine.Runtime}?)"/>.</summary>
    /// <param name="runtime">The runtime to step.</param>
    /// <param name="options">How the window opens; null for the defaults.</param>
    /// <param name="audio">The runtime's sound backend when it is raylib's, so that a missing sound device is reported once the window opens.</param>
    public WindowHost(Runtime runtime, WindowOptions? options = null, RaylibAudioBackend? audio = null)
    {
        Runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        this.options = options ?? new WindowOptions();
        this.audio = audio;
        place = new WindowPlace(this.options.PlacementFile, runtime.Log);
    }

    /// <summary>
    /// Raised once when the player closes the window, before it goes, so that the game can save; also when the
    /// window is lost to another program or to a broken display connection, then possibly from inside the
    /// display library's error handler, before the process may end.
    /// </summary>
    public event Action? Closing;

    /// <summary>The runtime this host steps.</summary>
    public Runtime Runtime { get; }

    /// <summary>The renderer the runtime draws through while the window is open.</summary>
    public RaylibRenderer Renderer { get; } = new();

    /// <summary>True while the window is open.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Where the game viewport is in the window this frame.</summary>
    public GameViewport Viewport { get; private set; } = GameViewport.Fit(DefaultWidth, DefaultHeight);

    /// <summary>True while the window is full screen (or switching there); F11 switches it.</summary>
    public bool IsFullScreen => place.IsFullScreen;

    /// <summary>Frames stepped since the window opened.</summary>
    public long FramesRun { get; private set; }

    /// <summary>Opens a window for <paramref name="runtime"/> and runs it until it ends; <paramref name="onFirstFrame"/> runs once the window exists, before the first frame.</summary>
    public static void Run(Runtime runtime, Action<Runtime>? onFirstFrame = null, WindowOptions? options = null, RaylibAudioBackend? audio = null)
    {
        using var host = new WindowHost(runtime, options, audio);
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
        GuardAgainstDisplayLoss(x11Connection);
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(90, 160);
        PlaceWindow();
        WindowIcon.Set(options.IconFile, Runtime.Log);
        ChooseDriverSettings();
        ApplyFrameRate();
        Runtime.Renderer = Renderer;
        UpdateViewport();
        input.StartWatching(x11Connection, Runtime.Log);
        audio?.ReportTo(Runtime.Log);
    }

    /// <summary>
    /// Runs one frame: reads input, steps the runtime (which draws), shows the picture. Returns false, without
    /// running a frame, once the window is being closed, has closed, or the game asked to quit. Opens the window
    /// on the first call if needed.
    /// </summary>
    public bool RunFrame() => Frame(null);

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

    /// <summary>Runs one frame like <see cref="RunFrame()"/>, calling <paramref name="beforeShow"/> once it is drawn and before it is shown.</summary>
    internal bool RunFrame(Action beforeShow) => Frame(beforeShow);

    /// <summary>Queues a touch at a viewport position for the next frame, as a mouse press there would be.</summary>
    internal void QueuePress(Vector2 viewportPosition) => input.Inject(viewportPosition);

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
        place.Save(displayAnswers: !X11DisplayLoss.WindowLost);
        X11DisplayLoss.OnConnectionLost = null;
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

    private bool Frame(Action? beforeShow)
    {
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
        place.Update(input.FullScreenPresses, minimised);
        var delta = options.FixedFrameTime ?? RL.GetFrameTime();
        Runtime.Step(delta, input.Frame);
        UpdateAudio();
        pointer.Update(Runtime, Viewport);
        beforeShow?.Invoke();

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

        if (X11DisplayLoss.WindowLost)
        {
            RaiseClosing();
            return true;
        }

        if (!RL.WindowShouldClose())
        {
            return false;
        }

        RaiseClosing();
        return true;
    }

    private void RaiseClosing()
    {
        if (closingRaised)
        {
            return;
        }

        closingRaised = true;
        if (X11DisplayLoss.WindowLost)
        {
            Runtime.Log.Warning($"The window is closing: {X11DisplayLoss.What}.");
        }

        try
        {
            Closing?.Invoke();
        }
        catch (Exception ex)
        {
            Runtime.Log.Exception(ex, "window closing");
        }
    }

    // Runs inside Xlib's handler for a broken connection, which may end the process when it returns.
    private void SaveBeforeTheDisplayGoes()
    {
        RaiseClosing();
        place.Save(displayAnswers: false);
    }

    // Xlib ends the process over a destroyed window or a broken connection; the game gets to save first.
    private void GuardAgainstDisplayLoss(nint x11Connection)
    {
        X11DisplayLoss.Reset();
        X11DisplayLoss.OnConnectionLost = SaveBeforeTheDisplayGoes;
        X11DisplayLoss.Guard(X11DisplayLoss.WindowConnection(), x11Connection);
    }

    private void PlaceWindow()
    {
        using var display = new Devices.DisplayVariable(options.Display);
        place.Open(options.Width is not null && options.Height is not null ? null : (DefaultWidth, DefaultHeight));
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
        Runtime.Application.SetShown(!hidden);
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
