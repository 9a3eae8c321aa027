/*
 * Compares vectors by the distance between them, so the tolerance limits the combined error of all
 * three components.
 */
using System.Numerics;

namespace Snowfight.Engine.Tests.Physics;

internal static class VectorAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f, string? what = null)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"{what}: expected {expected}, got {actual} (tolerance {tolerance}).");
    }
}
