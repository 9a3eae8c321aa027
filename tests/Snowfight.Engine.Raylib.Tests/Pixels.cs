/*
 * Turns captured frames into pass-or-fail colour checks. AtViewport and Count read pixels from a
 * frame, Near holds a reading against a tolerance through Distance, and Hex words the colours for
 * failure messages.
 */
using System.Numerics;
using Snowfight.Engine.Rendering;

namespace Snowfight.Engine.Raylib.Tests;

/// <summary>Reading and comparing colours of captured frames.</summary>
internal static class Pixels
{
    /// <summary>
    /// The largest of the three channel differences, so one wrong channel is not averaged away;
    /// alpha is left out.
    /// </summary>
    public static float Distance(Color a, Color b) =>
        MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B)));

    public static void Near(Color expected, Color actual, float tolerance, string what) =>
        Assert.True(Distance(expected, actual) <= tolerance, $"{what}: expected {Hex(expected)}, drew {Hex(actual)}");

    /// <summary>The frame's colour at a viewport point of the host's viewport.</summary>
    public static Color AtViewport(CapturedFrame frame, GameViewport viewport, Vector2 point) =>
        frame.GetPixel(viewport.X + (int)point.X, viewport.Y + (int)point.Y);

    /// <summary>
    /// Right and bottom are exclusive, and the box is clamped to the frame, so one hanging over an
    /// edge counts its inside part.
    /// </summary>
    public static int Count(CapturedFrame frame, int left, int top, int right, int bottom, Func<Color, bool> match)
    {
        var count = 0;
        for (var y = Math.Max(0, top); y < Math.Min(frame.Height, bottom); y++)
        {
            for (var x = Math.Max(0, left); x < Math.Min(frame.Width, right); x++)
            {
                if (match(frame.GetPixel(x, y)))
                {
                    count++;
                }
            }
        }

        return count;
    }

    public static string Hex(Color c) => $"#{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}";
}
