/*
 * Each frame's particles become quads written straight into raylib's current vertex batch, with no
 * mesh or shader of their own. Draw walks the emitters, drops particles that would not show, and
 * sends each of the rest to Cube or Quad. Both make room in the batch first, then open a quad list
 * and set a colour before the corners that use it, since a vertex takes the colour current when it
 * is added.
 */
using System.Numerics;
using Raylib_cs;
using Snowfight.Engine.Rendering;
using EngineColor = Snowfight.Engine.Rendering.Color;

namespace Snowfight.Engine.Raylib.Drawing;

/// <summary>
/// Draws the live particles of every emitter through raylib's batch: quads turned to the camera, or small
/// tumbling cubes, shaded on the CPU when the emitter is lit. Blended over the scene without writing depth.
/// </summary>
internal static class ParticleDrawer
{
    private static readonly Vector3[] CubeNormals =
    [
        Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ,
    ];

    public static void Draw(IReadOnlyList<ParticleEmitter> emitters, in CameraMatrices camera, in SceneLighting lighting)
    {
        for (var e = 0; e < emitters.Count; e++)
        {
            var emitter = emitters[e];
            var particles = emitter.Particles;
            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                // An alpha of 0.002 is about half a step of an 8-bit channel (0.002 × 255 = 0.51),
                // so such particles are skipped before any lighting is worked out.
                if (p.Color.A <= 0.002f || p.Size <= 0f)
                {
                    continue;
                }

                if (emitter.Shape == ParticleShape.Cube)
                {
                    Cube(p, emitter.Lit, lighting);
                }
                else
                {
                    // A lit quad is shaded as if its normal pointed back at the viewer.
                    Quad(p, camera, emitter.Lit ? lighting.Shade(p.Color, -camera.Forward) : p.Color);
                }
            }
        }
    }

    private static void Quad(in Particle p, in CameraMatrices camera, EngineColor color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        var half = p.Size * 0.5f;
        var (sin, cos) = MathF.SinCos(p.Angle);
        // Turns the camera's axes about the view direction: at a quarter turn, right becomes the
        // camera's up and up becomes its negative right.
        var right = ((camera.Right * cos) + (camera.Up * sin)) * half;
        var up = ((camera.Up * cos) - (camera.Right * sin)) * half;
        Rlgl.Begin(DrawMode.Quads);
        SetColor(color);
        Vertex(p.Position - right + up);
        Vertex(p.Position - right - up);
        Vertex(p.Position + right - up);
        Vertex(p.Position + right + up);
        Rlgl.End();
    }

    private static void Cube(in Particle p, bool lit, in SceneLighting lighting)
    {
        // Six faces of four corners, reserved before Begin so the cube is not split by a flush.
        Rlgl.CheckRenderBatchLimit(24);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        var spin = Quaternion.CreateFromAxisAngle(p.SpinAxis, p.Angle);
        var half = p.Size * 0.5f;
        Rlgl.Begin(DrawMode.Quads);
        for (var f = 0; f < CubeNormals.Length; f++)
        {
            var n = CubeNormals[f];
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            // The cross product flips v along with n (X gives +Z, -X gives -Z), so one corner
            // order winds opposite faces correctly.
            var v = Vector3.Cross(n, u);
            var worldNormal = Vector3.Transform(n, spin);
            SetColor(lit ? lighting.Shade(p.Color, worldNormal) : p.Color);
            var center = p.Position + (worldNormal * half);
            var du = Vector3.Transform(u, spin) * half;
            var dv = Vector3.Transform(v, spin) * half;
            // Clockwise around the outward normal: front-facing in the left-handed view.
            Vertex(center - du - dv);
            Vertex(center - du + dv);
            Vertex(center + du + dv);
            Vertex(center + du - dv);
        }

        Rlgl.End();
    }

    private static void SetColor(EngineColor c) =>
        Rlgl.Color4ub(ColorConvert.ToByte(c.R), ColorConvert.ToByte(c.G), ColorConvert.ToByte(c.B), ColorConvert.ToByte(c.A));

    private static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);
}
