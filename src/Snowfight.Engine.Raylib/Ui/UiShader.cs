using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Snowfight.Engine.Raylib.Ui;

/// <summary>
/// One shader for every UI quad, so shapes, pictures and text batch together. Shapes are drawn from their signed
/// distance (rounded rectangles and ellipses with a one-pixel soft edge, crisp at any size); pictures and glyphs
/// sample their texture. A quad tells the shader what it is through its normal, (parameter, mode, 1) — raylib
/// normalises batch normals, and the ratios survive that — and through its texture coordinates: the position
/// inside the shape over its half size for shapes, the texture position for pictures. An optional pie cut
/// (radial fill) is a uniform, set between batches.
/// </summary>
internal sealed class UiShader : IDisposable
{
    public const float ModeRounded = 0f;
    public const float ModeEllipse = 1f;
    public const float ModeTexture = 2f;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec3 fragShape;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragShape = vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragShape;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float pieAngle;
        uniform float pieReverse;
        uniform vec4 pieFrame;
        uniform vec4 overlay;
        out vec4 finalColor;

        float roundedBox(vec2 p, vec2 halfSize, float r)
        {
            r = min(r, min(halfSize.x, halfSize.y));
            vec2 q = abs(p) - halfSize + r;
            return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
        }

        float ellipse(vec2 p, vec2 halfSize)
        {
            vec2 k = p / halfSize;
            float len = length(k);
            float grad = length(p / (halfSize * halfSize));
            return grad > 0.0 ? (len - 1.0) * len / grad : -min(halfSize.x, halfSize.y);
        }

        void main()
        {
            float param = fragShape.x / fragShape.z;
            float mode = fragShape.y / fragShape.z;
            vec4 color = fragColor;
            if (mode > 1.5)
            {
                color *= texture(texture0, fragTexCoord);
            }
            else
            {
                vec2 halfSize = 1.0 / max(abs(vec2(dFdx(fragTexCoord.x), dFdy(fragTexCoord.y))), vec2(1e-6));
                vec2 p = fragTexCoord * halfSize;
                float d = mode > 0.5 ? ellipse(p, halfSize) : roundedBox(p, halfSize, param);
                color.a *= clamp(0.5 - d, 0.0, 1.0);
            }

            if (pieAngle < 6.2831)
            {
                // pieFrame maps this fragment to the pie's own centre (xy) and size (zw) in pixels, y up.
                vec2 q = vec2(gl_FragCoord.x - pieFrame.x, gl_FragCoord.y - pieFrame.y);
                float a = atan(q.x, q.y);
                if (a < 0.0) a += 6.2831853;
                if (pieReverse > 0.5) a = 6.2831853 - a;
                if (a > pieAngle) discard;
            }

            // A see-through colour over the whole UI, blended into each quad's colour instead of drawn over all:
            // the quad then blends over the picture under it, which has the colour blended in already.
            finalColor = vec4(mix(color.rgb, overlay.rgb, overlay.a), color.a);
        }
        """;

    private readonly int pieAngleLoc;
    private readonly int pieReverseLoc;
    private readonly int pieFrameLoc;
    private readonly int overlayLoc;

    public UiShader()
    {
        Shader = Drawing.ShaderUniforms.Load(Vertex, Fragment, "UI");
        pieAngleLoc = RL.GetShaderLocation(Shader, "pieAngle");
        pieReverseLoc = RL.GetShaderLocation(Shader, "pieReverse");
        pieFrameLoc = RL.GetShaderLocation(Shader, "pieFrame");
        overlayLoc = RL.GetShaderLocation(Shader, "overlay");
        ClearPie();
    }

    public Shader Shader { get; }

    /// <summary>Cuts what is drawn next to a pie of <paramref name="angle"/> radians clockwise from the top around a window-pixel centre (GL's y-up window coordinates).</summary>
    public void SetPie(float angle, bool reverse, float centerX, float centerY)
    {
        Drawing.ShaderUniforms.Set(Shader, pieAngleLoc, angle);
        Drawing.ShaderUniforms.Set(Shader, pieReverseLoc, reverse ? 1f : 0f);
        Drawing.ShaderUniforms.Set(Shader, pieFrameLoc, new System.Numerics.Vector4(centerX, centerY, 0f, 0f));
    }

    /// <summary>Blends a see-through colour (straight, its strength in W; zero for none) into every quad drawn next.</summary>
    public void SetOverlay(System.Numerics.Vector4 overlay) => Drawing.ShaderUniforms.Set(Shader, overlayLoc, overlay);

    public void ClearPie() => Drawing.ShaderUniforms.Set(Shader, pieAngleLoc, 10f);

    public void Dispose() => RL.UnloadShader(Shader);
}
