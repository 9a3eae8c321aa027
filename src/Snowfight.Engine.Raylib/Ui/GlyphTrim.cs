using Raylib_cs;

namespace Snowfight.Engine.Raylib.Ui;

/// <summary>
/// How much of the empty padding around each glyph of a font atlas need not be drawn: all of it but the one texel
/// next to the glyph that smooth sampling still reads from. The pixels left out show nothing of the glyph; drawn,
/// they blended nothing but, at the region's very border, a faint speck of the atlas's next glyph.
/// </summary>
/// <param name="Texels">Atlas texels cut from each side of a glyph's region.</param>
/// <param name="U">The same cut in texture coordinates across.</param>
/// <param name="V">The same cut in texture coordinates down.</param>
internal readonly record struct GlyphTrim(float Texels, float U, float V)
{
    public static GlyphTrim Of(Font font)
    {
        var texels = MathF.Max(0f, font.GlyphPadding - 1f);
        return new GlyphTrim(texels, texels / Math.Max(1, font.Texture.Width), texels / Math.Max(1, font.Texture.Height));
    }
}
