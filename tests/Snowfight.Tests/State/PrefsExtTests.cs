/*
 * Checks how PrefsExt keeps bools and doubles in the preference store. Its static helpers take no
 * store as an argument and work on that of the current run, so each test opens a GameRun before
 * calling them.
 */
using System.Globalization;
using Snowfight.State;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.State;

public sealed class PrefsExtTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void GetBool_is_true_only_for_exactly_one(int stored, bool expected)
    {
        using var run = new GameRun();
        run.Runtime.Prefs.SetInt("flag", stored);
        Assert.Equal(expected, PrefsExt.GetBool("flag"));
    }

    [Fact]
    public void Missing_bools_read_as_false_or_the_default()
    {
        using var run = new GameRun();
        Assert.False(PrefsExt.GetBool("none"));
        Assert.True(PrefsExt.GetBool("none", true));
        PrefsExt.SetBool("some", true);
        Assert.Equal(1, run.Runtime.Prefs.GetInt("some"));
    }

    [Fact]
    public void Doubles_round_trip_whatever_the_system_locale()
    {
        using var run = new GameRun();
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German writes decimals with a comma, so a conversion bound to the culture would give
            // "0,1" here. Saving under one culture and reading under another exposes a mismatch on
            // either side, and the finally block keeps the change from leaking into other tests.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal("0.1", PrefsExt.DoubleToString(0.1));
            PrefsExt.SetDouble("d", 1234.5678);
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            Assert.Equal(1234.5678, PrefsExt.GetDouble("d"));
            Assert.Equal(0.1, PrefsExt.StringToDouble("0.1"));
            Assert.Equal(0, PrefsExt.StringToDouble(""));
            Assert.Equal(2.5, PrefsExt.GetDouble("missing", 2.5));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }


    [Fact]
    public void A_key_that_exists_reads_as_stored_whatever_the_default()
    {
        using var run = new GameRun();
        // Each stored value is the opposite of, or differs from, the default passed below, so
        // taking a stored false for a missing key would return true and fail.
        PrefsExt.SetBool("off", false);
        PrefsExt.SetDouble("d", 3.5);
        Assert.False(PrefsExt.GetBool("off", true));
        Assert.Equal(3.5, PrefsExt.GetDouble("d", 2.5));
    }
}
