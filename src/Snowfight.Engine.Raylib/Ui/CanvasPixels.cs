using Snowfight.Engine.UI;

namespace Snowfight.Engine.Raylib.Ui;

/// <summary>How canvas units map to viewport pixels: the canvas's uniform fit, origin at the viewport's centre, y up.</summary>
/// <param name="ViewportWidth">The viewport's width in pixels.</param>
/// <param name="ViewportHeight">The viewport's height in pixels.</param>
/// <param name="Scale">Pixels per canvas unit.</param>
internal readonly record struct CanvasPixels(float ViewportWidth, float ViewportHeight, float Scale)
{
    public PixelRect ToPixels(UiRect r) => new(
        (ViewportWidth * 0.5f) + (r.Min.X * Scale),
        (ViewportHeight * 0.5f) - (r.Max.Y * Scale),
        (ViewportWidth * 0.5f) + (r.Max.X * Scale),
        (ViewportHeight * 0.5f) - (r.Min.Y * Scale));
}
