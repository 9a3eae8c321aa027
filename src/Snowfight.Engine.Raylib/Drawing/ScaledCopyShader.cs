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
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(texture(texture0, fragTexCoord).rgb, 1.0);
        }
        """;

    public ScaledCopyShader() => Shader = ShaderUniforms.Load(PictureQuad.Vertex, Fragment, "scaled picture copy");

    public Shader Shader { get; }

    /// <summary>Draws <paramref name="picture"/> (clamped) over 0,0 to <paramref name="width"/> × <paramref name="height"/>.</summary>
    public void Draw(Texture2D picture, float width, float height) => PictureQuad.Draw(Shader, picture, width, height);

    public void Dispose() => RL.UnloadShader(Shader);
}
