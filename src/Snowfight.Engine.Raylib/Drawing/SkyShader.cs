/*
 * Compiles the sky gradient shader and feeds it the camera and the three sky colours. The
 * constructor needs a live graphics context and looks up the uniform locations; Set then uploads
 * the values for a frame. SceneDrawer calls Set before the batched quad is flushed, since the quad
 * is shaded with whatever the uniforms hold at that moment. The quad's corners must carry texture
 * coordinates from 0 to 1, from which the fragment shader rebuilds each pixel's view ray.
 */
using System.Numerics;
using Raylib_cs;
using Snowfight.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Snowfight.Engine.Raylib.Drawing;

/// <summary>
/// Paints the sky behind the scene: for each pixel the view ray's height picks a colour between the horizon and the
/// zenith above, and between the horizon and the ground below, so the gradient follows the camera's pitch.
/// </summary>
internal sealed class SkyShader : IDisposable
{
    /// <summary>
    /// raylib binds vertexPosition, vertexTexCoord and mvp by these names, so renaming one breaks
    /// the link to the batch.
    /// </summary>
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
            // On the far plane, so the sky fills only what the scene left empty.
            gl_Position.z = gl_Position.w;
        }
        """;

    /// <summary>
    /// Above the horizon, a ray with dir.y = 0.25 mixes in sqrt(0.25) = 0.5 of the zenith colour.
    /// Below it, the ground colour is reached in full at dir.y = -1/6. The grain stays within half
    /// of one 8-bit step either way.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec3 camForward;
        uniform vec2 tanHalf;
        uniform vec3 zenith;
        uniform vec3 horizon;
        uniform vec3 ground;
        out vec4 finalColor;
        void main()
        {
            vec2 ndc = fragTexCoord * 2.0 - 1.0;
            vec3 dir = normalize(camForward + camRight * ndc.x * tanHalf.x + camUp * ndc.y * tanHalf.y);
            vec3 color;
            if (dir.y >= 0.0)
            {
                // Leaves the horizon colour quickly, then eases into the zenith colour.
                color = mix(horizon, zenith, sqrt(dir.y));
            }
            else
            {
                color = mix(horizon, ground, clamp(-dir.y * 6.0, 0.0, 1.0));
            }

            // A touch of noise hides the bands a smooth 8-bit gradient would show.
            float grain = fract(52.9829189 * fract(dot(gl_FragCoord.xy, vec2(0.06711056, 0.00583715)))) - 0.5;
            finalColor = vec4(color + grain / 255.0, 1.0);
        }
        """;

    /// <summary>
    /// Looked up once, so that Set needs no search by name on each call.
    /// </summary>
    private readonly int rightLoc;
    private readonly int upLoc;
    private readonly int forwardLoc;
    private readonly int tanHalfLoc;
    private readonly int zenithLoc;
    private readonly int horizonLoc;
    private readonly int groundLoc;

    public SkyShader()
    {
        Shader = ShaderUniforms.Load(Vertex, Fragment, "sky");
        rightLoc = RL.GetShaderLocation(Shader, "camRight");
        upLoc = RL.GetShaderLocation(Shader, "camUp");
        forwardLoc = RL.GetShaderLocation(Shader, "camForward");
        tanHalfLoc = RL.GetShaderLocation(Shader, "tanHalf");
        zenithLoc = RL.GetShaderLocation(Shader, "zenith");
        horizonLoc = RL.GetShaderLocation(Shader, "horizon");
        groundLoc = RL.GetShaderLocation(Shader, "ground");
    }

    public Shader Shader { get; }

    public void Set(SkyMaterial sky, in CameraMatrices camera)
    {
        ShaderUniforms.Set(Shader, rightLoc, camera.Right);
        ShaderUniforms.Set(Shader, upLoc, camera.Up);
        ShaderUniforms.Set(Shader, forwardLoc, camera.Forward);
        // The extent of the view at distance 1: with TanHalfFov 0.577 and an aspect of 0.5625, x
        // is about 0.325, so a ray at the right edge leans 0.325 along Right for each unit
        // Forward.
        ShaderUniforms.Set(Shader, tanHalfLoc, new Vector2(camera.TanHalfFov * camera.Aspect, camera.TanHalfFov));
        ShaderUniforms.SetRgb(Shader, zenithLoc, sky.Zenith);
        ShaderUniforms.SetRgb(Shader, horizonLoc, sky.Horizon);
        ShaderUniforms.SetRgb(Shader, groundLoc, sky.Ground);
    }

    public void Dispose() => RL.UnloadShader(Shader);
}
