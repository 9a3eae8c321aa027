using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Snowfight.Engine.Raylib.Drawing;

/// <summary>
/// Copies an off-screen 3D picture of a lower resolution onto the viewport with bilinear filtering (which softens
/// its edges by itself), writing the picture's colour and nothing else: no tint and no vertex colour to multiply,
/// which a software rasteriser would otherwise work out for every pixel of the window.
/// </summary>
internal sealed class ScaledCopyShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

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

    public ScaledCopyShader() => Shader = ShaderUniforms.Load(Vertex, Fragment, "scaled picture copy");

    public Shader Shader { get; }

    /// <summary>Draws <paramref name="picture"/> (bilinear, clamped) over 0,0 to <paramref name="width"/> × <paramref name="height"/>.</summary>
    public void Draw(Texture2D picture, float width, float height)
    {
        RL.BeginShaderMode(Shader);

        // Render textures come back bottom-up; a negative source height turns the picture the right way.
        RL.DrawTexturePro(picture, new Rectangle(0f, 0f, picture.Width, -picture.Height), new Rectangle(0f, 0f, width, height), Vector2.Zero, 0f, Color.White);
        RL.EndShaderMode();
    }

    public void Dispose() => RL.UnloadShader(Shader);
}
