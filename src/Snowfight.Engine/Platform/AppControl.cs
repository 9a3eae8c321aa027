namespace Snowfight.Engine.Platform;

/// <summary>
/// Application and screen control: target frame rate, screen sleep, the game viewport's size, the render
/// resolution (on the desktop a scale of the internal render target, never the window) and the quit request.
/// </summary>
public sealed class AppControl
{
    /// <summary>The screen-sleep value that keeps the screen awake.</summary>
    public const int NeverSleep = -1;

    internal AppControl(int viewportWidth, int viewportHeight)
    {
        SetViewportSize(viewportWidth, viewportHeight);
        RenderWidth = ViewportWidth;
        RenderHeight = ViewportHeight;
    }

    /// <summary>Frames per second the host aims for; 0 or less means as fast as it can.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Screen-sleep timeout; <see cref="NeverSleep"/> keeps the screen on.</summary>
    public int SleepTimeout { get; set; }

    /// <summary>Width of the game viewport in pixels (the "screen" the game sees).</summary>
    public int ViewportWidth { get; private set; }

    /// <summary>Height of the game viewport in pixels.</summary>
    public int ViewportHeight { get; private set; }

    /// <summary>Width of the internal render target in pixels.</summary>
    public int RenderWidth { get; private set; }

    /// <summary>Height of the internal render target in pixels.</summary>
    public int RenderHeight { get; private set; }

    /// <summary>True once the game asked to end.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Raised once when the game asks to end.</summary>
    public event Action? QuitRequestedEvent;

    /// <summary>False while the host's window is minimised or hidden; true otherwise.</summary>
    public bool IsShown { get; private set; } = true;

    /// <summary>Raised with the new value each time <see cref="IsShown"/> changes (never for a repeat).</summary>
    public event Action<bool>? ShownChanged;

    /// <summary>Called by the host when its window is hidden (false) or shown again (true); a repeat of the current state does nothing.</summary>
    public void SetShown(bool shown)
    {
        if (IsShown == shown)
        {
            return;
        }

        IsShown = shown;
        ShownChanged?.Invoke(shown);
    }

    /// <summary>Sets the internal render resolution (at least 1 × 1); the window and viewport stay as they are.</summary>
    public void SetResolution(int width, int height, bool fullScreen)
    {
        RenderWidth = Math.Max(1, width);
        RenderHeight = Math.Max(1, height);
    }

    /// <summary>Asks the host to end the game after this frame.</summary>
    public void Quit()
    {
        if (QuitRequested)
        {
            return;
        }

        QuitRequested = true;
        QuitRequestedEvent?.Invoke();
    }

    /// <summary>Called by the host when the viewport changes size; the render target follows at full resolution.</summary>
    public void SetViewportSize(int width, int height)
    {
        var scaleX = ViewportWidth > 0 ? RenderWidth / (float)ViewportWidth : 1f;
        var scaleY = ViewportHeight > 0 ? RenderHeight / (float)ViewportHeight : 1f;
        ViewportWidth = Math.Max(1, width);
        ViewportHeight = Math.Max(1, height);
        RenderWidth = Math.Max(1, (int)MathF.Ceiling(ViewportWidth * scaleX));
        RenderHeight = Math.Max(1, (int)MathF.Ceiling(ViewportHeight * scaleY));
    }
}
