using Raylib_cs;
using Snowfight.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Snowfight.Engine.Raylib.Drawing;

/// <summary>
/// The lit shader for batched draws: each vertex carries the index of its part (in the second texture coordinate),
/// is placed by that part's matrices in the <see cref="PartBatch"/> arrays and its pixels are coloured by the part's
/// tint and look there, so many meshes of different transforms and materials go out in one draw and shade exactly
/// like <see cref="LitShader"/>.
/// </summary>
internal sealed class PartsShader : IDisposable
{
    private const string Vertex = """
        #version 330
        #define PARTS 64
        in vec3 vertexPosition;
        in vec2 vertexTexCoord2;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform vec4 partRows[PARTS * 3];
        uniform vec4 partNormalRows[PARTS * 3];
        out vec3 fragPosition;
        out vec3 fragNormal;
        out float fragPart;
        void main()
        {
            int p = int(vertexTexCoord2.x + 0.5);
            vec4 v = vec4(vertexPosition, 1.0);
            vec3 world = vec3(dot(partRows[p * 3], v), dot(partRows[p * 3 + 1], v), dot(partRows[p * 3 + 2], v));
            vec3 n = vec3(dot(partNormalRows[p * 3].xyz, vertexNormal), dot(partNormalRows[p * 3 + 1].xyz, vertexNormal), dot(partNormalRows[p * 3 + 2].xyz, vertexNormal));
            fragPosition = world;
            fragNormal = normalize(n);
            // The part's number rides with the position (the driver packs the two into one slot), which is
            // less for a software rasteriser to set up per triangle than a part's whole look; the same at all
            // three corners, it arrives whole up to rounding.
            fragPart = p;
            gl_Position = mvp * vec4(world, 1.0);
        }
        """;

    // Batched parts are never textured, so the texture and its coordinates are left out.
    private const string Fragment = LitShaderSource.FragmentHeader + """
        #define PARTS 64
        in float fragPart;
        uniform vec4 partTint[PARTS];
        uniform vec4 partLook[PARTS];

        """ + LitShaderSource.Shading + """
        void main()
        {
            int p = int(fragPart + 0.5);
            vec4 tint = colDiffuse * partTint[p];
            vec4 look = partLook[p];
            bool unlit = look.w > 1.5;
            finalColor = shade(tint.rgb, tint.a, look.rgb, unlit ? look.w - 2.0 : look.w, unlit);
        }
        """;

    private readonly LitSceneUniforms scene;
    private readonly int rowsLoc;
    private readonly int normalRowsLoc;
    private readonly int tintLoc;
    private readonly int lookLoc;

    public PartsShader()
    {
        Shader = ShaderUniforms.Load(Vertex, Fragment, "batched lighting");
        scene = new LitSceneUniforms(Shader);
        rowsLoc = RL.GetShaderLocation(Shader, "partRows");
        normalRowsLoc = RL.GetShaderLocation(Shader, "partNormalRows");
        tintLoc = RL.GetShaderLocation(Shader, "partTint");
        lookLoc = RL.GetShaderLocation(Shader, "partLook");
    }

    public Shader Shader { get; }

    public void SetScene(RenderSettings settings, in CameraMatrices camera)
    {
        scene.SetScene(settings, camera);
    }

    /// <summary>Uploads the first <see cref="PartBatch.Count"/> parts of <paramref name="batch"/>.</summary>
    public void SetParts(PartBatch batch)
    {
        var count = Math.Max(1, batch.Count);
        RL.SetShaderValueV(Shader, rowsLoc, batch.Rows.AsSpan(), ShaderUniformDataType.Vec4, count * 3);
        RL.SetShaderValueV(Shader, normalRowsLoc, batch.NormalRows.AsSpan(), ShaderUniformDataType.Vec4, count * 3);
        RL.SetShaderValueV(Shader, tintLoc, batch.Tints.AsSpan(), ShaderUniformDataType.Vec4, count);
        RL.SetShaderValueV(Shader, lookLoc, batch.Looks.AsSpan(), ShaderUniformDataType.Vec4, count);
    }

    public void Dispose() => RL.UnloadShader(Shader);
}
