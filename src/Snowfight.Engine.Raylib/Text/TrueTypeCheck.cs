namespace Snowfight.Engine.Raylib.Text;

/// <summary>
/// Checks a TrueType font before raylib's loader (stb_truetype) reads it, which trusts every offset and count in
/// the file: the table directory, the tables the loader reads (head, hhea, hmtx, maxp, loca, glyf, cmap) with
/// their offsets and lengths inside the file, every glyph's outline inside its table, composite glyphs without
/// loops, the character maps it can pick (<see cref="CmapCheck"/>) and glyph boxes that rasterise to a sane
/// size. A font that passes cannot make the loader read outside the file.
/// </summary>
internal sealed class TrueTypeCheck
{
    // A glyph box or advance wider (or taller) than this many line heights is no real glyph; raylib makes a
    // picture of that size for each glyph (of the advance for the space) and one wider than its atlas is
    // written past the atlas's end.
    private const int MaxGlyphLines = 2;
    private const int MaxNesting = 8;

    private readonly FontBytes file;
    private readonly Dictionary<string, FontBytes> tables = new(StringComparer.Ordinal);
    private readonly Dictionary<int, List<int>> components = [];
    private readonly Dictionary<int, int> nesting = [];
    private int numGlyphs;
    private bool longOffsets;
    private int lineHeight;

    private TrueTypeCheck(byte[] bytes) => file = new FontBytes(bytes);

    /// <summary>Why raylib must not load <paramref name="bytes"/> as a font, or null when it may.</summary>
    public static string? Problem(byte[] bytes)
    {
        try
        {
            new TrueTypeCheck(bytes).Check();
            return null;
        }
        catch (InvalidDataException ex)
        {
            return ex.Message;
        }
    }

    private void Check()
    {
        ReadDirectory();
        CheckHeader();
        CheckMetrics();
        CheckGlyphs();
        CmapCheck.Check(Table("cmap"), numGlyphs);
    }

    private void ReadDirectory()
    {
        FontBytes.Require(file.Length >= 12, "it is too short to be a font");
        var version = file.U32(0);
        FontBytes.Require(version != 0x4F54544F, "it has PostScript (CFF) outlines, which are not supported");
        FontBytes.Require(version is 0x00010000 or 0x74727565, "it is not a TrueType font");
        var count = file.U16(4);
        file.Part(12, 16L * count, "the table directory");
        for (var i = 0; i < count; i++)
        {
            var record = 12 + (16L * i);
            var tag = string.Concat(Enumerable.Range(0, 4).Select(k => (char)file.U8(record + k)));

            // The loader takes the first table of a name; so does this check.
            if (!tables.ContainsKey(tag))
            {
                tables[tag] = file.Part(file.U32(record + 8), file.U32(record + 12), $"the '{tag}' table");
            }
        }
    }

    private FontBytes Table(string tag) =>
        tables.TryGetValue(tag, out var table) ? table : throw new InvalidDataException($"it has no '{tag}' table");

    private void CheckHeader()
    {
        var head = Table("head");
        FontBytes.Require(head.Length >= 54, "its 'head' table is too short");
        var format = head.S16(50);
        FontBytes.Require(format is 0 or 1, $"its glyph offsets are of an unknown format {format}");
        longOffsets = format == 1;
        var maxp = Table("maxp");
        FontBytes.Require(maxp.Length >= 6, "its 'maxp' table is too short");
        numGlyphs = maxp.U16(4);
        FontBytes.Require(numGlyphs > 0, "it has no glyphs");
    }

    private void CheckMetrics()
    {
        var hhea = Table("hhea");
        FontBytes.Require(hhea.Length >= 36, "its 'hhea' table is too short");
        lineHeight = hhea.S16(4) - hhea.S16(6);
        FontBytes.Require(lineHeight > 0, "its ascent is not above its descent");
        var longMetrics = hhea.U16(34);
        FontBytes.Require(longMetrics >= 1 && longMetrics <= numGlyphs, $"it declares {longMetrics} advance widths for {numGlyphs} glyphs");
        var hmtx = Table("hmtx");
        FontBytes.Require(hmtx.Length >= (4L * longMetrics) + (2L * (numGlyphs - longMetrics)), "its 'hmtx' table is shorter than its glyph count needs");
        for (var g = 0; g < longMetrics; g++)
        {
            FontBytes.Require(hmtx.U16(4L * g) <= MaxGlyphLines * lineHeight, $"glyph {g} advances far more than a line");
        }
    }

    private void CheckGlyphs()
    {
        var loca = Table("loca");
        var glyf = Table("glyf");
        FontBytes.Require(loca.Length >= (numGlyphs + 1L) * (longOffsets ? 4 : 2), "its 'loca' table is shorter than its glyph count needs");
        for (var g = 0; g < numGlyphs; g++)
        {
            var start = GlyphOffset(loca, g);
            var end = GlyphOffset(loca, g + 1);
            FontBytes.Require(start <= end && end <= glyf.Length, $"glyph {g} lies outside the 'glyf' table");
            if (end > start)
            {
                CheckGlyph(g, glyf.Part(start, end - start, $"glyph {g}"));
            }
        }

        foreach (var g in components.Keys)
        {
            Nesting(g, 0);
        }
    }

    private long GlyphOffset(FontBytes loca, int g) => longOffsets ? loca.U32(4L * g) : 2L * loca.U16(2L * g);

    private void CheckGlyph(int g, FontBytes glyph)
    {
        var contours = glyph.S16(0);
        var width = (long)glyph.S16(6) - glyph.S16(2);
        var height = (long)glyph.S16(8) - glyph.S16(4);
        FontBytes.Require(width >= 0 && height >= 0, $"glyph {g} has a box of negative size");
        FontBytes.Require(width <= MaxGlyphLines * lineHeight && height <= MaxGlyphLines * lineHeight, $"glyph {g} is far larger than a line");
        if (contours > 0)
        {
            CheckOutline(g, glyph, contours);
        }
        else if (contours < 0)
        {
            components[g] = ReadComponents(g, glyph);
        }
    }

    private static void CheckOutline(int g, FontBytes glyph, int contours)
    {
        var last = -1;
        for (var i = 0; i < contours; i++)
        {
            var end = glyph.U16(10 + (2L * i));
            FontBytes.Require(end > last, $"glyph {g} has contours out of order");
            last = end;
        }

        var at = 10 + (2L * contours);
        at += 2 + glyph.U16(at);
        var coordinates = 0L;
        for (int point = 0, repeat = 0, flags = 0; point <= last; point++)
        {
            // As the loader reads them: a flag, and with bit 3 a count of further points that share it.
            if (repeat == 0)
            {
                flags = glyph.U8(at++);
                repeat = (flags & 8) != 0 ? glyph.U8(at++) : 0;
            }
            else
            {
                repeat--;
            }

            coordinates += ((flags & 2) != 0 ? 1 : (flags & 16) != 0 ? 0 : 2) + ((flags & 4) != 0 ? 1 : (flags & 32) != 0 ? 0 : 2);
        }

        FontBytes.Require(at + coordinates <= glyph.Length, $"glyph {g} ends before its points");
    }

    private List<int> ReadComponents(int g, FontBytes glyph)
    {
        var parts = new List<int>();
        long at = 10;
        int flags;
        do
        {
            flags = glyph.U16(at);
            var part = glyph.U16(at + 2);
            FontBytes.Require((flags & 2) != 0, $"glyph {g} places a part by point numbers, which the loader cannot do");
            FontBytes.Require(part < numGlyphs, $"glyph {g} is made of glyph {part}, which the font does not have");
            at += 4 + ((flags & 1) != 0 ? 4 : 2) + ((flags & 8) != 0 ? 2 : (flags & 0x40) != 0 ? 4 : (flags & 0x80) != 0 ? 8 : 0);
            FontBytes.Require(at <= glyph.Length, $"glyph {g} ends inside its parts");
            parts.Add(part);
        }
        while ((flags & 0x20) != 0);
        return parts;
    }

    // How deep the parts of glyph g nest. The loader draws each part by drawing that glyph in turn, so a glyph
    // made of itself would never end; each glyph is measured once (-1 while it is being measured).
    private int Nesting(int g, int level)
    {
        FontBytes.Require(level <= MaxNesting, $"glyph {g} is made of parts nested too deep");
        if (nesting.TryGetValue(g, out var known))
        {
            FontBytes.Require(known >= 0, $"glyph {g} is made of itself");
            return known;
        }

        if (!components.TryGetValue(g, out var parts))
        {
            return 0;
        }

        nesting[g] = -1;
        var depth = 1 + parts.Max(part => Nesting(part, level + 1));
        nesting[g] = depth;
        return depth;
    }
}
