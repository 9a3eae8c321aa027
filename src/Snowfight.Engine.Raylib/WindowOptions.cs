namespace Snowfight.Engine.Raylib;

/// <summary>How <see cref="WindowHost"/> opens its window.</summary>
public sealed record WindowOptions
{
    /// <summary>Window title.</summary>
    public string Title { get; init; } = "Snowfight";

    /// <summary>
    /// Width of the first window in pixels; with <see cref="Height"/> null, a portrait window as large as fits the
    /// monitor's usable area, the same share of it at any size and density.
    /// </summary>
    public int? Width { get; init; }

    /// <summary>Height of the first window in pixels; an explicit size is used as given.</summary>
    public int? Height { get; init; }

    /// <summary>
    /// The file the window's size, place and full screen are kept in between runs (the game puts it in its data
    /// folder). When it holds a place, the window opens there (brought whole inside a monitor if that place is now
    /// off every one), whatever the first size; null keeps nothing.
    /// </summary>
    public string? PlacementFile { get; init; }

    /// <summary>A PNG picture for the window's icon (256 × 256 RGBA serves every system); null, a missing or a broken file leaves the system's icon, the last two with a warning.</summary>
    public string? IconFile { get; init; }

    /// <summary>
    /// Ask for 4× multisampling of the window. Off by default: the 3D picture is smoothed by the renderer and the UI
    /// draws its own soft edges, so it would only cost time.
    /// </summary>
    public bool Multisampling { get; init; }

    /// <summary>Wait for the display's vertical sync as well as the runtime's target frame rate.</summary>
    public bool VSync { get; init; }

    /// <summary>
    /// Whether the 3D picture's edges are smoothed (see <see cref="RaylibRenderer.SmoothEdges"/>); null decides by the
    /// driver: on, except on a software rasteriser, where the pass would cost a third of the frame.
    /// </summary>
    public bool? SmoothEdges { get; init; }

    /// <summary>
    /// The X11 display to open the window on (for example ":5"); null uses the DISPLAY variable. Read only on X11
    /// systems; tests give each real-input test a display of its own.
    /// </summary>
    public string? Display { get; init; }

    /// <summary>When set, every frame is stepped with this many seconds instead of the measured frame time (for tests).</summary>
    public float? FixedFrameTime { get; init; }
}
