using System.Globalization;
using Raylib_cs;
using Snowfight.Engine.Platform;
using RL = Raylib_cs.Raylib;

namespace Snowfight.Engine.Raylib.Placement;

/// <summary>
/// The open window's place on the desktop over a run: where it opens (last run's place, brought whole inside a
/// monitor, or a first place as large as fits), full screen on and off (borderless, covering the window's
/// monitor), and the place kept for the next run. A switch is made only once the last one has landed; presses
/// that come faster only decide which state is wanted. So any number of presses ends either full screen or back
/// at the windowed size and place, never at a screen-sized window off its place.
/// </summary>
internal sealed class WindowPlace
{
    // Frames a switch is given to land (the display answers in one or two); past that the window is taken as it is.
    private const int SettleFrames = 30;

    // Reading the window's place asks the display (a round trip), so it is read now and then and when it is needed.
    private const int NoteEvery = 30;
    private const ConfigFlags FullScreenFlags = ConfigFlags.UndecoratedWindow | ConfigFlags.TopmostWindow;

    private readonly string? file;
    private readonly PlatformLog log;
    private DesktopRect windowed;
    private DesktopRect? landing;
    private int framesWaited;
    private int framesSinceNoted;
    private bool wanted;
    private bool shown = true;

    /// <param name="file">Where the place is kept between runs; null keeps nothing.</param>
    /// <param name="log">Where the window's place and any trouble with the file are told.</param>
    public WindowPlace(string? file, PlatformLog log)
    {
        this.file = file;
        this.log = log;
    }

    /// <summary>True once the window was last switched to full screen (it may still be getting there).</summary>
    public bool IsFullScreen { get; private set; }

    /// <summary>
    /// Places the just-opened window: at the saved place when there is one (full screen if it was), else with
    /// <paramref name="firstSize"/> fitted to its monitor, or at the size it opened with when that is null. The
    /// desktop's work area and density are read from the display the DISPLAY variable names.
    /// </summary>
    public void Open((int Width, int Height)? firstSize)
    {
        var current = DesktopMonitor.At(RL.GetCurrentMonitor());
        if (file is not null && SavedWindow.Load(file, log) is { } saved)
        {
            var monitor = WindowPlacement.MonitorShowing(saved.Window, DesktopMonitor.All()) ?? current;
            windowed = WindowPlacement.BringInside(saved.Window, monitor.Bounds, WorkArea.Around(monitor.Bounds), monitor.Density);
            MoveAndWait(windowed);
            Tell("back at its last place", windowed, monitor);
            wanted = saved.FullScreen;
            return;
        }

        windowed = Current();
        if (firstSize is { } size)
        {
            windowed = WindowPlacement.Fit(size.Width, size.Height, current.Bounds, WorkArea.Around(current.Bounds), current.Density);
            MoveAndWait(windowed);
            Tell("placed", windowed, current);
        }
    }

    /// <summary>
    /// Called once a frame: takes this frame's full-screen presses, makes the wanted switch once the last one has
    /// landed, and now and then notes the windowed place while the window is windowed, shown and still.
    /// </summary>
    public void Update(int fullScreenPresses, bool hidden)
    {
        wanted ^= fullScreenPresses % 2 == 1;
        shown = !hidden;
        if (landing is { } target)
        {
            if ((RL.GetScreenWidth() != target.Width || RL.GetScreenHeight() != target.Height) && ++framesWaited < SettleFrames)
            {
                return;
            }

            landing = null;
        }

        if (wanted != IsFullScreen)
        {
            Switch(wanted);
        }
        else if (++framesSinceNoted >= NoteEvery)
        {
            NoteWindowed();
        }
    }

    /// <summary>
    /// Keeps the windowed place and whether the window is full screen for the next run (when there is a file for
    /// it); <paramref name="displayAnswers"/> false (the window or display is gone) keeps the place last noted.
    /// </summary>
    public void Save(bool displayAnswers)
    {
        if (file is null)
        {
            return;
        }

        if (displayAnswers)
        {
            NoteWindowed();
        }

        new SavedWindow(windowed, IsFullScreen).Save(file, log);
    }

    private static DesktopRect Current()
    {
        var position = RL.GetWindowPosition();
        return new DesktopRect((int)position.X, (int)position.Y, RL.GetScreenWidth(), RL.GetScreenHeight());
    }

    // The size first, then the place: a window system keeps a window on screen by moving it when it grows.
    private static void Move(DesktopRect place)
    {
        RL.SetWindowSize(place.Width, place.Height);
        RL.SetWindowPosition(place.X, place.Y);
    }

    private void NoteWindowed()
    {
        framesSinceNoted = 0;
        if (!IsFullScreen && shown && landing is null)
        {
            windowed = Current();
        }
    }

    private void Switch(bool fullScreen)
    {
        DesktopRect target;
        if (fullScreen)
        {
            NoteWindowed();
            target = DesktopMonitor.BoundsOf(RL.GetCurrentMonitor());
            RL.SetWindowState(FullScreenFlags);
        }
        else
        {
            target = windowed;
            RL.ClearWindowState(FullScreenFlags);
        }

        MoveAndWait(target);
        IsFullScreen = fullScreen;
    }

    private void MoveAndWait(DesktopRect target)
    {
        Move(target);
        landing = target;
        framesWaited = 0;
    }

    private void Tell(string what, DesktopRect place, DesktopMonitor monitor) =>
        log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Window {what}: {place.Width}x{place.Height} at {place.X},{place.Y} on a {monitor.Bounds.Width}x{monitor.Bounds.Height} monitor ({monitor.Density * 96f:0} dpi)."));
}
