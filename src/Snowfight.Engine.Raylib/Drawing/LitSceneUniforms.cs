/*
 * Uniform locations are looked up once, when the instance is built for a shader, and reused for
 * every later write. SetScene writes the values shared by the whole scene, while SetTextured
 * changes with the material, as LitShader does in SetMaterial. The shader is only borrowed: its
 * creator unloads it, and this object must not be used afterwards.
 */
using Raylib_cs;
using Snowfight.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Snowfight.Engine.Raylib.Drawing;

/// <summary>The light and fog uniforms of <see cref="LitShaderSource.FragmentHeader"/> in one shader.</summary>
internal sealed class LitSceneUniforms
{
    private readonly Shader shader;
    private readonly int ambientLoc;
    private readonly int sunDirectionLoc;
    private readonly int sunColorLoc;
    private readonly int viewPositionLoc;
    private readonly int fogColorLoc;
    private readonly int fogDistanceLoc;
    private readonly int texturedLoc;

    public LitSceneUniforms(Shader shader)
    {
        this.shader = shader;
        ambientLoc = RL.GetShaderLocation(shader, "ambientColor");
        sunDirectionLoc = RL.GetShaderLocation(shader, "sunDirection");
        sunColorLoc = RL.GetShaderLocation(shader, "sunColor");
        viewPositionLoc = RL.GetShaderLocation(shader, "viewPosition");
        fogColorLoc = RL.GetShaderLocation(shader, "fogColor");
        fogDistanceLoc = RL.GetShaderLocation(shader, "fogDistance");
        texturedLoc = RL.GetShaderLocation(shader, "textured");
    }

    public void SetScene(RenderSettings settings, in CameraMatrices camera)
    {
        ShaderUniforms.SetRgb(shader, ambientLoc, settings.AmbientLight);
        var sun = settings.SunDirection;
        // The shading normalises this vector, which a zero length would break, so directions
        // shorter than about 1e-6 become straight down, light from overhead.
        ShaderUniforms.Set(shader, sunDirectionLoc, sun.LengthSquared() > 1e-12f ? sun : -System.Numerics.Vector3.UnitY);
        ShaderUniforms.SetRgb(shader, sunColorLoc, settings.SunColor);
        ShaderUniforms.Set(shader, viewPositionLoc, camera.Position);
        ShaderUniforms.SetRgba(shader, fogColorLoc, settings.FogColor);
        ShaderUniforms.Set(shader, fogDistanceLoc, settings.FogDistance);
    }

    /// <summary>
    /// Sent as a float because the shader compares it with 0.5.
    /// </summary>
    public void SetTextured(bool textured) => ShaderUniforms.Set(shader, texturedLoc, textured ? 1f : 0f);
}
