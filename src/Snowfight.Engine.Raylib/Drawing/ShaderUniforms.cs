/*
 * Uploads typed uniform values to raylib shaders and compiles shaders from source held in strings.
 * The colour setters convert to vectors and pass through the Set overloads, which all skip a
 * negative location.
 */
using System.Numerics;
using Raylib_cs;
using EngineColor = Snowfight.Engine.Rendering.Color;
using RL = Raylib_cs.Raylib;

namespace Snowfight.Engine.Raylib.Drawing;

/// <summary>Small helpers that set shader uniforms without allocating.</summary>
internal static class ShaderUniforms
{
    /// <summary>
    /// raylib reports -1 for a uniform it cannot find, for instance one the GLSL compiler dropped
    /// as unused, so such a value is skipped here.
    /// </summary>
    public static void Set(Shader shader, int location, float value)
    {
        if (location >= 0)
        {
            RL.SetShaderValue(shader, location, value, ShaderUniformDataType.Float);
        }
    }

    public static void Set(Shader shader, int location, Vector2 value)
    {
        if (location >= 0)
        {
            RL.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec2);
        }
    }

    public static void Set(Shader shader, int location, Vector3 value)
    {
        if (location >= 0)
        {
            RL.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);
        }
    }

    public static void Set(Shader shader, int location, Vector4 value)
    {
        if (location >= 0)
        {
            RL.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec4);
        }
    }

    /// <summary>
    /// Alpha is left out because the target uniform is a vec3.
    /// </summary>
    public static void SetRgb(Shader shader, int location, EngineColor color) => Set(shader, location, new Vector3(color.R, color.G, color.B));

    public static void SetRgba(Shader shader, int location, EngineColor color) => Set(shader, location, color.ToVector4());

    public static Shader Load(string vertex, string fragment, string name)
    {
        var shader = RL.LoadShaderFromMemory(vertex, fragment);
        // When compiling or linking fails, raylib can hand back its default shader, which passes
        // the validity check; comparing the id turns that case into an exception too.
        if (!RL.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException($"The {name} shader did not compile; see the raylib log above.");
        }

        return shader;
    }
}
