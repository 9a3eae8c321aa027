using Raylib_cs;
using Snowfight.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Snowfight.Engine.Raylib.Drawing;

/// <summary>
/// The one lighting shader of the 3D scene: base colour (times an optional texture), ambient light that is a little
/// brighter from above, one soft directional sun (wrapped diffuse), a subtle rim light, emission, distance fog, and
/// the snow cover that whitens the upward-facing part of a surface with a soft, noisy edge.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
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
        uniform vec3 emission;
        uniform float snowCover;
        uniform float unlit;
        uniform float textured;
        uniform vec4 fogColor;
        uniform float fogDistance;
        out vec4 finalColor;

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

        void main()
        {
            // Untextured surfaces skip the texture read, which is not free in a software rasteriser.
            vec4 texel = textured > 0.5 ? texture(texture0, fragTexCoord) : vec4(1.0);
            vec3 base = texel.rgb * colDiffuse.rgb;
            float alpha = texel.a * colDiffuse.a;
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
                float drift = 0.955 + 0.06 * noise2(fragPosition.xz * 0.45);
                base = mix(base, vec3(0.93, 0.96, 1.0) * drift, snow);
            }

            vec3 color = base;
            if (unlit < 0.5)
            {
                float wrap = clamp((dot(n, toSun) + 0.45) / 1.45, 0.0, 1.0);
                float diffuse = wrap * wrap;
                vec3 ambient = ambientColor * (0.64 + 0.26 * (n.y * 0.5 + 0.5));
                float rim = pow(1.0 - clamp(dot(n, toEye), 0.0, 1.0), 3.0) * 0.2;
                vec3 light = ambient + sunColor * diffuse * 0.62;
                color = base * light + rim * mix(ambientColor, sunColor, 0.5);
                if (snow > 0.0)
                {
                    // Snow catches a soft glint of the sun.
                    float glint = pow(clamp(dot(reflect(-toSun, n), toEye), 0.0, 1.0), 20.0);
                    color += snow * glint * 0.18 * sunColor;
                }
            }

            color += emission;
            if (fogColor.a > 0.0)
            {
                float d = clamp(length(viewPosition - fragPosition) / max(fogDistance, 0.001), 0.0, 1.0);
                color = mix(color, fogColor.rgb, d * d * fogColor.a);
            }

            finalColor = vec4(color, alpha);
        }
        """;

    private readonly int ambientLoc;
    private readonly int sunDirectionLoc;
    private readonly int sunColorLoc;
    private readonly int viewPositionLoc;
    private readonly int emissionLoc;
    private readonly int snowCoverLoc;
    private readonly int unlitLoc;
    private readonly int texturedLoc;
    private readonly int fogColorLoc;
    private readonly int fogDistanceLoc;

    public LitShader()
    {
        Shader = ShaderUniforms.Load(Vertex, Fragment, "lighting");
        ambientLoc = RL.GetShaderLocation(Shader, "ambientColor");
        sunDirectionLoc = RL.GetShaderLocation(Shader, "sunDirection");
        sunColorLoc = RL.GetShaderLocation(Shader, "sunColor");
        viewPositionLoc = RL.GetShaderLocation(Shader, "viewPosition");
        emissionLoc = RL.GetShaderLocation(Shader, "emission");
        snowCoverLoc = RL.GetShaderLocation(Shader, "snowCover");
        unlitLoc = RL.GetShaderLocation(Shader, "unlit");
        texturedLoc = RL.GetShaderLocation(Shader, "textured");
        fogColorLoc = RL.GetShaderLocation(Shader, "fogColor");
        fogDistanceLoc = RL.GetShaderLocation(Shader, "fogDistance");
    }

    public Shader Shader { get; }

    public void SetScene(RenderSettings settings, in CameraMatrices camera)
    {
        ShaderUniforms.SetRgb(Shader, ambientLoc, settings.AmbientLight);
        var sun = settings.SunDirection;
        ShaderUniforms.Set(Shader, sunDirectionLoc, sun.LengthSquared() > 1e-12f ? sun : -System.Numerics.Vector3.UnitY);
        ShaderUniforms.SetRgb(Shader, sunColorLoc, settings.SunColor);
        ShaderUniforms.Set(Shader, viewPositionLoc, camera.Position);
        ShaderUniforms.SetRgba(Shader, fogColorLoc, settings.FogColor);
        ShaderUniforms.Set(Shader, fogDistanceLoc, settings.FogDistance);
    }

    public void SetMaterial(Snowfight.Engine.Rendering.Material material, bool textured)
    {
        ShaderUniforms.Set(Shader, texturedLoc, textured ? 1f : 0f);
        ShaderUniforms.SetRgb(Shader, emissionLoc, material.Emission);
        ShaderUniforms.Set(Shader, snowCoverLoc, material.SnowCover);
        ShaderUniforms.Set(Shader, unlitLoc, material.Unlit ? 1f : 0f);
    }

    public void Dispose() => RL.UnloadShader(Shader);
}
