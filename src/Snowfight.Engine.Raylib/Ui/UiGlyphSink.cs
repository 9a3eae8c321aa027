/*
 * Turns each glyph and inline sprite of a laid-out line into quads in the drawer's batch; UiDrawer
 * fills it once per label, then sets colour, offset and DrawSprites before each pass.
 */
using Raylib_cs;
using Snowfight.Engine.Raylib.Text;
using Snowfight.Engine.UI;

namespace Snowfight.Engine.Raylib.Ui;

/// <summary>Puts laid-out glyphs (and, on the main pass, inline sprites) into the UI batch at an offset.</summary>
internal struct UiGlyphSink : IGlyphSink
{
    public UiDrawer Drawer;
    public uint TextureId;
    public GlyphTrim Trim;
    public Color Color;
    public float OffsetX;
    public float OffsetY;
    public float SpriteAlpha;
    public bool DrawSprites;

    public readonly void Glyph(in GlyphMetrics glyph, float penX, float lineTop, float scale)
    {
        if (glyph.IsBlank)
        {
            return;
        }

        // Trims t texels off each side; the texture edges move in too. With Width 20, t 1 and
        // scale 0.5, the quad starts 0.5 further right and is 9 wide, not 10.
        var t = Trim.Texels;
        var left = penX + ((glyph.OffsetX + t) * scale) + OffsetX;
        var top = lineTop + ((glyph.OffsetY + t) * scale) + OffsetY;
        var dest = new PixelRect(left, top, left + ((glyph.Width - (2f * t)) * scale), top + ((glyph.Height - (2f * t)) * scale));
        Drawer.Batch.Textured(TextureId, dest, glyph.U0 + Trim.U, glyph.V0 + Trim.V, glyph.U1 - Trim.U, glyph.V1 - Trim.V, Color);
    }

    public readonly void Sprite(Sprite sprite, float left, float top, float size)
    {
        if (DrawSprites)
        {
            // Color plays no part here: the sprite keeps its own tint and takes only the label's
            // alpha.
            Drawer.DrawInlineSprite(sprite, new PixelRect(left + OffsetX, top + OffsetY, left + OffsetX + size, top + OffsetY + size), SpriteAlpha);
        }
    }
}
