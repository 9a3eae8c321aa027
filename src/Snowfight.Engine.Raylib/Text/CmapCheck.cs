namespace Snowfight.Engine.Raylib.Text;

/// <summary>
/// Checks the character maps of a font's 'cmap' table that raylib's loader may pick (Unicode, or Windows
/// Unicode BMP or full): each lies inside the table, its search fields lead where the loader's search goes, and
/// every glyph it names is one the font has, so that looking up any character reads only inside the file.
/// </summary>
internal static class CmapCheck
{
    /// <summary>Throws <see cref="InvalidDataException"/> unless every map the loader may pick is whole; at least one must be.</summary>
    public static void Check(FontBytes cmap, int numGlyphs)
    {
        var count = cmap.U16(2);
        cmap.Part(4, 8L * count, "the character map list");
        var usable = 0;
        for (var i = 0; i < count; i++)
        {
            var record = 4 + (8L * i);
            var platform = cmap.U16(record);
            var encoding = cmap.U16(record + 2);
            if (platform == 0 || (platform == 3 && encoding is 1 or 10))
            {
                var offset = cmap.U32(record + 4);
                CheckMap(cmap.Part(offset, cmap.Length - offset, "a character map"), numGlyphs);
                usable++;
            }
        }

        FontBytes.Require(usable > 0, "it has no Unicode character map");
    }

    private static void CheckMap(FontBytes map, int numGlyphs)
    {
        var format = map.U16(0);
        switch (format)
        {
            case 0:
                CheckGlyphs(map, 6, map.U16(2) - 6L, 1, numGlyphs);
                break;
            case 4:
                CheckSegments(map, numGlyphs);
                break;
            case 6:
                CheckGlyphs(map, 10, map.U16(8), 2, numGlyphs);
                break;
            case 12 or 13:
                CheckGroups(map, format == 12, numGlyphs);
                break;
            default:
                throw new InvalidDataException($"its character map is of format {format}, which the loader cannot read");
        }
    }

    private static void CheckGlyphs(FontBytes map, long at, long count, int size, int numGlyphs)
    {
        FontBytes.Require(count >= 0, "a character map is shorter than its header");
        var glyphs = map.Part(at, count * size, "a character map's glyphs");
        for (var i = 0L; i < count; i++)
        {
            Glyph(size == 1 ? glyphs.U8(i) : glyphs.U16(2 * i), numGlyphs);
        }
    }

    private static void CheckGroups(FontBytes map, bool ranges, int numGlyphs)
    {
        var groups = map.U32(12);
        var list = map.Part(16, 12 * groups, "a character map's groups");
        for (var i = 0L; i < groups; i++)
        {
            var first = list.U32(12 * i);
            var last = list.U32((12 * i) + 4);
            FontBytes.Require(first <= last, "a character map has a group that ends before it starts");
            Glyph(list.U32((12 * i) + 8) + (ranges ? last - first : 0), numGlyphs);
        }
    }

    // Format 4: segments of characters, found by a binary search that trusts the map's own search fields.
    private static void CheckSegments(FontBytes map, int numGlyphs)
    {
        var doubled = map.U16(6);
        var segments = doubled / 2;
        FontBytes.Require(segments > 0 && doubled % 2 == 0, "a character map has no segments");
        var power = 1 << (int)Math.Log2(segments);
        FontBytes.Require(map.U16(8) == 2 * power && map.U16(10) == (int)Math.Log2(power) && map.U16(12) == doubled - (2 * power), "a character map's search fields do not match its segments");
        map.Part(14, (8L * segments) + 2, "a character map's segments");
        var previous = -1;
        for (var i = 0; i < segments; i++)
        {
            var end = map.U16(14 + (2L * i));
            FontBytes.Require(end > previous, "a character map's segments are out of order");
            CheckSegment(map, i, segments, map.U16(16 + doubled + (2L * i)), previous + 1, end, numGlyphs);
            previous = end;
        }

        FontBytes.Require(previous == 0xFFFF, "a character map's last segment does not end at U+FFFF");
    }

    // Characters from `after` (just past the segment before) to `last` are looked up in segment i.
    private static void CheckSegment(FontBytes map, int i, int segments, int start, int after, int last, int numGlyphs)
    {
        var delta = map.U16(16 + (4L * segments) + (2L * i));
        var rangeAt = 16 + (6L * segments) + (2L * i);
        var range = map.U16(rangeAt);
        for (var c = Math.Max(start, after); c <= last; c++)
        {
            // The loader returns the stored glyph as it is where the segment has a glyph list.
            Glyph(range == 0 ? (c + delta) & 0xFFFF : map.U16(rangeAt + range + (2L * (c - start))), numGlyphs);
        }
    }

    private static void Glyph(long glyph, int numGlyphs) =>
        FontBytes.Require(glyph < numGlyphs, $"its character map names glyph {glyph}, which the font does not have");
}
