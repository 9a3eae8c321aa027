using System.Numerics;

namespace Snowfight.Engine.Rendering;

/// <summary>
/// Fits a camera-facing text to the view: caps the height of its lines on screen and moves it, within the
/// plane facing the camera, until the whole text lies inside the view and, when given the boxes of the texts
/// placed before it, above any of them it would cover. Text behind the camera is left alone.
/// </summary>
public static class BillboardFit
{
    /// <summary>Share of the view's half width and half height kept clear at the edges.</summary>
    public const float Margin = 0.03f;

    /// <summary>
    /// Returns where to centre the text and, in <paramref name="size"/>, the line height to draw it at. The line
    /// height never exceeds <paramref name="maxScreenHeight"/> of the view's height (0 or less: no cap); with
    /// <paramref name="keepInView"/> the text's box (<paramref name="widthPerUnit"/> × line height wide, the
    /// lines tall, plus <paramref name="pad"/> of a line around it) is moved inside the view, centred where it
    /// cannot fit.
    /// </summary>
    public static Vector3 Fit(in ViewBasis view, Vector3 origin, int lines, float widthPerUnit, float pad, float maxScreenHeight, bool keepInView, ref float size) =>
        Fit(view, origin, lines, widthPerUnit, pad, maxScreenHeight, keepInView, null, ref size);

    /// <summary>
    /// As <see cref="Fit(in ViewBasis, Vector3, int, float, float, float, bool, ref float)"/>; with
    /// <paramref name="keepInView"/> and <paramref name="placed"/> the text is also lifted clear of every box in
    /// <paramref name="placed"/> (as far as the top of the view allows), and its own box is added to it.
    /// </summary>
    public static Vector3 Fit(in ViewBasis view, Vector3 origin, int lines, float widthPerUnit, float pad, float maxScreenHeight, bool keepInView, List<ScreenBox>? placed, ref float size)
    {
        var offset = origin - view.Position;
        var depth = Vector3.Dot(offset, view.Forward);
        if (depth <= 1e-3f)
        {
            return origin;
        }

        var halfHeight = depth * view.TanHalfFov;
        var halfWidth = halfHeight * view.Aspect;
        if (maxScreenHeight > 0f)
        {
            size = MathF.Min(size, maxScreenHeight * 2f * halfHeight);
        }

        if (!keepInView)
        {
            return origin;
        }

        var x = Vector3.Dot(offset, view.Right);
        var y = Vector3.Dot(offset, view.Up);
        var halfText = new Vector2((widthPerUnit * 0.5f) + pad, (lines * 0.5f) + pad) * size;
        x = Clamp(x, (halfWidth * (1f - Margin)) - halfText.X);
        y = Clamp(y, (halfHeight * (1f - Margin)) - halfText.Y);
        if (placed is not null)
        {
            var box = new ScreenBox(new Vector2(x / halfWidth, y / halfHeight), new Vector2(halfText.X / halfWidth, halfText.Y / halfHeight));
            box = LiftClear(box, placed);
            placed.Add(box);
            y = box.Center.Y * halfHeight;
        }

        return view.Position + (view.Forward * depth) + (view.Right * x) + (view.Up * y);
    }

    // Words that pop up together over rivals standing side by side would print over each other: each later one
    // goes just above the ones it would cover, but never past the top margin.
    private static ScreenBox LiftClear(ScreenBox box, List<ScreenBox> placed)
    {
        var top = 1f - Margin - box.Half.Y;
        for (var pass = 0; pass <= placed.Count; pass++)
        {
            var moved = false;
            foreach (var other in placed)
            {
                if (box.Overlaps(other) && box.Center.Y < top)
                {
                    box = box with { Center = new Vector2(box.Center.X, MathF.Min(top, other.Center.Y + other.Half.Y + box.Half.Y)) };
                    moved = true;
                }
            }

            if (!moved)
            {
                break;
            }
        }

        return box;
    }

    private static float Clamp(float value, float limit) => limit <= 0f ? 0f : Math.Clamp(value, -limit, limit);
}
