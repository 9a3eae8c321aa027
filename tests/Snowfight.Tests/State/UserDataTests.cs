/*
 * Checks how UserData turns into the text stored under UserData.Key and back, without booting the
 * game. Load and Save take no store as an argument and work on the current run's preferences, so
 * each test creates its GameRun first. Stars and skins can also be stored one key per entry, by
 * methods that change the preferences in memory and leave writing the file to a separate Save.
 */
using Snowfight.Core;
using Snowfight.State;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.State;

public sealed class UserDataTests
{
    [Fact]
    public void A_first_run_gives_a_fresh_record_and_writes_nothing()
    {
        using var run = new GameRun();
        var data = UserData.Load();
        Assert.Equal((1, 100, true, true, true, true), (data.level, data.money, data.sound, data.vibrate, data.BGM, data.tutorial));
        // Null only on a fresh record: saving writes a null list as [], which reads back as an
        // empty list.
        Assert.Null(data.saveStar);
        Assert.False(run.Runtime.Prefs.HasKey(UserData.Key));
    }

    [Fact]
    public void Saved_text_is_compact_json_with_every_field_in_order_and_reads_back()
    {
        using var run = new GameRun();
        var data = new UserData { level = 7, money = 1234, sound = false };
        data.Save();
        var text = run.Runtime.Prefs.GetString(UserData.Key);
        // Pins names, order and spacing of the saved text, so adding, renaming or moving a field
        // breaks this check.
        Assert.Equal(
            "{\"sound\":false,\"vibrate\":true,\"BGM\":true,\"tutorial\":true,\"saveStar\":[],\"skinUnlock\":[],\"skinUsed\":0,"
            + "\"level\":7,\"money\":1234,\"upgradeLeft\":1,\"upgradeMid\":1,\"upgradeRight\":1,\"upgradeHero\":1}",
            text);
        var back = UserData.Load();
        Assert.Equal((7, 1234, false), (back.level, back.money, back.sound));
        Assert.NotNull(back.saveStar);
        Assert.Empty(back.saveStar);
    }

    /// <summary>
    /// Covers text that is no JSON, a wrong type, a number above the int limit of 2147483647, and
    /// valid JSON that is no object. Each row leaves out level, money or both, and a missing field
    /// takes its fresh value too.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("{\"level\":\"abc\"}")]
    [InlineData("{\"money\":99999999999999}")]
    [InlineData("null")]
    [InlineData("[1,2,3]")]
    public void A_damaged_record_is_kept_aside_and_its_damaged_fields_take_the_fresh_values(string damaged)
    {
        using var run = new GameRun();
        run.Runtime.Prefs.SetString(UserData.Key, damaged);
        var data = UserData.Load();
        Assert.Equal((1, 100), (data.level, data.money));
        Assert.Equal(damaged, Assert.Single(SavedRecord.KeptAside(run)));
        Assert.Single(run.Warnings, w => w.Contains("damaged", StringComparison.Ordinal));
    }

    /// <summary>
    /// Only the level is out of range, so the 300 coins must survive its reset.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void A_level_below_one_restarts_at_level_one(int level)
    {
        using var run = new GameRun();
        run.Runtime.Prefs.SetString(UserData.Key, "{\"level\":" + level + ",\"money\":300}");
        var data = UserData.Load();
        Assert.Equal((1, 300), (data.level, data.money));
    }

    [Fact]
    public void Stars_and_skins_use_their_own_keys()
    {
        using var run = new GameRun();
        var prefs = run.Runtime.Prefs;
        prefs.SetInt("SaveStar3", 2);
        prefs.SetInt("SkinUnlock1", 1);
        // Only the value 1 means unlocked: the 2 stored here loads as false, like the keys that
        // were never set.
        prefs.SetInt("SkinUnlock2", 2);
        var data = new UserData();
        data.LoadStar();
        data.LoadSkinUnlock();
        // The list gets an entry for each level, whether or not a key exists, and its index is the
        // number in the key: SaveStar3 fills entry 3.
        Assert.Equal(Const.TOTAL_LEVEL, data.saveStar!.Count);
        Assert.Equal(2, data.saveStar[3]);
        Assert.Equal([false, true, false, false], data.skinUnlock);
    }


    [Fact]
    public void The_per_entry_saves_leave_the_flush_to_the_caller()
    {
        using var run = new GameRun();
        var data = new UserData { saveStar = [3, 1], skinUnlock = [true] };
        data.SaveStar();
        data.SaveSkinUnlock();
        Assert.Equal((3, 1), (run.Runtime.Prefs.GetInt("SaveStar0"), run.Runtime.Prefs.GetInt("SkinUnlock0")));
        // The file may not exist yet, so its existence is tested before reading. Either way the
        // new keys, already readable from memory, must not be on disk.
        Assert.False(File.Exists(run.PrefsFile) && File.ReadAllText(run.PrefsFile).Contains("SaveStar0", StringComparison.Ordinal));
        Assert.False(File.Exists(run.PrefsFile) && File.ReadAllText(run.PrefsFile).Contains("SkinUnlock0", StringComparison.Ordinal));

        run.Runtime.Prefs.Save();
        Assert.Contains("SaveStar0", File.ReadAllText(run.PrefsFile), StringComparison.Ordinal);
    }
}
