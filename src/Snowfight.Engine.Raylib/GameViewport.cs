using System.Numerics;

namespace Snowfight.Engine.Raylib;

/// <summary>
/// Where the portrait 9 : 16 game viewport sits in a window, in window pixels: the largest such rectangle that
/// fits, centred, in whole pixels. What is left over at the sides or above and below is letterbox.
/// </summary>
/// <param name="X">Left edge in window pixels.</param>
/// <param name="Y">Top edge in window pixels.</param>
/// <param name="Width">Width in pixels.</param>
/// <param name="Height">Height in pixels.</param>
public readonly record struct GameViewport(int X, int Y, int Width, int Height)
{
    /// <summary>Width part of the viewport's aspect.</summary>
    public const int AspectWidth = 9;

    /// <summary>Height part of the viewport's aspect.</summary>
    public const int AspectHeight = 16;

    /// <summary>The viewport for a window of the given size (sizes below 1 count as 1).</summary>
    public static GameViewport Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int width, height;
        if ((long)windowWidth * AspectHeight > (long)windowHeight * AspectWidth)
        {
            height = windowHeight;
            width = Math.Clamp((int)MathF.Round(windowHeight * AspectWidth / (float)AspectHeight), 1, windowWidth);
        }
        else
        {
            width = windowWidth;
            height = Math.Clamp((int)MathF.Round(windowWidth * AspectHeight / (float)AspectWidth), 1, windowHeight);
        }

        return new GameViewport((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>True when a window point lies inside the viewport.</summary>
    public bool Contains(float windowX, float windowY) =>
        windowX >= X && windowX < X + Width && windowY >= Y && windowY < Y + Height;

    /// <summary>The viewport pixel under a window point; false (and the nearest viewport pixel) for a point in the letterbox.</summary>
    public bool TryMapToViewport(Vector2 window, out Vector2 viewport)
    {
        var local = new Vector2(window.X - X, window.Y - Y);
        var inside = Contains(window.X, window.Y);
        viewport = inside ? local : Vector2.Clamp(local, Vector2.Zero, new Vector2(Width - 1, Height - 1));
        return inside;
    }

    /// <summary>A window size of the same shape as <paramref name="width"/> × <paramref name="height"/>, shrunk (never grown) to fit inside <paramref name="maxWidth"/> × <paramref name="maxHeight"/>.</summary>
    public static (int Width, int Height) ShrinkToFit(int width, int height, int maxWidth, int maxHeight)
    {
        if (maxWidth <= 0 || maxHeight <= 0 || (width <= maxWidth && height <= maxHeight))
        {
            return (width, height);
        }

        var scale = MathF.Min(maxWidth / (float)width, maxHeight / (float)height);
        return (Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
    }
}
