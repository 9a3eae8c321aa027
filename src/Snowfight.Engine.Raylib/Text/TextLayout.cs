using Snowfight.Engine.UI;

namespace Snowfight.Engine.Raylib.Text;

/// <summary>
/// Lays text runs out line by line ('\n' breaks a line): glyph advances from the atlas, inline sprites one line
/// high. Output units are whatever <c>lineHeight</c> is in (viewport pixels for the UI, world units for
/// billboards). Nothing here allocates.
/// </summary>
internal static class TextLayout
{
    private const float SpriteGap = 0.08f;

    public static int CountLines(IReadOnlyList<TextRun> runs)
    {
        var lines = 1;
        for (var r = 0; r < runs.Count; r++)
        {
            var text = runs[r].Text;
            if (text is null)
            {
                continue;
            }

            for (var i = 0; i < text.Length; i++)
            {
                if (text[i] == '\n')
                {
                    lines++;
                }
            }
        }

        return lines;
    }

    /// <summary>The width of the line starting at <paramref name="cursor"/>.</summary>
    public static float MeasureLine(IReadOnlyList<TextRun> runs, TextCursor cursor, FontAtlas atlas, float lineHeight, SpriteSheet? sheet)
    {
        var sink = default(MeasureSink);
        return WalkLine(runs, ref cursor, atlas, lineHeight, sheet, 0f, 0f, ref sink);
    }

    /// <summary>Sends the line at <paramref name="cursor"/> to <paramref name="sink"/> from pen x <paramref name="left"/>, and moves the cursor to the next line; returns the line's width.</summary>
    public static float WalkLine<TSink>(IReadOnlyList<TextRun> runs, ref TextCursor cursor, FontAtlas atlas, float lineHeight, SpriteSheet? sheet, float left, float top, ref TSink sink)
        where TSink : struct, IGlyphSink
    {
        var scale = lineHeight / atlas.BaseSize;
        var pen = left;
        while (cursor.Run < runs.Count)
        {
            var run = runs[cursor.Run];
            if (run.IsSprite)
            {
                var sprite = sheet?[run.SpriteIndex];
                if (sprite is not null)
                {
                    sink.Sprite(sprite, pen + (lineHeight * SpriteGap), top, lineHeight);
                    pen += lineHeight * (1f + (2f * SpriteGap));
                }

                cursor.Run++;
                cursor.Char = 0;
                continue;
            }

            var text = run.Text ?? string.Empty;
            while (cursor.Char < text.Length)
            {
                var c = text[cursor.Char];
                if (c == '\n')
                {
                    cursor.Char++;
                    return pen - left;
                }

                var codepoint = ReadCodepoint(text, ref cursor.Char);
                var glyph = atlas.Get(codepoint);
                sink.Glyph(glyph, pen, top, scale);
                pen += glyph.Advance * scale;
            }

            cursor.Run++;
            cursor.Char = 0;
        }

        return pen - left;
    }

    private static int ReadCodepoint(string text, ref int index)
    {
        var c = text[index++];
        if (char.IsHighSurrogate(c) && index < text.Length && char.IsLowSurrogate(text[index]))
        {
            return char.ConvertToUtf32(c, text[index++]);
        }

        return c;
    }

    private struct MeasureSink : IGlyphSink
    {
        public readonly void Glyph(in GlyphMetrics glyph, float penX, float lineTop, float scale)
        {
        }

        public readonly void Sprite(Sprite sprite, float left, float top, float size)
        {
        }
    }
}
