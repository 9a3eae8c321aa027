/*
 * Feeds whole, damaged and missing fonts to TrueTypeCheck, FontAtlas and FontLibrary. Damage is
 * made from the game's default font: Damaged breaks one chosen field, which it finds through
 * TableOf, UnicodeMap and the big-endian readers, while another test cuts and overwrites copies at
 * random. The check alone needs no window, but loading an atlas does, so those tests open a
 * WindowScene first. The fallback tests then follow the choice of font by comparing texture ids
 * and log lines.
 */
using System.Numerics;
using Snowfight.Engine.Platform;
using Snowfight.Engine.Raylib.Text;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;
using Xunit.Abstractions;

namespace Snowfight.Engine.Raylib.Tests;

/// <summary>
/// A font file is checked before raylib reads it: a missing or damaged one is a warning and the next font down
/// (the default font, then the built-in one), and without the font file the built-in font still draws every
/// character the screens use, each apart from the next.
/// </summary>
[Collection("Window")]
public sealed class FontFallbackTests(ITestOutputHelper output)
{
    // Letters, digits and the punctuation of the screens' texts ("Lvl 12", "can't", "Level cleared!", "»").
    private static readonly string Used = string.Concat(Enumerable.Range(32, 95).Select(c => (char)c)) + "»";

    [WindowFact]
    public void Without_the_font_file_every_character_the_screens_use_draws_apart_from_the_next()
    {
        using var scene = new WindowScene();
        // The folder doesn't exist, so the default font can't be found and the library has to end
        // at the built-in one.
        scene.Runtime.Resources.ContentRoot = Path.Combine(scene.DataFolder, "no-content");
        using var fonts = new FontLibrary();
        var atlas = fonts.Get(null, scene.Runtime.Resources.ContentRoot, scene.Runtime.Log).For(60f, 0.5f);
        // A Chinese character the built-in font lacks, so this is the glyph drawn for anything
        // unknown. The loop leaves out '?' because that glyph may itself be the question mark.
        var unknown = atlas.Get('\u4E00');

        foreach (var c in Used.Where(c => c != '?'))
        {
            var glyph = atlas.Get(c);
            Assert.True(glyph != unknown, $"'{c}' has a glyph of its own");
            // The advance must pass the glyph's right edge: with an offset of 1 and a width of 8,
            // anything up to 9 would let the next character touch it.
            Assert.True(glyph.Advance > glyph.Width + glyph.OffsetX, $"'{c}' leaves a gap before the next character");
        }

        ShowCoinCounter(scene);
    }

    [Fact]
    public void The_game_fonts_pass_the_check()
    {
        var fonts = Directory.GetFiles(FontsFolder(), "*.ttf");
        // Without this an empty folder would pass, as the loop would check nothing.
        Assert.NotEmpty(fonts);
        foreach (var font in fonts)
        {
            Assert.Null(TrueTypeCheck.Problem(File.ReadAllBytes(font)));
        }
    }

    [Theory]
    [InlineData("cut off in the table directory", "the table directory lies outside the file")]
    [InlineData("a table past the end of the file", "the 'glyf' table lies outside the file")]
    [InlineData("no character map", "it has no 'cmap' table")]
    [InlineData("PostScript outlines", "PostScript (CFF) outlines")]
    [InlineData("a line of no height", "ascent is not above its descent")]
    [InlineData("a glyph offset past its table", "lies outside the 'glyf' table")]
    [InlineData("an advance wider than the atlas", "glyph 0 advances far more than a line")]
    [InlineData("contours out of order", "contours out of order")]
    [InlineData("a composite glyph made of itself", "is made of itself")]
    [InlineData("a character map naming glyphs the font lacks", "which the font does not have")]
    [InlineData("character map search fields that mislead", "search fields do not match")]
    public void A_font_whose_structure_would_lead_the_loader_astray_is_refused(string damage, string reason)
    {
        var font = Damaged(File.ReadAllBytes(DefaultFont()), damage);

        // Problem returns null for a font it accepts; "passed" takes its place so a failure says
        // what happened.
        Assert.Contains(reason, TrueTypeCheck.Problem(font) ?? "passed");
    }

    // Truncated, byte-flipped, overwritten and random copies of the game font: each is refused by the check or
    // loads in raylib without harm (a fault in the loader would end the whole test process here).
    [WindowFact]
    public void Damaged_copies_of_the_game_font_are_refused_or_load_without_harm()
    {
        // Atlases become textures, which raylib can only create while a window is open.
        using var scene = new WindowScene();
        var original = File.ReadAllBytes(DefaultFont());
        // The fixed seed damages the same bytes in each run, so a failure can be repeated.
        var random = new Random(2027);
        var copies = new List<byte[]>();
        for (var i = 0; i < 40; i++)
        {
            // Cuts at each fortieth of the length, starting with an empty file. The product is
            // taken as a long so that a large font can't overflow it.
            copies.Add(original[..(int)((long)original.Length * i / 40)]);
        }

        // A third of the damage anywhere, the rest in the table directory and the tables the loader reads.
        string[] read = ["head", "hhea", "hmtx", "maxp", "loca", "cmap", "glyf"];
        for (var i = 0; i < 300; i++)
        {
            var copy = (byte[])original.Clone();
            var (offset, record) = TableOf(original, read[random.Next(read.Length)]);
            // Case 1 stays within the 12-byte header and the 16-byte directory records, so 204
            // bytes for 12 tables. The last case stays within the first 4096 bytes of the chosen
            // table, or the whole of a shorter one.
            var at = (i % 3) switch
            {
                0 => random.Next(copy.Length),
                1 => random.Next(12 + (16 * U16(original, 4))),
                _ => offset + random.Next((int)Math.Min(U32(original, record + 12), 4096)),
            };
            // Damage anywhere in the file overwrites up to 8 bytes, since a single one would often
            // land where it changes little; aimed damage changes one. The loop stops at the end of
            // the file.
            var span = i % 3 == 0 ? 8 : 1;
            for (var k = at; k < Math.Min(copy.Length, at + span); k++)
            {
                copy[k] = (byte)random.Next(256);
            }

            copies.Add(copy);
        }

        for (var i = 0; i < 5; i++)
        {
            var noise = new byte[original.Length];
            random.NextBytes(noise);
            copies.Add(noise);
        }

        var (refused, loaded) = (0, 0);
        foreach (var copy in copies)
        {
            if (TrueTypeCheck.Problem(copy) is not null)
            {
                refused++;
                continue;
            }

            // Only copies the check accepted reach the loader. The atlas is disposed at once, as
            // surviving the load is what is tested.
            FontAtlas.Load(copy, 24, Ascii).Dispose();
            loaded++;
        }

        output.WriteLine($"{copies.Count} damaged copies: {refused} refused by the check, {loaded} loaded by raylib");
        Assert.Equal(copies.Count, refused + loaded);
        // 45 is the number of cut copies and noise copies together (40 + 5). The 300 overwritten
        // ones may go either way.
        Assert.InRange(refused, 45, copies.Count);
    }

    [WindowFact]
    public void A_damaged_font_is_a_warning_and_the_default_font_and_a_damaged_default_the_built_in_font()
    {
        using var scene = new WindowScene();
        var content = Path.Combine(scene.DataFolder, "content");
        Directory.CreateDirectory(Path.Combine(content, "Fonts"));
        var good = File.ReadAllBytes(DefaultFont());
        File.WriteAllBytes(Path.Combine(content, FontLibrary.DefaultFontPath), good);
        File.WriteAllBytes(Path.Combine(content, "Fonts", "Title.ttf"), good[..(good.Length / 3)]);
        using var fonts = new FontLibrary();
        var log = scene.Runtime.Log;

        var title = fonts.Get("Fonts/Title.ttf", content, log).For(60f, 0.5f);
        // The damaged font resolves to the very same object as the default, not to a second copy
        // of it.
        Assert.Same(fonts.Get(null, content, log), fonts.Get("Fonts/Title.ttf", content, log));
        // A different texture from raylib's own font shows that the fallback stopped at the
        // default font and didn't go on to the built-in one.
        Assert.NotEqual(Raylib_cs.Raylib.GetFontDefault().Texture.Id, title.TextureId);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("Font 'Fonts/Title.ttf' is damaged (", StringComparison.Ordinal) && l.Text.EndsWith("using the default font.", StringComparison.Ordinal));

        File.WriteAllBytes(Path.Combine(content, FontLibrary.DefaultFontPath), Damaged(good, "a composite glyph made of itself"));
        // A new library is needed because the first one already holds the default font it loaded
        // while the file was good.
        using var others = new FontLibrary();
        Assert.Equal(Raylib_cs.Raylib.GetFontDefault().Texture.Id, others.Get(null, content, log).For(60f, 0.5f).TextureId);
        Assert.Contains(log.Lines, l => l.Text.StartsWith("The default font 'Fonts/Comfortaa-Bold.ttf' is damaged (glyph", StringComparison.Ordinal));
        Assert.Equal(0, log.ErrorCount);
    }

    private static readonly int[] Ascii = [.. Enumerable.Range(32, 95)];

    private static string FontsFolder()
    {
        // Tests run from a build output folder, so this climbs from there until a parent holds
        // content/Fonts.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var fonts = Path.Combine(dir.FullName, "content", "Fonts");
            if (Directory.Exists(fonts))
            {
                return fonts;
            }
        }

        throw new DirectoryNotFoundException("content/Fonts was not found above the test folder");
    }

    private static string DefaultFont() => Path.Combine(FontsFolder(), Path.GetFileName(FontLibrary.DefaultFontPath));

    // The game font with one part of its structure broken, found by reading the tables the way the loader does.
    private static byte[] Damaged(byte[] original, string damage)
    {
        var f = (byte[])original.Clone();
        var (glyf, glyfRecord) = TableOf(f, "glyf");
        var (head, _) = TableOf(f, "head");
        var (hhea, _) = TableOf(f, "hhea");
        var (loca, _) = TableOf(f, "loca");
        // The field at head + 50 gives the format of the glyph offsets: 1 means 32-bit byte
        // offsets, otherwise they are 16-bit and stored halved, so an entry of 300 means byte 600.
        var longOffsets = U16(f, head + 50) == 1;
        int GlyphAt(int g) => longOffsets ? (int)U32(f, loca + (4 * g)) : 2 * U16(f, loca + (2 * g));
        // Finds the first glyph with an outline whose contour count fits. Equal neighbouring
        // offsets mean an empty glyph, with no count to read. The count is signed, and a negative
        // one marks a composite glyph.
        int FirstGlyph(Func<int, bool> kind) => Enumerable.Range(0, U16(f, TableOf(f, "maxp").Offset + 4)).First(g => GlyphAt(g + 1) > GlyphAt(g) && kind((short)U16(f, glyf + GlyphAt(g))));
        switch (damage)
        {
            case "cut off in the table directory":
                // 40 bytes hold the 12-byte header, one full record of 16 and 12 bytes of the
                // second, which ends before its length field.
                return f[..40];
            case "a table past the end of the file":
                Put32(f, glyfRecord + 12, 0x7FFFFFFF);
                break;
            case "no character map":
                // Changing the first letter of the tag hides the table from a search by name while
                // its data stays in place.
                f[TableOf(f, "cmap").Record] = (byte)'x';
                break;
            case "PostScript outlines":
                // These four bytes spell "OTTO", the signature of a font with CFF outlines.
                Put32(f, 0, 0x4F54544F);
                break;
            case "a line of no height":
                // Copies the ascent over the descent, so the line between them has no height.
                Put16(f, hhea + 6, U16(f, hhea + 4));
                break;
            case "a glyph offset past its table":
                // Offset 1 lies at loca + 2 in the short format and at loca + 4 in the long one;
                // writing both breaks it in either.
                Put16(f, loca + 2, 0xFFFF);
                Put32(f, loca + 4, 0x7FFFFFFF);
                break;
            case "an advance wider than the atlas":
                Put16(f, TableOf(f, "hmtx").Offset, 0xFFFF);
                break;
            case "contours out of order":
                var outline = glyf + GlyphAt(FirstGlyph(contours => contours >= 2));
                // The list of each contour's last point starts after the 10-byte glyph header.
                // Ends of 11 and 23 become 24 and 23, so the second contour ends before the first.
                Put16(f, outline + 10, U16(f, outline + 12) + 1);
                break;
            case "a composite glyph made of itself":
                var composite = FirstGlyph(contours => contours < 0);
                // After the 10-byte header come 2 bytes of flags and then the first component's
                // glyph number, which now names the composite itself.
                Put16(f, glyf + GlyphAt(composite) + 12, composite);
                break;
            case "a character map naming glyphs the font lacks":
                // The first segment's idDelta follows the end codes, a padding word and the start
                // codes, at 16 + 4 × segments: byte 56 for 10 segments. A delta of 0x7000 lifts
                // the glyph numbers far beyond those the font has.
                Put16(f, UnicodeMap(f) + 16 + (4 * (U16(f, UnicodeMap(f) + 6) / 2)), 0x7000);
                break;
            default:
                // The field at + 8 is searchRange, which must follow from the segment count; 2
                // more no longer does. Any damage name without a case of its own also ends here.
                Put16(f, UnicodeMap(f) + 8, U16(f, UnicodeMap(f) + 8) + 2);
                break;
        }

        return f;
    }

    /// <summary>
    /// Returns where the table's data starts and where its directory record lies, so callers can
    /// damage either. In a record the offset is at + 8 and the length at + 12.
    /// </summary>
    private static (int Offset, int Record) TableOf(byte[] f, string tag)
    {
        for (var i = 0; i < U16(f, 4); i++)
        {
            var record = 12 + (16 * i);
            if (f.AsSpan(record, 4).SequenceEqual(System.Text.Encoding.ASCII.GetBytes(tag)))
            {
                return ((int)U32(f, record + 8), record);
            }
        }

        throw new InvalidOperationException($"the game font has no '{tag}' table");
    }

    // The Windows Unicode character map (format 4 in the game font).
    private static int UnicodeMap(byte[] f)
    {
        var cmap = TableOf(f, "cmap").Offset;
        for (var i = 0; i < U16(f, cmap + 2); i++)
        {
            var record = cmap + 4 + (8 * i);
            if (U16(f, record) == 3 && U16(f, record + 2) == 1)
            {
                // Subtable offsets count from the start of the cmap table, not from the start of
                // the file.
                return cmap + (int)U32(f, record + 4);
            }
        }

        throw new InvalidOperationException("the game font has no Windows Unicode character map");
    }

    private static int U16(byte[] f, int at) => (f[at] << 8) | f[at + 1];

    /// <summary>
    /// Returned as a long so that values with the top bit set stay positive.
    /// </summary>
    private static long U32(byte[] f, int at) => ((long)U16(f, at) << 16) | (long)U16(f, at + 2);

    /// <summary>
    /// Font numbers are big-endian, so the high byte goes first; bits above the low 16 are dropped.
    /// </summary>
    private static void Put16(byte[] f, int at, int value) => (f[at], f[at + 1]) = ((byte)(value >> 8), (byte)value);

    private static void Put32(byte[] f, int at, long value)
    {
        Put16(f, at, (int)(value >> 16));
        Put16(f, at + 2, (int)value);
    }

    // For the eye: the coin counter and a notice line in the built-in font.
    private static void ShowCoinCounter(WindowScene scene)
    {
        scene.Runtime.Rendering.Settings.Sky = new SkyMaterial("Black", Color.Black, Color.Black, Color.Black);
        SceneObject.Create("Camera").AddComponent<Camera>();
        var canvas = SceneObject.Create("Canvas").AddComponent<Canvas>();
        var rich = SceneObject.Create("Coins", canvas.Transform).AddComponent<RichLabel>();
        rich.Rect.SizeDelta = new Vector2(1000f, 300f);
        rich.Text = "100 Lvl 12 » can't!";
        rich.FontSize = 90f;
        rich.Color = Color.White;
        rich.OutlineColor = new Color(0.2f, 0.4f, 0.9f);
        rich.OutlineWidth = 5f;
        scene.Host.RunFrames(2);
        scene.Probe.CaptureFrame(Artifacts.FramePath("font-fallback"));
    }
}
