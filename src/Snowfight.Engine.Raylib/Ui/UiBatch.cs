using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Snowfight.Engine.Raylib.Ui;

/// <summary>
/// Emits UI quads in viewport pixels through <see cref="UiShader"/>; consecutive quads with the same texture go to
/// the GPU as one draw call.
/// </summary>
internal sealed class UiBatch : IDisposable
{
    private UiShader? shader;
    private bool pieActive;

    // The shader is compiled on first use: GPU calls need the window to exist.
    public void Begin() => RL.BeginShaderMode((shader ??= new UiShader()).Shader);

    public void End()
    {
        ClearPie();
        RL.EndShaderMode();
    }

    /// <summary>Draws the part <paramref name="band"/> of a shape that fills <paramref name="full"/> (a rounded rectangle of <paramref name="radius"/> pixels, or an ellipse).</summary>
    public void Shape(in PixelRect full, in PixelRect band, Color color, bool ellipse, float radius)
    {
        if (band.IsEmpty || color.A == 0)
        {
            return;
        }

        var halfX = MathF.Max(full.Width * 0.5f, 1e-3f);
        var halfY = MathF.Max(full.Height * 0.5f, 1e-3f);
        var cx = full.CenterX;
        var cy = full.CenterY;

        // One extra pixel on the shape's own edges leaves room for the soft rim; a fill cut stays where it is.
        var left = band.Left <= full.Left ? band.Left - 1f : band.Left;
        var right = band.Right >= full.Right ? band.Right + 1f : band.Right;
        var top = band.Top <= full.Top ? band.Top - 1f : band.Top;
        var bottom = band.Bottom >= full.Bottom ? band.Bottom + 1f : band.Bottom;

        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(MathF.Max(0f, radius), ellipse ? UiShader.ModeEllipse : UiShader.ModeRounded, 1f);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Corner(left, top, cx, cy, halfX, halfY);
        Corner(left, bottom, cx, cy, halfX, halfY);
        Corner(right, bottom, cx, cy, halfX, halfY);
        Corner(right, top, cx, cy, halfX, halfY);
        Rlgl.End();
    }

    /// <summary>Draws the texture region (u0, v0)–(u1, v1) over <paramref name="dest"/>.</summary>
    public void Textured(uint textureId, in PixelRect dest, float u0, float v0, float u1, float v1, Color color)
    {
        if (dest.IsEmpty || color.A == 0)
        {
            return;
        }

        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(0f, UiShader.ModeTexture, 1f);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(dest.Left, dest.Top);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(dest.Left, dest.Bottom);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(dest.Right, dest.Bottom);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(dest.Right, dest.Top);
        Rlgl.End();
    }

    /// <summary>Cuts what follows to a pie (see <see cref="UiShader.SetPie"/>) until <see cref="ClearPie"/>.</summary>
    public void SetPie(float angle, bool reverse, float windowX, float windowY)
    {
        Rlgl.DrawRenderBatchActive();
        shader!.SetPie(angle, reverse, windowX, windowY);
        pieActive = true;
    }

    public void ClearPie()
    {
        if (!pieActive)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        shader!.ClearPie();
        pieActive = false;
    }

    public void Dispose()
    {
        shader?.Dispose();
        shader = null;
    }

    private static void Corner(float x, float y, float cx, float cy, float halfX, float halfY)
    {
        Rlgl.TexCoord2f((x - cx) / halfX, (cy - y) / halfY);
        Rlgl.Vertex2f(x, y);
    }
}
