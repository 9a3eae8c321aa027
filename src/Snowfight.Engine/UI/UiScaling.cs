using System.Numerics;

namespace Snowfight.Engine.UI;

/// <summary>
/// The fit of the 1080 × 1920 reference canvas into a viewport: one uniform scale (the smaller of the two axis
/// ratios) and the canvas centred, so a viewport of another shape gets bars rather than a stretched canvas.
/// </summary>
public static class UiScaling
{
    /// <summary>Viewport pixels per canvas unit: the smaller of the two axis ratios, so the whole canvas fits.</summary>
    public static float Scale(int viewportWidth, int viewportHeight) =>
        MathF.Min(viewportWidth / Canvas.ReferenceWidth, viewportHeight / Canvas.ReferenceHeight);

    /// <summary>
    /// A viewport pixel position (origin top left, y down) as a canvas position (origin at the centre, y up); the
    /// inverse of <see cref="CanvasToViewport"/>.
    /// </summary>
    public static Vector2 ViewportToCanvas(Vector2 pixels, int viewportWidth, int viewportHeight)
    {
        var scale = Scale(viewportWidth, viewportHeight);
        return new Vector2((pixels.X - (viewportWidth * 0.5f)) / scale, ((viewportHeight * 0.5f) - pixels.Y) / scale);
    }

    /// <summary>A canvas position (origin at the centre, y up) as a viewport pixel position (origin top left, y down).</summary>
    public static Vector2 CanvasToViewport(Vector2 canvas, int viewportWidth, int viewportHeight)
    {
        var scale = Scale(viewportWidth, viewportHeight);
        return new Vector2((viewportWidth * 0.5f) + (canvas.X * scale), (viewportHeight * 0.5f) - (canvas.Y * scale));
    }
}
