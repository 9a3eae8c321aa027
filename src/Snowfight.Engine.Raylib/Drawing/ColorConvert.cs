/*
 * Scales each channel by 255 for raylib, with an optional factor on alpha alone for fading.
 */
using EngineColor = Snowfight.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Snowfight.Engine.Raylib.Drawing;

/// <summary>Turns the engine's float colours into raylib's byte colours.</summary>
internal static class ColorConvert
{
    public static RlColor ToRaylib(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static RlColor ToRaylib(EngineColor c, float alphaScale) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alphaScale));

    /// <summary>
    /// Out-of-range values saturate after rounding: 0.5 gives 128, 1.2 gives 255.
    /// </summary>
    public static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
