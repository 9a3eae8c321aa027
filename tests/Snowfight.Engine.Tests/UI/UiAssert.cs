/*
 * Compares layout results by distance, within 1e-3, so that float rounding does not fail a test; a
 * rectangle is checked as its two corners, Min then Max.
 */
using System.Numerics;
using Snowfight.Engine.UI;

namespace Snowfight.Engine.Tests.UI;

internal static class UiAssert
{
    public static void Close(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }

    public static void Rect(Vector2 min, Vector2 max, UiRect actual)
    {
        Close(min, actual.Min);
        Close(max, actual.Max);
    }
}
