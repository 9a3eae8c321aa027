/*
 * Blends from the horizon by the normalized direction's height: Y = 0.25 gives half zenith, Y =
 * -0.1 gives 60% ground, full from about -0.17.
 */
using System.Numerics;
using Snowfight.Engine.Rendering;

namespace Snowfight.Engine.Raylib.Tests;

/// <summary>The sky shader's gradient, for checking what it drew.</summary>
internal static class SkyGradient
{
    public static Color At(SkyMaterial sky, Vector3 direction)
    {
        var y = Vector3.Normalize(direction).Y;
        return y >= 0f
            ? Color.Lerp(sky.Horizon, sky.Zenith, MathF.Sqrt(y))
            : Color.Lerp(sky.Horizon, sky.Ground, Math.Clamp(-y * 6f, 0f, 1f));
    }
}
