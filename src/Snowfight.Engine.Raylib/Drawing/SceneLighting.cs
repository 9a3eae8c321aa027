using System.Numerics;
using Snowfight.Engine.Rendering;

namespace Snowfight.Engine.Raylib.Drawing;

/// <summary>
/// The lit shader's light model on the CPU, for geometry drawn through raylib's batch (particles): the same
/// ambient, wrapped sun and brightness, per face rather than per pixel.
/// </summary>
internal readonly struct SceneLighting
{
    private readonly Vector3 ambient;
    private readonly Vector3 sun;
    private readonly Vector3 toSun;

    public SceneLighting(RenderSettings settings)
    {
        ambient = new Vector3(settings.AmbientLight.R, settings.AmbientLight.G, settings.AmbientLight.B);
        sun = new Vector3(settings.SunColor.R, settings.SunColor.G, settings.SunColor.B);
        var dir = settings.SunDirection;
        toSun = dir.LengthSquared() > 1e-12f ? -Vector3.Normalize(dir) : Vector3.UnitY;
    }

    public Color Shade(Color baseColor, Vector3 normal)
    {
        var wrap = Math.Clamp((Vector3.Dot(normal, toSun) + 0.45f) / 1.45f, 0f, 1f);
        var light = (ambient * (0.64f + (0.26f * ((normal.Y * 0.5f) + 0.5f)))) + (sun * (wrap * wrap * 0.62f));
        return new Color(baseColor.R * light.X, baseColor.G * light.Y, baseColor.B * light.Z, baseColor.A);
    }
}
