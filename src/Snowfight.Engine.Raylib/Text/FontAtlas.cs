using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Snowfight.Engine.Raylib.Text;

/// <summary>
/// A TrueType font rasterised once at one pixel size into a smooth-filtered texture, with its glyph placement
/// looked up by codepoint. Characters the font lacks draw as '?'.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    private readonly Dictionary<int, GlyphMetrics> glyphs = [];
    private readonly bool owned;
    private readonly GlyphMetrics fallback;

    private FontAtlas(Font font, bool owned)
    {
        Font = font;
        this.owned = owned;
        BaseSize = Math.Max(1, font.BaseSize);
        var texW = (float)Math.Max(1, font.Texture.Width);
        var texH = (float)Math.Max(1, font.Texture.Height);
        var pad = font.GlyphPadding;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            // Glyphs without an advance (raylib's built-in font) are drawn edge to edge by their boxes: without
            // the gap raylib itself puts between them, "00" reads as a box.
            var advance = info.AdvanceX != 0 ? info.AdvanceX : rec.Width + MathF.Max(1f, BaseSize / 10f);
            glyphs[info.Value] = new GlyphMetrics(
                (rec.X - pad) / texW,
                (rec.Y - pad) / texH,
                (rec.X + rec.Width + pad) / texW,
                (rec.Y + rec.Height + pad) / texH,
                info.OffsetX - pad,
                info.OffsetY - pad,
                rec.Width + (2 * pad),
                rec.Height + (2 * pad),
                advance);
        }

        glyphs.TryGetValue('?', out fallback);
    }

    public Font Font { get; }

    public int BaseSize { get; }

    public uint TextureId => Font.Texture.Id;

    /// <summary>
    /// Loads the TrueType font <paramref name="ttf"/> (checked by <see cref="TrueTypeCheck"/>) at
    /// <paramref name="pixelSize"/>; null or a font that fails to load gives raylib's built-in font.
    /// </summary>
    public static FontAtlas Load(byte[]? ttf, int pixelSize, int[] codepoints)
    {
        if (ttf is not null)
        {
            var font = RL.LoadFontFromMemory(".ttf", ttf, pixelSize, codepoints, codepoints.Length);
            if (RL.IsFontValid(font) && font.GlyphCount > 0 && font.Texture.Id != RL.GetFontDefault().Texture.Id)
            {
                RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                ReleaseGlyphPictures(font);
                return new FontAtlas(font, owned: true);
            }
        }

        // The built-in font is a pixel font: smoothing it at ten times its size blurs its strokes together.
        var builtIn = RL.GetFontDefault();
        RL.SetTextureFilter(builtIn.Texture, TextureFilter.Point);
        return new FontAtlas(builtIn, owned: false);
    }

    // Text is drawn from the atlas texture only; raylib's own picture of each glyph would sit unused in memory.
    private static void ReleaseGlyphPictures(Font font)
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            ref var glyph = ref font.Glyphs[i];
            RL.UnloadImage(glyph.Image);
            glyph.Image = default;
        }
    }

    public GlyphMetrics Get(int codepoint) => glyphs.TryGetValue(codepoint, out var g) ? g : fallback;

    public void Dispose()
    {
        if (owned)
        {
            RL.UnloadFont(Font);
        }
    }
}
