using System.Numerics;
using Raylib_cs;
using Snowfight.Engine.Raylib.Text;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.UI;

namespace Snowfight.Engine.Raylib.Drawing;

/// <summary>
/// Draws text billboards as glyph quads in the plane facing the camera, centred on their objects, the outline
/// first (the text stamped around its outline width) and the glyphs over it.
/// </summary>
internal sealed class BillboardDrawer
{
    /// <summary>
    /// Twelve unit vectors, 30 degrees apart; multiplied by the outline radius they become the
    /// stamp offsets.
    /// </summary>
    private static readonly Vector2[] OutlineDirections = BuildDirections(12);
    /// <summary>
    /// Holds the text of the billboard being drawn; DrawOne must replace its only element before
    /// anything is measured or laid out.
    /// </summary>
    private readonly List<TextRun> single = [TextRun.Literal(string.Empty)];
    /// <summary>
    /// Filled only through Fit, for billboards with KeepInView, and emptied at the start of each
    /// Draw so earlier boxes have no influence.
    /// </summary>
    private readonly List<ScreenBox> placed = [];

    /// <summary>
    /// A see-through colour (straight, its strength in W; zero for none) blended into every glyph's colour, for words
    /// drawn over a picture that has it blended in already and under what would have laid it over both.
    /// </summary>
    public Vector4 Overlay { get; set; }

    public void Draw(IReadOnlyList<TextBillboard> billboards, bool onTop, FontAtlas atlas, in CameraMatrices camera)
    {
        placed.Clear();
        for (var i = 0; i < billboards.Count; i++)
        {
            var b = billboards[i];
            if (b.DrawOnTop != onTop || b.Text.Length == 0 || b.Color.A <= 0f)
            {
                continue;
            }

            DrawOne(b, atlas, camera);
        }

        // The last glyph leaves the atlas bound, so the default texture is restored for whatever
        // is batched next.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
    }

    private void DrawOne(TextBillboard b, FontAtlas atlas, in CameraMatrices camera)
    {
        single[0] = TextRun.Literal(b.Text);
        var size = b.Size * MathF.Abs(b.Transform.LossyScale.Y);
        var lines = TextLayout.CountLines(single);
        var origin = b.Transform.Position;
        if (b.MaxScreenHeight > 0f || b.KeepInView)
        {
            var view = new ViewBasis(camera.Position, camera.Right, camera.Up, camera.Forward, camera.TanHalfFov, camera.Aspect);
            var widthPerUnit = TextLayout.MeasureLine(single, default, atlas, 1f, null);
            origin = BillboardFit.Fit(view, origin, lines, widthPerUnit, b.OutlineWidth, b.MaxScreenHeight, b.KeepInView, b.KeepInView ? placed : null, ref size);
        }

        var sink = new Sink { Origin = origin, Right = camera.Right, Up = camera.Up, TextureId = atlas.TextureId };
        if (b.OutlineColor.A > 0f && b.OutlineWidth > 0f)
        {
            sink.Color = UnderOverlay(ColorConvert.ToRaylib(b.OutlineColor, b.Color.A));
            var radius = b.OutlineWidth * size;
            for (var d = 0; d < OutlineDirections.Length; d++)
            {
                sink.Offset = OutlineDirections[d] * radius;
                Lay(atlas, size, lines, ref sink);
            }
        }

        sink.Color = UnderOverlay(ColorConvert.ToRaylib(b.Color));
        sink.Offset = Vector2.Zero;
        Lay(atlas, size, lines, ref sink);
    }

    // The glyphs are white in the atlas, so their colour is the vertex colour's: blending the overlay into it is
    // blending it into each of their pixels.
    private Raylib_cs.Color UnderOverlay(Raylib_cs.Color color)
    {
        var a = Overlay.W;
        return a <= 0f ? color : new Raylib_cs.Color(
            ColorConvert.ToByte(float.Lerp(color.R / 255f, Overlay.X, a)),
            ColorConvert.ToByte(float.Lerp(color.G / 255f, Overlay.Y, a)),
            ColorConvert.ToByte(float.Lerp(color.B / 255f, Overlay.Z, a)),
            color.A);
    }

    private void Lay(FontAtlas atlas, float size, int lines, ref Sink sink)
    {
        var cursor = default(TextCursor);
        // Centres the block vertically on the origin: two lines of size 0.5 start at -0.5 and 0,
        // and end at 0.5.
        var top = -lines * size * 0.5f;
        for (var line = 0; line < lines; line++)
        {
            // The width is needed before WalkLine moves the cursor to the next line, because half
            // of it is the centred line's left edge.
            var width = TextLayout.MeasureLine(single, cursor, atlas, size, null);
            TextLayout.WalkLine(single, ref cursor, atlas, size, null, -width * 0.5f, top + (line * size), ref sink);
        }
    }

    private static Vector2[] BuildDirections(int count)
    {
        var dirs = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / count);
            dirs[i] = new Vector2(cos, sin);
        }

        return dirs;
    }

    // Layout x runs right and y runs down the text; in the world that is the camera's right and down.
    private struct Sink : IGlyphSink
    {
        public Vector3 Origin;
        public Vector3 Right;
        public Vector3 Up;
        public Vector2 Offset;
        public Raylib_cs.Color Color;
        public uint TextureId;

        public readonly void Glyph(in GlyphMetrics glyph, float penX, float lineTop, float scale)
        {
            if (glyph.IsBlank)
            {
                return;
            }

            // A full batch is drawn and restarted with the default texture, so the atlas is set again each time.
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(TextureId);
            var x0 = penX + (glyph.OffsetX * scale) + Offset.X;
            var y0 = lineTop + (glyph.OffsetY * scale) + Offset.Y;
            var x1 = x0 + (glyph.Width * scale);
            var y1 = y0 + (glyph.Height * scale);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(Color.R, Color.G, Color.B, Color.A);
            // Top left, bottom left, bottom right, top right: counter-clockwise on screen, since y
            // runs down here.
            Corner(x0, y0, glyph.U0, glyph.V0);
            Corner(x0, y1, glyph.U0, glyph.V1);
            Corner(x1, y1, glyph.U1, glyph.V1);
            Corner(x1, y0, glyph.U1, glyph.V0);
            Rlgl.End();
        }

        public readonly void Sprite(Sprite sprite, float left, float top, float size)
        {
        }

        private readonly void Corner(float x, float y, float u, float v)
        {
            var p = Origin + (Right * x) - (Up * y);
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
    }
}
