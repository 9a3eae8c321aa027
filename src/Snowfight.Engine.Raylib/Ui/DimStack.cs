using Raylib_cs;
using Snowfight.Engine.Raylib.Drawing;
using Image = Snowfight.Engine.UI.Image;
using Snowfight.Engine.UI;

namespace Snowfight.Engine.Raylib.Ui;

/// <summary>
/// See-through plain images over the whole viewport drawn one right after another (a strike's red flash over a
/// dialog's dim, the flashes of strikes close together) blend as one image of their combined colour and strength:
/// one pass over the viewport instead of one for each, with the same picture up to a level of rounding.
/// </summary>
internal static class DimStack
{
    /// <summary>
    /// How many graphics from <paramref name="start"/> on form such a stack (1 when the one there stands alone or is
    /// no such image), with the colour of the one image that draws them all.
    /// </summary>
    public static int Run(IReadOnlyList<Graphic> drawList, int start, int viewportWidth, int viewportHeight, double realTime, out Color combined)
    {
        combined = default;
        if (!IsDim(drawList[start], viewportWidth, viewportHeight, realTime, out var first) || start + 1 >= drawList.Count)
        {
            return 1;
        }

        var rect = first.GetDrawRect(realTime);
        var (r, g, b, a) = (0f, 0f, 0f, 0f);
        var end = start;
        while (end < drawList.Count && IsDim(drawList[end], viewportWidth, viewportHeight, realTime, out var dim) && dim.GetDrawRect(realTime) == rect)
        {
            // Blending over what is below, in premultiplied form: each layer keeps (1 - its alpha) of the layers under it.
            var c = ColorConvert.ToRaylib(dim.EffectiveColor);
            var alpha = c.A / 255f;
            r = (c.R / 255f * alpha) + (r * (1f - alpha));
            g = (c.G / 255f * alpha) + (g * (1f - alpha));
            b = (c.B / 255f * alpha) + (b * (1f - alpha));
            a = alpha + (a * (1f - alpha));
            end++;
        }

        combined = new Color(ColorConvert.ToByte(r / a), ColorConvert.ToByte(g / a), ColorConvert.ToByte(b / a), ColorConvert.ToByte(a));
        return end - start;
    }

    /// <summary>
    /// Where the stack of such images that ends the draw list starts (the list's count when it does not end with
    /// one): nothing is drawn over them, so they may be blended into what lies under the whole UI instead.
    /// </summary>
    public static int TrailingStart(IReadOnlyList<Graphic> drawList, int viewportWidth, int viewportHeight, double realTime)
    {
        var start = drawList.Count;
        while (start > 0 && IsDim(drawList[start - 1], viewportWidth, viewportHeight, realTime, out var dim)
            && (start == drawList.Count || ((Image)drawList[start]).GetDrawRect(realTime) == dim.GetDrawRect(realTime)))
        {
            start--;
        }

        return start;
    }

    private static bool IsDim(Graphic graphic, int viewportWidth, int viewportHeight, double realTime, out Image image)
    {
        image = (graphic as Image)!;
        if (image is null)
        {
            return false;
        }

        var alpha = ColorConvert.ToRaylib(image.EffectiveColor).A;
        return alpha is > 0 and < byte.MaxValue && ViewportCover.Spans(image, viewportWidth, viewportHeight, realTime);
    }
}
