/*
 * Checks how SuffixFormat shortens whole numbers to at most two decimals and a suffix, and how it
 * makes suffixes by index once K, M, B and T run out.
 */
using Snowfight.Core;

namespace Snowfight.Tests.Core;

public sealed class SuffixFormatTests
{
    /// <summary>
    /// Decimals are cut, not rounded: 1999 gives 1.99K, and 999999 stays 999.99K instead of turning
    /// into 1000K. int.MinValue is included because its magnitude does not fit in an int.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(-42, "-42")]
    [InlineData(1000, "1K")]
    [InlineData(1234, "1.23K")]
    [InlineData(1500, "1.5K")]
    [InlineData(1999, "1.99K")]
    [InlineData(10050, "10.05K")]
    [InlineData(100000, "100K")]
    [InlineData(100500, "100.5K")]
    [InlineData(999999, "999.99K")]
    [InlineData(1000000, "1M")]
    [InlineData(2147483647, "2.14B")]
    [InlineData(-1500, "-1.5K")]
    [InlineData(int.MinValue, "-2.14B")]
    public void Formats_numbers_with_truncated_decimals_and_suffix(int input, string expected) =>
        Assert.Equal(expected, SuffixFormat.FormatWithSuffix(input));

    /// <summary>
    /// Single letters fill 5 to 29, 25 places as k is missing: 14 is j and 15 is l. Pairs start at
    /// 30 and do use k, so "az" falls at 30 + 25 = 55.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(4, "T")]
    [InlineData(5, "a")]
    [InlineData(14, "j")]
    [InlineData(15, "l")]
    [InlineData(29, "z")]
    [InlineData(30, "aa")]
    [InlineData(55, "az")]
    [InlineData(56, "ba")]
    public void Generated_suffixes_skip_k_in_single_letters_only(int index, string expected) =>
        Assert.Equal(expected, SuffixFormat.SuffixFor(index));
}
