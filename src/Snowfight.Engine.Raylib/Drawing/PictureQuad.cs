using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Snowfight.Engine.Raylib.Drawing;

/// <summary>The quad that lays an off-screen picture over the viewport, shared by the shaders that copy it up.</summary>
internal static class PictureQuad
{
    /// <summary>A vertex stage that passes the quad's texture coordinates on and nothing else.</summary>
    public const string Vertex = """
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

    /// <summary>Draws <paramref name="picture"/> the right way up over 0,0 to <paramref name="width"/> × <paramref name="height"/> with <paramref name="shader"/> (whose uniforms are set already).</summary>
    public static void Draw(Shader shader, Texture2D picture, float width, float height)
    {
        RL.BeginShaderMode(shader);

        // Render textures come back bottom-up; a negative source height turns the picture the right way.
        RL.DrawTexturePro(picture, new Rectangle(0f, 0f, picture.Width, -picture.Height), new Rectangle(0f, 0f, width, height), Vector2.Zero, 0f, Color.White);
        RL.EndShaderMode();
    }
}
