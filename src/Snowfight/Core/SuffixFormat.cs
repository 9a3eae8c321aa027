namespace Snowfight.Core;

/// <summary>Short texts for large numbers: up to three leading digits, two truncated decimals and a suffix (1234 → 1.23K).</summary>
public static class SuffixFormat
{
    // The suffix table grows on demand; runs side by side (as in the tests) take turns with it.
    private static readonly object Gate = new();
    private static List<string> suffixList = [];
    private static int generationCount;
    private static bool negative;

    public static string FormatWithSuffix(int num)
    {
        lock (Gate)
        {
            negative = num < 0;

            // The most negative int has no int magnitude; widening keeps its digits exact (-2147483648 → -2.14B).
            var magnitude = Math.Abs((long)num);
            return FormatNumberWithSuffix(magnitude.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    private static string FormatNumberWithSuffix(string num)
    {
        var sign = negative ? "-" : "";
        if (num.Length < 4)
        {
            return sign + num;
        }

        var a = num.Length - 1;
        var h = (a % 3) + 1;
        var text = num[..h] + "." + num.Substring(h, 2);
        text = text.TrimEnd('0').TrimEnd('.');
        return sign + text + GetSuffixForNumber(a / 3);
    }

    private static string GetSuffixForNumber(int suffixID)
    {
        if (suffixList.Count == 0)
        {
            suffixList = CreateFirstSuffix();
        }

        if (suffixList.Count - 1 < suffixID)
        {
            IncreaseSuffixList(suffixList, suffixID);
        }

        return suffixList[suffixID];
    }

    private static List<string> CreateFirstSuffix() => ["", "K", "M", "B", "T"];

    private static void IncreaseSuffixList(List<string> suffixesList, int suffixIndex)
    {
        while (suffixesList.Count - 1 < suffixIndex)
        {
            if (generationCount == 0)
            {
                for (var c = 'a'; c <= 'z'; c++)
                {
                    if (c != 'k')
                    {
                        suffixesList.Add(c.ToString());
                    }
                }
            }
            else
            {
                var first = (char)(96 + generationCount);
                for (var c = 'a'; c <= 'z'; c++)
                {
                    suffixesList.Add(string.Concat(first, c));
                }
            }

            generationCount++;
        }
    }

    /// <summary>The suffix for a group index, for tests of the generated table.</summary>
    internal static string SuffixFor(int groupIndex)
    {
        lock (Gate)
        {
            return GetSuffixForNumber(groupIndex);
        }
    }
}
