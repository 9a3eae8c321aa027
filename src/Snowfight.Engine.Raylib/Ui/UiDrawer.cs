using System.Numerics;
using Color = Raylib_cs.Color;
using Image = Snowfight.Engine.UI.Image;
using Snowfight.Engine.Raylib.Drawing;
using Snowfight.Engine.Raylib.Text;
using Snowfight.Engine.UI;

namespace Snowfight.Engine.Raylib.Ui;

/// <summary>
/// Draws the UI draw list over the game viewport, in viewport pixels: images as smooth shapes or pictures (with
/// their fills), labels and rich labels with shadow, outline and inline sprites. Canvas units map to pixels with
/// the canvas's uniform fit (origin at the viewport's centre, y up); press feedback comes from each graphic's
/// draw rectangle and scale.
/// </summary>
internal sealed class UiDrawer : IDisposable
{
    private static readonly Vector2[] OutlineDirections = BuildDirections(16);
    private readonly List<Graphic> drawList = [];
    private readonly List<TextRun> single = [TextRun.Literal(string.Empty)];
    private readonly List<float> lineWidths = [];
    private readonly FontLibrary fonts;
    private readonly TextureCache textures;
    private readonly UiCovers covers = new();
    private readonly OpaquePictures opaquePictures = new();
    private readonly Func<Sprite, bool> isOpaquePicture;
    private Runtime? runtime;
    private float viewportWidth;
    private float viewportHeight;
    private float scale;
    private CanvasPixels canvas;
    private GameViewport layout;
    private int framebufferHeight;
    private int drawEnd;
    private System.Numerics.Vector4 overlay;

    public UiDrawer(FontLibrary fonts, TextureCache textures)
    {
        this.fonts = fonts;
        this.textures = textures;
        Batch = new UiBatch(covers);
        isOpaquePicture = IsOpaquePicture;
    }

    public UiBatch Batch { get; }

    /// <summary>What the last <see cref="Draw"/> handed to the rasteriser (zero when it drew nothing).</summary>
    public UiDrawCounts LastCounts { get; private set; }

    /// <summary>
    /// True (the default) to draw the UI in as few pixels as give the same picture: the parts that opaque shapes
    /// drawn later paint over are left out, and see-through layers stacked over the whole viewport are drawn as one
    /// (see <see cref="DimStack"/>). False draws every quad whole.
    /// </summary>
    public bool Lean
    {
        get => covers.Enabled;
        set => covers.Enabled = value;
    }

    /// <summary>Collects this frame's UI for <paramref name="viewport"/>; call it before <see cref="HidesScene"/> and <see cref="Draw"/>.</summary>
    public void Prepare(Runtime rt, GameViewport viewport, int fbHeight)
    {
        runtime = rt;
        layout = viewport;
        framebufferHeight = fbHeight;
        viewportWidth = viewport.Width;
        viewportHeight = viewport.Height;
        scale = MathF.Min(viewportWidth / Canvas.ReferenceWidth, viewportHeight / Canvas.ReferenceHeight);
        canvas = new CanvasPixels(viewportWidth, viewportHeight, scale);
        rt.Ui.CollectDrawList(drawList);
        covers.Collect(drawList, canvas, rt.Time.RealTime, isOpaquePicture);
        drawEnd = drawList.Count;
        overlay = default;
    }

    /// <summary>
    /// Takes the see-through images over the whole viewport that end the prepared UI (a strike's flash over
    /// everything) out of it and returns their colour as one (straight, its strength in W; zero when the UI ends with
    /// none): <see cref="Draw"/> then blends that colour into every quad it draws, and the caller must blend it into
    /// the picture under the UI, so the frame looks as if the images were drawn over it, without a pass over the
    /// whole viewport for them. Only the lean UI gives them up.
    /// </summary>
    public System.Numerics.Vector4 TakeTrailingDim()
    {
        if (!Lean || runtime is null || drawEnd < drawList.Count)
        {
            return overlay;
        }

        var now = runtime.Time.RealTime;
        var start = DimStack.TrailingStart(drawList, layout.Width, layout.Height, now);
        if (start == drawList.Count)
        {
            return overlay;
        }

        DimStack.Run(drawList, start, layout.Width, layout.Height, now, out var combined);
        if (drawList.Count - start == 1)
        {
            combined = ColorConvert.ToRaylib(((Image)drawList[start]).EffectiveColor);
        }

        drawEnd = start;
        overlay = new System.Numerics.Vector4(combined.R / 255f, combined.G / 255f, combined.B / 255f, combined.A / 255f);
        return overlay;
    }

    /// <summary>True when the prepared UI covers the whole viewport with an opaque picture.</summary>
    public bool HidesScene() => runtime is not null && ViewportCover.IsCovered(drawList, layout.Width, layout.Height, runtime.Time.RealTime);

    /// <summary>Draws the prepared UI.</summary>
    public void Draw()
    {
        LastCounts = default;
        if (drawList.Count == 0 || runtime is null)
        {
            return;
        }

        var now = runtime.Time.RealTime;
        Batch.Begin(viewportWidth, viewportHeight, overlay);
        var i = 0;
        while (i < drawEnd)
        {
            i += DrawFrom(i, now);
        }

        Batch.End();
        LastCounts = Batch.Counts;
        drawList.Clear();
    }

    /// <summary>
    /// Only the batch is freed here; the font library and texture cache were passed in and stay
    /// alive.
    /// </summary>
    public void Dispose() => Batch.Dispose();

    /// <summary>
    /// The rectangle serves as both shape and band, so nothing is cut off. The colour comes from
    /// the sprite's own tint, not the label's, and the 1 pixel radius matters only to rounded
    /// rectangles.
    /// </summary>
    internal void DrawInlineSprite(Sprite sprite, in PixelRect rect, float alpha)
    {
        var tint = sprite.Tint;
        DrawSprite(sprite, rect, rect, ColorConvert.ToRaylib(tint, alpha), 1f);
    }

    // Draws the graphic at index, or the stack of viewport dims starting there as one; returns how many it drew.
    private int DrawFrom(int index, double now)
    {
        covers.Reach(index);
        var combined = default(Color);
        var stacked = Lean ? DimStack.Run(drawList, index, layout.Width, layout.Height, now, out combined) : 1;
        if (stacked > 1)
        {
            var full = ToPixels(drawList[index].GetDrawRect(now));
            Batch.Shape(full, full, combined, ellipse: false, 0f);
        }
        else
        {
            DrawGraphic(drawList[index], now);
        }

        return stacked;
    }

    private bool IsOpaquePicture(Sprite sprite) =>
        sprite.TexturePath is not null && textures.Get(sprite.TexturePath, runtime!.Resources.ContentRoot, runtime.Log) is { } texture && opaquePictures.IsOpaque(texture);

    private void DrawGraphic(Graphic graphic, double now)
    {
        switch (graphic)
        {
            case Image image:
                DrawImage(image, now);
                break;
            case Label label:
                DrawLabel(label, now);
                break;
        }
    }

    private PixelRect ToPixels(UiRect r) => canvas.ToPixels(r);

    private void DrawImage(Image image, double now)
    {
        var color = image.EffectiveColor;
        if (color.A <= 0f || (image.Fill != FillMethod.None && image.FillAmount <= 0f))
        {
            return;
        }

        var drawRect = image.GetDrawRect(now);
        var full = ToPixels(drawRect);
        var band = ToPixels(image.GetFilledRect(drawRect));
        // A complete radial fill needs no cut, which spares the two batch flushes that setting and
        // clearing the pie cost.
        var radial = image.Fill == FillMethod.Radial360 && image.FillAmount < 1f;
        if (radial)
        {
            // A fill of 0.25 gives a quarter turn. The centre is that of the whole image, moved
            // from viewport to window and flipped to y up: with a framebuffer 1000 high, a
            // viewport at Y 20 and a centre at 300, it lies at 680.
            Batch.SetPie(image.FillAmount * MathF.Tau, image.FillFromEnd, layout.X + full.CenterX, framebufferHeight - (layout.Y + full.CenterY));
        }

        var sprite = image.Sprite;
        var radius = sprite is null ? 0f : sprite.CornerRadius * scale * image.GetDrawScale(now);
        DrawSprite(sprite, full, band, ColorConvert.ToRaylib(color), radius);
        if (radial)
        {
            // Clearing flushes the image's quad while the cut still applies, then lifts it so that
            // the next graphic is drawn whole.
            Batch.ClearPie();
        }
    }

    private void DrawSprite(Sprite? sprite, in PixelRect full, in PixelRect band, Color color, float radiusPixels)
    {
        switch (sprite?.Kind)
        {
            case SpriteKind.RoundedRect:
                Batch.Shape(full, band, color, ellipse: false, radiusPixels);
                break;
            case SpriteKind.Circle:
                Batch.Shape(full, band, color, ellipse: true, 0f);
                break;
            case SpriteKind.Texture:
                DrawTextureSprite(sprite, full, band, color);
                break;
            // An image without a sprite also lands here and becomes a plain square-cornered
            // rectangle.
            default:
                Batch.Shape(full, band, color, ellipse: false, 0f);
                break;
        }
    }

    private void DrawTextureSprite(Sprite sprite, in PixelRect full, in PixelRect band, Color color)
    {
        var rt = runtime!;
        if (sprite.TexturePath is null || textures.Get(sprite.TexturePath, rt.Resources.ContentRoot, rt.Log) is not { } texture)
        {
            return;
        }

        // The fill band shows the matching part of the picture.
        var u0 = (band.Left - full.Left) / full.Width;
        var u1 = (band.Right - full.Left) / full.Width;
        var v0 = (band.Top - full.Top) / full.Height;
        var v1 = (band.Bottom - full.Top) / full.Height;
        // For a picture from 100 to 300 with a band from 100 to 200, u runs from 0 to 0.5: the
        // left half shows in place instead of the whole picture squeezed.
        Batch.Textured(texture.Id, band, u0, v0, u1, v1, color);
    }

    private void DrawLabel(Label label, double now)
    {
        var alpha = label.EffectiveAlpha;
        if (alpha <= 0f)
        {
            return;
        }

        var rich = label as RichLabel;
        IReadOnlyList<TextRun> runs = rich is not null ? rich.Runs : SingleRun(label.Text);
        if (runs.Count == 0)
        {
            return;
        }

        var rt = runtime!;
        var drawScale = label.GetDrawScale(now);
        var fontPixels = label.FontSize * scale * drawScale;
        if (fontPixels < 1f)
        {
            return;
        }

        // Press scale counts towards the choice between small and large atlas but is kept out of
        // the canvas scale, so a press animation cannot make the fonts reload.
        var atlas = fonts.Get(label.Font, rt.Resources.ContentRoot, rt.Log).For(fontPixels, scale);
        var text = new LabelText(runs, rich?.Sprites, atlas, fontPixels, ToPixels(label.GetDrawRect(now)));
        // Must come before DrawLayers, whose passes align lines by these widths.
        MeasureLines(text);
        DrawLayers(text, label, alpha, drawScale);
    }

    // Shadow first, then the outline stamped around the glyphs, then the glyphs themselves.
    private void DrawLayers(in LabelText text, Label label, float alpha, float drawScale)
    {
        var sink = new UiGlyphSink { Drawer = this, TextureId = text.Atlas.TextureId, SpriteAlpha = alpha, Trim = GlyphTrim.Of(text.Atlas.Font) };
        if (label.Shadow)
        {
            var offset = label.ShadowOffset * scale * drawScale;
            Pass(text, label, ref sink, ColorConvert.ToRaylib(label.EffectiveShadowColor), offset.X, -offset.Y, false);
        }

        if (label.HasOutline)
        {
            DrawOutline(text, label, ref sink, label.OutlineWidth * scale * drawScale);
        }

        Pass(text, label, ref sink, ColorConvert.ToRaylib(label.EffectiveColor), 0f, 0f, true);
    }

    private void DrawOutline(in LabelText text, Label label, ref UiGlyphSink sink, float width)
    {
        var color = ColorConvert.ToRaylib(label.EffectiveOutlineColor);
        // Wider outlines leave larger gaps between stamps. At 5 pixels, 8 directions put
        // neighbouring copies about 3.8 pixels apart; beyond that all 16 are used.
        var steps = width > 5f ? OutlineDirections.Length : OutlineDirections.Length / 2;
        var stride = OutlineDirections.Length / steps;
        for (var d = 0; d < OutlineDirections.Length; d += stride)
        {
            var o = OutlineDirections[d] * width;
            // Y needs no flip as it does for the shadow, since the directions are symmetric about
            // the horizontal axis.
            Pass(text, label, ref sink, color, o.X, o.Y, false);
        }
    }

    private void Pass(in LabelText text, Label label, ref UiGlyphSink sink, Color color, float dx, float dy, bool sprites)
    {
        sink.Color = color;
        // The sink adds the offsets after the line origin is rounded, so every layer rounds alike
        // and keeps its exact distance from the text.
        sink.OffsetX = dx;
        sink.OffsetY = dy;
        sink.DrawSprites = sprites;
        var rect = text.Rect;
        var blockHeight = lineWidths.Count * text.LineHeight;
        var top = label.VAlign switch
        {
            VerticalAlign.Top => rect.Top,
            VerticalAlign.Bottom => rect.Bottom - blockHeight,
            _ => rect.CenterY - (blockHeight * 0.5f),
        };

        // WalkLine leaves the cursor at the start of the next line, so lines have to be walked in
        // order without skipping.
        var cursor = default(TextCursor);
        for (var line = 0; line < lineWidths.Count; line++)
        {
            var width = lineWidths[line];
            var left = label.Align switch
            {
                TextAlign.Left => rect.Left,
                TextAlign.Right => rect.Right - width,
                _ => rect.CenterX - (width * 0.5f),
            };

            // Whole-pixel line origins keep glyphs drawn near their atlas size sharp.
            TextLayout.WalkLine(text.Runs, ref cursor, text.Atlas, text.LineHeight, text.Sheet, MathF.Round(left), MathF.Round(top + (line * text.LineHeight)), ref sink);
        }
    }

    /// <summary>
    /// Runs the same walk as the drawing passes with a sink that ignores its input, so widths match
    /// what is drawn. A trailing line break counts: "a\nb\n" yields three widths, the last 0.
    /// </summary>
    private void MeasureLines(in LabelText text)
    {
        lineWidths.Clear();
        var lines = TextLayout.CountLines(text.Runs);
        var cursor = default(TextCursor);
        var walker = default(CountingSink);
        for (var line = 0; line < lines; line++)
        {
            lineWidths.Add(TextLayout.WalkLine(text.Runs, ref cursor, text.Atlas, text.LineHeight, text.Sheet, 0f, 0f, ref walker));
        }
    }

    private List<TextRun> SingleRun(string text)
    {
        single[0] = TextRun.Literal(text);
        return single;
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

    private readonly record struct LabelText(IReadOnlyList<TextRun> Runs, SpriteSheet? Sheet, FontAtlas Atlas, float LineHeight, PixelRect Rect);

    private struct CountingSink : IGlyphSink
    {
        public readonly void Glyph(in GlyphMetrics glyph, float penX, float lineTop, float scale)
        {
        }

        public readonly void Sprite(Sprite sprite, float left, float top, float size)
        {
        }
    }
}
