namespace Snowfight.Engine.Raylib.Drawing;

/// <summary>
/// The GLSL shared by the lit shaders: the scene's light and fog uniforms and the surface shading (snow cover,
/// wrapped sun, ambient, rim, glint, emission, fog), so that a mesh drawn alone and one drawn in a batch of parts
/// look the same.
/// </summary>
internal static class LitShaderSource
{
    /// <summary>The fragment inputs and scene uniforms every lit fragment shader declares.</summary>
    public const string FragmentHeader = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 ambientColor;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 viewPosition;
        uniform float textured;
        uniform vec4 fogColor;
        uniform float fogDistance;
        out vec4 finalColor;

        """;

    /// <summary><c>vec4 shade(vec3 base, float alpha, vec3 emission, float snowCover, bool unlit)</c> and its noise.</summary>
    public const string Shading = """
        float hash(vec3 p)
        {
            p = fract(p * 0.3183099 + 0.1);
            p *= 17.0;
            return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
        }

        float noise(vec3 x)
        {
            vec3 i = floor(x);
            vec3 f = fract(x);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(mix(hash(i), hash(i + vec3(1, 0, 0)), f.x),
                           mix(hash(i + vec3(0, 1, 0)), hash(i + vec3(1, 1, 0)), f.x), f.y),
                       mix(mix(hash(i + vec3(0, 0, 1)), hash(i + vec3(1, 0, 1)), f.x),
                           mix(hash(i + vec3(0, 1, 1)), hash(i + vec3(1, 1, 1)), f.x), f.y), f.z);
        }

        float noise2(vec2 x)
        {
            vec2 i = floor(x);
            vec2 f = fract(x);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(vec3(i, 0.0)), hash(vec3(i + vec2(1, 0), 0.0)), f.x),
                       mix(hash(vec3(i + vec2(0, 1), 0.0)), hash(vec3(i + vec2(1, 1), 0.0)), f.x), f.y);
        }

        vec4 shade(vec3 base, float alpha, vec3 emission, float snowCover, bool unlit)
        {
            vec3 n = normalize(fragNormal);
            vec3 toEye = normalize(viewPosition - fragPosition);
            vec3 toSun = -normalize(sunDirection);

            float snow = 0.0;
            if (snowCover > 0.001)
            {
                // The edge wanders with two octaves of noise so the cover reads as drifts, not a cut line;
                // surfaces far from the edge skip the noise.
                float threshold = mix(0.92, -0.45, clamp(snowCover, 0.0, 1.0));
                if (n.y - 0.25 > threshold + 0.05)
                {
                    snow = 1.0;
                }
                else if (n.y + 0.25 > threshold - 0.05)
                {
                    float wobble = noise(fragPosition * 3.1) * 0.65 + noise(fragPosition * 9.7) * 0.35;
                    snow = smoothstep(threshold - 0.05, threshold + 0.05, n.y + (wobble - 0.5) * 0.5);
                }

                // Broad, faint drifts keep a snowfield from reading as flat paper.
                if (snow > 0.0)
                {
                    float drift = 0.955 + 0.06 * noise2(fragPosition.xz * 0.45);
                    base = mix(base, vec3(0.93, 0.96, 1.0) * drift, snow);
                }
            }

            vec3 color = base;
            if (!unlit)
            {
                float wrap = clamp((dot(n, toSun) + 0.45) / 1.45, 0.0, 1.0);
                float diffuse = wrap * wrap;
                vec3 ambient = ambientColor * (0.64 + 0.26 * (n.y * 0.5 + 0.5));
                // Whole powers by multiplying: a software rasteriser's pow is many times dearer.
                float edge = 1.0 - clamp(dot(n, toEye), 0.0, 1.0);
                float rim = edge * edge * edge * 0.2;
                vec3 light = ambient + sunColor * diffuse * 0.62;
                color = base * light + rim * mix(ambientColor, sunColor, 0.5);
                if (snow > 0.0)
                {
                    // Snow catches a soft glint of the sun.
                    float g = clamp(dot(reflect(-toSun, n), toEye), 0.0, 1.0);
                    float g4 = (g * g) * (g * g);
                    float g16 = (g4 * g4) * (g4 * g4);
                    float glint = g16 * g4;
                    color += snow * glint * 0.18 * sunColor;
                }
            }

            color += emission;
            if (fogColor.a > 0.0)
            {
                float d = clamp(length(viewPosition - fragPosition) / max(fogDistance, 0.001), 0.0, 1.0);
                color = mix(color, fogColor.rgb, d * d * fogColor.a);
            }

            return vec4(color, alpha);
        }

        """;
}
