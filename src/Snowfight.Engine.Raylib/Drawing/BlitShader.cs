/*
 * Builds one shader program in the constructor and keeps the location of its texel uniform, so an
 * OpenGL context must exist from creation through Dispose. Each Draw first sets that uniform from
 * the picture's size, then passes the program and the picture to PictureQuad. The smoothing itself
 * happens per pixel in the fragment source.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Snowfight.Engine.Raylib.Drawing;

/// <summary>
/// Copies the off-screen 3D picture, pixel for pixel, onto a viewport of the same size, smoothing stair-stepped
/// edges on the way (a small FXAA pass) and writing opaque alpha.
/// </summary>
internal sealed class BlitShader : IDisposable
{
    /// <summary>
    /// A pixel counts as an edge when the brightness spread over itself and its four diagonal
    /// neighbours reaches max(0.04, an eighth of the brightest): at 0.8 that is 0.1, and below 0.32
    /// the floor rules. Edges are blurred along dir; the wide four-tap blend b gives way to the
    /// two-tap a when its brightness leaves the neighbourhood's range, a sign that it reached
    /// across another edge.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        void main()
        {
            // Whole-texel reads for the edge test are far cheaper than filtered ones in a software rasteriser,
            // and most pixels stop here.
            ivec2 p = ivec2(fragTexCoord / texel);
            vec3 rgbM = texelFetch(texture0, p, 0).rgb;
            float lNW = luma(texelFetch(texture0, p + ivec2(-1, -1), 0).rgb);
            float lNE = luma(texelFetch(texture0, p + ivec2(1, -1), 0).rgb);
            float lSW = luma(texelFetch(texture0, p + ivec2(-1, 1), 0).rgb);
            float lSE = luma(texelFetch(texture0, p + ivec2(1, 1), 0).rgb);
            float lM = luma(rgbM);
            float lMin = min(lM, min(min(lNW, lNE), min(lSW, lSE)));
            float lMax = max(lM, max(max(lNW, lNE), max(lSW, lSE)));
            if (lMax - lMin < max(0.04, lMax * 0.125))
            {
                finalColor = vec4(rgbM, 1.0);
                return;
            }

            vec2 uv = (vec2(p) + 0.5) * texel;
            vec2 dir = vec2(-((lNW + lNE) - (lSW + lSE)), (lNW + lSW) - (lNE + lSE));
            float reduce = max((lNW + lNE + lSW + lSE) * 0.03125, 1.0 / 128.0);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * texel;
            vec3 a = 0.5 * (texture(texture0, uv + dir * (1.0 / 3.0 - 0.5)).rgb + texture(texture0, uv + dir * (2.0 / 3.0 - 0.5)).rgb);
            vec3 b = a * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lB = luma(b);
            finalColor = vec4((lB < lMin || lB > lMax) ? a : b, 1.0);
        }
        """;

    private readonly int texelLoc;

    public BlitShader()
    {
        Shader = ShaderUniforms.Load(PictureQuad.Vertex, Fragment, "picture copy");
        texelLoc = RL.GetShaderLocation(Shader, "texel");
    }

    public Shader Shader { get; }

    /// <summary>
    /// The uniform is set on every call, so the picture may change size between calls.
    /// </summary>
    public void Draw(Texture2D picture, float width, float height)
    {
        // One texel in texture coordinates: at width 1280, coordinate 0.5 divided by 1/1280 gives
        // column 640. The floor of 1 avoids dividing by zero for an empty picture.
        ShaderUniforms.Set(Shader, texelLoc, new Vector2(1f / Math.Max(1, picture.Width), 1f / Math.Max(1, picture.Height)));
        PictureQuad.Draw(Shader, picture, width, height);
    }

    /// <summary>
    /// Copies of the Shader handle stop being usable here too.
    /// </summary>
    public void Dispose() => RL.UnloadShader(Shader);
}
