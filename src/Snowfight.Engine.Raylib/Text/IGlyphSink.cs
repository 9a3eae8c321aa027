using Snowfight.Engine.UI;

namespace Snowfight.Engine.Raylib.Text;

/// <summary>Receives the laid-out pieces of a line of text; implemented by structs so that layout never allocates.</summary>
internal interface IGlyphSink
{
    /// <summary>A glyph whose pen position is <paramref name="penX"/> on a line whose top is <paramref name="lineTop"/>; atlas pixels times <paramref name="scale"/> give output units.</summary>
    void Glyph(in GlyphMetrics glyph, float penX, float lineTop, float scale);

    /// <summary>An inline sprite in a square of <paramref name="size"/> whose top left is (<paramref name="left"/>, <paramref name="top"/>).</summary>
    void Sprite(Sprite sprite, float left, float top, float size);
}
