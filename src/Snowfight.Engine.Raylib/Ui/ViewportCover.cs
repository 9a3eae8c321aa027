using Snowfight.Engine.UI;

namespace Snowfight.Engine.Raylib.Ui;

/// <summary>
/// Tells whether a frame's UI hides everything behind it: some image is drawn fully opaque, square-cornered and
/// unrotated over the whole viewport (a loading screen's backdrop, a transition overlay at full strength). The 3D
/// scene need not be drawn under such a frame.
/// </summary>
internal static class ViewportCover
{
    private const float OpaqueAlpha = 0.999f;
    private const float RotationTolerance = 1e-5f;

    public static bool IsCovered(IReadOnlyList<Graphic> drawList, int viewportWidth, int viewportHeight, double realTime)
    {
        for (var i = 0; i < drawList.Count; i++)
        {
            if (drawList[i] is Image image && image.EffectiveColor.A >= OpaqueAlpha && Spans(image, viewportWidth, viewportHeight, realTime))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True when <paramref name="image"/> is drawn square-cornered and whole over the whole viewport, at any strength.</summary>
    public static bool Spans(Image image, int viewportWidth, int viewportHeight, double realTime)
    {
        var sprite = image.Sprite;
        var square = sprite is null || sprite.Kind == SpriteKind.Solid || (sprite.Kind == SpriteKind.RoundedRect && sprite.CornerRadius <= 0f);
        if (!square || (image.Fill != FillMethod.None && image.FillAmount < 1f))
        {
            return false;
        }

        if (1f - MathF.Abs(image.Transform.Rotation.W) > RotationTolerance)
        {
            return false;
        }

        // Half a pixel of slack: the canvas is fitted to the viewport by one scale, so a stretched image ends on
        // the viewport's edges give or take rounding.
        var rect = image.GetDrawRect(realTime);
        var min = UiScaling.CanvasToViewport(rect.Min, viewportWidth, viewportHeight);
        var max = UiScaling.CanvasToViewport(rect.Max, viewportWidth, viewportHeight);
        return min.X <= 0.5f && max.X >= viewportWidth - 0.5f && max.Y <= 0.5f && min.Y >= viewportHeight - 0.5f;
    }
}
