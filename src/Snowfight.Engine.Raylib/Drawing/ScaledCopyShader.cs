using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Snowfight.Engine.Raylib.Drawing;

/// <summary>
/// Copies an off-screen 3D picture of a lower resolution onto the viewport with the picture's own filter (bilinear,
/// which softens its edges by itself, or doubled pixels at exactly half: see <see cref="PictureFilter"/>), writing the picture's colour and nothing else: no tint and no vertex colour to multiply,
/// which a software rasteriser would otherwise work out for every pixel of the window.
/// </summary>
internal sealed class ScaledCopyShader : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 overlay;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(mix(texture(texture0, fragTexCoord).rgb, overlay.rgb, overlay.a), 1.0);
        }
        """;

    private readonly int overlayLoc;

    public ScaledCopyShader()
    {
        Shader = ShaderUniforms.Load(PictureQuad.Vertex, Fragment, "scaled picture copy");
        overlayLoc = RL.GetShaderLocation(Shader, "overlay");
    }

    public Shader Shader { get; }

    /// <summary>
    /// A see-through colour (straight, its strength in W) laid over the picture as it is copied, as if blended over it
    /// afterwards; zero strength (the default) copies the picture as it is.
    /// </summary>
    public Vector4 Overlay { get; set; }

    /// <summary>Draws <paramref name="picture"/> (clamped) over 0,0 to <paramref name="width"/> × <paramref name="height"/>, under <see cref="Overlay"/>.</summary>
    public void Draw(Texture2D picture, float width, float height)
    {
        ShaderUniforms.Set(Shader, overlayLoc, Overlay);
        PictureQuad.Draw(Shader, picture, width, height);
    }

    public void Dispose() => RL.UnloadShader(Shader);
}
