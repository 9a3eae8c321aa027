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

    // Untextured surfaces skip the texture read, which is not free in a software rasteriser.
    private const string Fragment = LitShaderSource.FragmentHeader + """
        uniform vec3 emission;
        uniform float snowCover;
        uniform float unlit;

        """ + LitShaderSource.Shading + """
        void main()
        {
            vec4 texel = textured > 0.5 ? texture(texture0, fragTexCoord) : vec4(1.0);
            finalColor = shade(texel.rgb * colDiffuse.rgb, texel.a * colDiffuse.a, emission, snowCover, unlit > 0.5);
        }
        """;

    private readonly LitSceneUniforms scene;
    private readonly int emissionLoc;
    private readonly int snowCoverLoc;
    private readonly int unlitLoc;

    public LitShader()
    {
        Shader = ShaderUniforms.Load(Vertex, Fragment, "lighting");
        scene = new LitSceneUniforms(Shader);
        emissionLoc = RL.GetShaderLocation(Shader, "emission");
        snowCoverLoc = RL.GetShaderLocation(Shader, "snowCover");
        unlitLoc = RL.GetShaderLocation(Shader, "unlit");
    }

    public Shader Shader { get; }

    public void SetScene(RenderSettings settings, in CameraMatrices camera) => scene.SetScene(settings, camera);

    public void SetMaterial(Snowfight.Engine.Rendering.Material material, bool textured)
    {
        scene.SetTextured(textured);
        ShaderUniforms.SetRgb(Shader, emissionLoc, material.Emission);
        ShaderUniforms.Set(Shader, snowCoverLoc, material.SnowCover);
        ShaderUniforms.Set(Shader, unlitLoc, material.Unlit ? 1f : 0f);
    }

    public void Dispose() => RL.UnloadShader(Shader);
}
