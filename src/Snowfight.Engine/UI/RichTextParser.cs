/*
 * Parse makes one left-to-right pass over the text and refills the caller's list in text order. At
 * each '<' it asks TryReadSpriteTag for a whole tag; the small readers below it share one index by
 * reference and move it past what they accept. Text outside accepted tags is cut out by
 * AddLiteral, so a refused tag simply remains in the surrounding literal. No state is kept between
 * calls.
 */
namespace Snowfight.Engine.UI;

/// <summary>
/// Splits rich text into literal runs and inline sprites. A sprite tag is <c>&lt;sprite=N&gt;</c> or
/// <c>&lt;sprite index=N&gt;</c> with N a non-negative integer and optional spaces around the parts; anything
/// that does not read as one stays literal text.
/// </summary>
internal static class RichTextParser
{
    private const string SpriteWord = "sprite";
    private const string IndexWord = "index";

    public static void Parse(string text, List<TextRun> into)
    {
        into.Clear();
        var literalStart = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryReadSpriteTag(text, i, out var index, out var end))
            {
                // For "a<sprite=3>b", i is 1 and end is 11: this adds "a", then sprite 3, and "b"
                // follows after the loop.
                AddLiteral(text, literalStart, i, into);
                into.Add(TextRun.ForSprite(index));
                i = end;
                literalStart = end;
            }
            else
            {
                // Steps past one character only, so "<<sprite=1>" still yields a literal "<" and
                // then sprite 1.
                i++;
            }
        }

        AddLiteral(text, literalStart, text.Length, into);
    }

    private static void AddLiteral(string text, int start, int end, List<TextRun> into)
    {
        // Adjacent tags, or a tag at either end, leave no empty run; empty text gives an empty
        // list.
        if (end > start)
        {
            into.Add(TextRun.Literal(text[start..end]));
        }
    }

    // Reads a tag starting at the '<' at start; end is the index just after its '>'.
    private static bool TryReadSpriteTag(string text, int start, out int index, out int end)
    {
        index = -1;
        end = start;
        var i = start + 1;
        if (!ReadWord(text, ref i, SpriteWord))
        {
            return false;
        }

        var spaces = SkipSpaces(text, ref i);
        // The space is required: "<spriteindex=3>" stays literal. When the word is absent i has
        // not moved, so "<sprite =3>" is accepted.
        if (spaces > 0 && ReadWord(text, ref i, IndexWord))
        {
            SkipSpaces(text, ref i);
        }

        if (i >= text.Length || text[i] != '=')
        {
            return false;
        }

        i++;
        SkipSpaces(text, ref i);
        if (!ReadNumber(text, ref i, out index))
        {
            return false;
        }

        SkipSpaces(text, ref i);
        if (i >= text.Length || text[i] != '>')
        {
            return false;
        }

        end = i + 1;
        return true;
    }

    private static bool ReadWord(string text, ref int i, string word)
    {
        if (i + word.Length > text.Length || string.Compare(text, i, word, 0, word.Length, StringComparison.OrdinalIgnoreCase) != 0)
        {
            return false;
        }

        i += word.Length;
        return true;
    }

    private static int SkipSpaces(string text, ref int i)
    {
        var from = i;
        while (i < text.Length && text[i] == ' ')
        {
            i++;
        }

        return i - from;
    }

    private static bool ReadNumber(string text, ref int i, out int value)
    {
        long number = 0;
        var from = i;
        while (i < text.Length && char.IsAsciiDigit(text[i]))
        {
            number = (number * 10) + (text[i] - '0');
            // Checked per digit, so the long cannot overflow however many digits follow;
            // 2147483648 is refused.
            if (number > int.MaxValue)
            {
                value = -1;
                return false;
            }

            i++;
        }

        value = (int)number;
        // False when no digit was read, as in "<sprite=>".
        return i > from;
    }
}
