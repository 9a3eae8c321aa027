using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Snowfight.Engine.Raylib.Ui;

/// <summary>
/// Emits UI quads in viewport pixels through <see cref="UiShader"/>, leaving out their parts that
/// <see cref="UiCovers"/> says are painted over later; consecutive quads with the same texture go to the GPU as one
/// draw call.
/// </summary>
internal sealed class UiBatch : IDisposable
{
    private readonly UiCovers covers;
    private UiShader? shader;
    private bool pieActive;
    private float clipWidth;
    private float clipHeight;
    private int quads;
    private double pixels;

    /// <param name="covers">What hides the parts of quads that are not drawn.</param>
    public UiBatch(UiCovers covers)
    {
        this.covers = covers;
    }

    /// <summary>What was drawn between the last <see cref="Begin"/> and now.</summary>
    public UiDrawCounts Counts => new(quads, (long)Math.Round(pixels));

    /// <summary>
    /// Starts a frame's UI over a viewport of <paramref name="width"/> × <paramref name="height"/> pixels, with
    /// <paramref name="overlay"/> blended into every quad (see <see cref="UiShader.SetOverlay"/>); the counts start from zero.
    /// </summary>
    public void Begin(float width, float height, System.Numerics.Vector4 overlay = default)
    {
        clipWidth = width;
        clipHeight = height;
        quads = 0;
        pixels = 0;

        // The shader is compiled on first use: GPU calls need the window to exist.
        RL.BeginShaderMode((shader ??= new UiShader()).Shader);
        shader.SetOverlay(overlay);
    }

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

        // One extra pixel on the shape's own edges leaves room for the soft rim; a fill cut stays where it is.
        var quad = new PixelRect(
            band.Left <= full.Left ? band.Left - 1f : band.Left,
            band.Top <= full.Top ? band.Top - 1f : band.Top,
            band.Right >= full.Right ? band.Right + 1f : band.Right,
            band.Bottom >= full.Bottom ? band.Bottom + 1f : band.Bottom);
        Span<PixelRect> pieces = stackalloc PixelRect[UiCovers.MaxPieces];
        var count = covers.Visible(quad, pieces);
        for (var i = 0; i < count; i++)
        {
            Count(pieces[i]);
            ShapeQuad(full, pieces[i], color, ellipse ? UiShader.ModeEllipse : UiShader.ModeRounded, MathF.Max(0f, radius));
        }
    }

    /// <summary>Draws the texture region (u0, v0)–(u1, v1) over <paramref name="dest"/>.</summary>
    public void Textured(uint textureId, in PixelRect dest, float u0, float v0, float u1, float v1, Color color)
    {
        if (dest.IsEmpty || color.A == 0)
        {
            return;
        }

        Span<PixelRect> pieces = stackalloc PixelRect[UiCovers.MaxPieces];
        var count = covers.Visible(dest, pieces);
        for (var i = 0; i < count; i++)
        {
            // A piece shows the matching part of the region: texture coordinates run linearly across the quad.
            var piece = pieces[i];
            var pu0 = Lerp(u0, u1, (piece.Left - dest.Left) / dest.Width);
            var pu1 = Lerp(u0, u1, (piece.Right - dest.Left) / dest.Width);
            var pv0 = Lerp(v0, v1, (piece.Top - dest.Top) / dest.Height);
            var pv1 = Lerp(v0, v1, (piece.Bottom - dest.Top) / dest.Height);
            Count(piece);
            TexturedQuad(textureId, piece, pu0, pv0, pu1, pv1, color);
        }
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

    // Every piece of a shape carries the whole shape's frame, so the shader draws each pixel as for the whole quad.
    private static void ShapeQuad(in PixelRect full, in PixelRect quad, Color color, float mode, float radius)
    {
        var halfX = MathF.Max(full.Width * 0.5f, 1e-3f);
        var halfY = MathF.Max(full.Height * 0.5f, 1e-3f);
        var cx = full.CenterX;
        var cy = full.CenterY;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(radius, mode, 1f);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Corner(quad.Left, quad.Top, cx, cy, halfX, halfY);
        Corner(quad.Left, quad.Bottom, cx, cy, halfX, halfY);
        Corner(quad.Right, quad.Bottom, cx, cy, halfX, halfY);
        Corner(quad.Right, quad.Top, cx, cy, halfX, halfY);
        Rlgl.End();
    }

    // Exact at both ends, so a quad drawn whole keeps its texture coordinates to the bit.
    private static float Lerp(float a, float b, float t) => (a * (1f - t)) + (b * t);

    private static void TexturedQuad(uint textureId, in PixelRect dest, float u0, float v0, float u1, float v1, Color color)
    {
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

    private void Count(in PixelRect quad)
    {
        quads++;
        var width = MathF.Min(quad.Right, clipWidth) - MathF.Max(quad.Left, 0f);
        var height = MathF.Min(quad.Bottom, clipHeight) - MathF.Max(quad.Top, 0f);
        if (width > 0f && height > 0f)
        {
            pixels += width * height;
        }
    }

    private static void Corner(float x, float y, float cx, float cy, float halfX, float halfY)
    {
        Rlgl.TexCoord2f((x - cx) / halfX, (cy - y) / halfY);
        Rlgl.Vertex2f(x, y);
    }
}
