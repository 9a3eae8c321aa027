namespace Snowfight.Engine.Raylib.Text;

/// <summary>Where one glyph sits in its atlas and how it is placed, in atlas pixels at the atlas's base size.</summary>
/// <param name="U0">Left of the glyph's texture region (0..1), padding included.</param>
/// <param name="V0">Top of the region (0..1).</param>
/// <param name="U1">Right of the region (0..1).</param>
/// <param name="V1">Bottom of the region (0..1).</param>
/// <param name="OffsetX">Left of the region from the pen position.</param>
/// <param name="OffsetY">Top of the region from the top of the line.</param>
/// <param name="Width">Width of the region.</param>
/// <param name="Height">Height of the region.</param>
/// <param name="Advance">How far the pen moves after the glyph.</param>
internal readonly record struct GlyphMetrics(float U0, float V0, float U1, float V1, float OffsetX, float OffsetY, float Width, float Height, float Advance)
{
    /// <summary>True for glyphs with nothing to draw (spaces).</summary>
    public bool IsBlank => Width <= 0f || Height <= 0f;
}
