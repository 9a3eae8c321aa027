using Raylib_cs;

namespace Snowfight.Engine.Raylib.Drawing;

/// <summary>
/// How the off-screen 3D picture is sampled when it is copied onto the viewport: a picture of half the viewport's
/// width and height has each of its pixels doubled (nearest), every other size is filtered bilinearly.
/// </summary>
internal static class PictureFilter
{
    /// <summary>
    /// Nearest when each side of the viewport is twice the picture's (to the pixel the picture's size was rounded
    /// up by), bilinear otherwise. Doubled pixels stay sharp and even at exactly half, where bilinear filtering
    /// only blurs, and on a software rasteriser filtering every pixel of the window costs 1–2 ms a frame on two
    /// cores; at other ratios nearest would make pixels of uneven widths, so those keep the filter.
    /// </summary>
    public static TextureFilter For(int pictureWidth, int pictureHeight, int viewportWidth, int viewportHeight) =>
        IsHalf(pictureWidth, viewportWidth) && IsHalf(pictureHeight, viewportHeight) ? TextureFilter.Point : TextureFilter.Bilinear;

    private static bool IsHalf(int picture, int viewport) => viewport - (2 * picture) is 0 or -1;
}
