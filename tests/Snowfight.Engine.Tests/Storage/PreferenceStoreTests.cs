/*
 * Checks how a PreferenceStore keeps ints, floats and strings in a JSON file, and what it does
 * when that file is damaged or cannot be written. Most tests set values, call Save and open a
 * second store on the same path, so that the answer comes from disk and not from memory. The
 * damage tests write bytes built by DamagedBytes or BesideGoodKeys straight to the file, then
 * check the values left, the copy set aside and the warning. The failure tests block writing with
 * a folder, a file or a file mode, and then usually remove the obstacle and save again. Each test
 * has its own folder and log, so a single log line means one message across its stores.
 */
using System.Runtime.Versioning;
using System.Text;
using System.Text.Json;
using Snowfight.Engine.Platform;
using Snowfight.Engine.Storage;

namespace Snowfight.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly PlatformLog log = new(false, null);

    private string FilePath => folder.File("prefs.json");

    /// <summary>
    /// The list holds the limits, the smallest positive value, negative zero and the values JSON
    /// numbers cannot express (NaN and the infinities), which the store has to write in some other
    /// form.
    /// </summary>
    public static TheoryData<float> Floats =>
        [0.1f, -2.5f, 1e-7f, float.MaxValue, float.MinValue, float.Epsilon, -0f, 16777217f, float.NaN, float.PositiveInfinity, float.NegativeInfinity];

    public static TheoryData<int> Ints => [0, -1, 42, int.MaxValue, int.MinValue];

    public static TheoryData<string> Strings => ["", "plain", "héllo ❄ ☃", "quote \" backslash \\ newline \n tab \t", new string('x', 10_000)];

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Theory]
    [MemberData(nameof(Ints))]
    public void Ints_read_back_after_a_save(int value)
    {
        var store = NewStore();
        store.SetInt("coins", value);
        store.Save();

        // The default 7 is not among the tested ints, so an entry lost on the way cannot pass as
        // read back.
        Assert.Equal(value, NewStore().GetInt("coins", 7));
    }

    [Theory]
    [MemberData(nameof(Floats))]
    public void Floats_read_back_bit_for_bit_after_a_save(float value)
    {
        var store = NewStore();
        store.SetFloat("volume", value);
        store.Save();

        // Comparing bits tells -0f from 0f, which count as equal when compared as floats.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(NewStore().GetFloat("volume", 7f)));
    }

    [Theory]
    [MemberData(nameof(Strings))]
    public void Strings_read_back_after_a_save(string value)
    {
        var store = NewStore();
        store.SetString("name", value);
        store.Save();

        Assert.Equal(value, NewStore().GetString("name", "default"));
    }

    [Fact]
    public void The_file_is_one_object_with_three_sections_and_floats_in_shortest_form()
    {
        var store = NewStore();
        store.SetInt("Level", 12);
        store.SetFloat("Sensitivity", 0.1f);
        store.SetString("Skin", "Red");
        store.Save();

        // The raw text is checked because the parsed number would hide a float widened to double,
        // which would be written as 0.10000000149011612. The count of three shows that each
        // section is present and nothing else is.
        using var doc = JsonDocument.Parse(File.ReadAllBytes(FilePath));
        Assert.Equal(12, doc.RootElement.GetProperty("ints").GetProperty("Level").GetInt32());
        Assert.Equal("0.1", doc.RootElement.GetProperty("floats").GetProperty("Sensitivity").GetRawText());
        Assert.Equal("Red", doc.RootElement.GetProperty("strings").GetProperty("Skin").GetString());
        Assert.Equal(3, doc.RootElement.EnumerateObject().Count());
    }

    [Fact]
    public void Values_are_visible_at_once_and_reach_the_disk_only_on_save()
    {
        var store = NewStore();
        store.SetInt("a", 1);

        Assert.Equal(1, store.GetInt("a"));
        Assert.False(File.Exists(FilePath));
        store.Save();
        Assert.True(File.Exists(FilePath));
        // The full listing also shows that no temporary file is left behind. Ordinal order puts
        // "prefs.json" first because it is a prefix of the other name.
        Assert.Equal(["prefs.json", "prefs.json.bak"], Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal(File.ReadAllBytes(FilePath), File.ReadAllBytes(store.LastGoodPath));
    }

    [Fact]
    public void A_missing_file_is_an_empty_store_without_a_message_and_save_makes_its_folder()
    {
        // Two levels of folders are missing here, and opening the store does not complain about
        // them; Save creates both.
        var path = Path.Combine(folder.Path, "not", "yet", "prefs.json");
        var store = new PreferenceStore(path, log);

        Assert.False(store.HasKey("a"));
        Assert.Equal(5, store.GetInt("a", 5));
        store.SetString("a", "b");
        store.Save();

        Assert.Empty(log.Lines);
        Assert.Equal("b", new PreferenceStore(path, log).GetString("a"));
    }

    [Fact]
    public void A_key_holds_one_value_and_delete_removes_it_from_the_file()
    {
        var store = NewStore();
        store.SetInt("key", 3);
        // Setting a string under a key that held an int replaces it whatever the type, so GetInt
        // falls back to 0 below.
        store.SetString("key", "text");
        store.SetFloat("other", 1f);

        Assert.True(store.HasKey("key"));
        Assert.Equal(0, store.GetInt("key"));
        Assert.Equal("text", store.GetString("key"));
        store.DeleteKey("key");
        // Deleting a key that was never set does nothing and does not throw.
        store.DeleteKey("never-set");
        store.Save();

        var reloaded = NewStore();
        Assert.False(reloaded.HasKey("key"));
        Assert.True(reloaded.HasKey("other"));
        // DeleteAll, like the setters, changes the file when Save runs; the store opened
        // afterwards proves that the emptied state was written.
        reloaded.DeleteAll();
        reloaded.Save();
        Assert.False(NewStore().HasKey("other"));
    }

    [Fact]
    public void Missing_sections_are_empty_unknown_members_are_ignored_and_floats_accept_integers()
    {
        File.WriteAllText(FilePath, "\uFEFF{\"floats\":{\"x\":2},\"version\":3,\"ints\":{\"a\":-4}}");
        var store = NewStore();

        Assert.Equal(2f, store.GetFloat("x"));
        Assert.Equal(-4, store.GetInt("a"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_failed_write_keeps_the_old_file_and_the_values_in_memory_and_a_later_save_works()
    {
        var store = NewStore();
        store.SetInt("level", 1);
        store.Save();
        var before = File.ReadAllBytes(FilePath);
        // A folder at the temporary name stops the save before it touches the real file, so the
        // old bytes survive. Changing that name in the store would leave this test blocking
        // nothing.
        var blocker = Directory.CreateDirectory(FilePath + ".tmp");
        store.SetInt("level", 2);

        store.Save();

        Assert.Equal(before, File.ReadAllBytes(FilePath));
        Assert.Equal(2, store.GetInt("level"));
        var warning = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(FilePath, warning.Text);
        blocker.Delete();
        // The value 2 was kept in memory after the failure, so saving again is enough and it need
        // not be set a second time.
        store.Save();
        Assert.Equal(2, NewStore().GetInt("level"));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [FileModesFact]
    [UnsupportedOSPlatform("windows")]
    public void A_read_only_folder_fails_the_save_with_a_warning_and_leaves_the_old_file() => FileModes.Bound(() =>
    {
        var store = NewStore();
        store.SetInt("level", 1);
        store.Save();
        var before = File.ReadAllBytes(FilePath);
        var dir = new DirectoryInfo(folder.Path);
        // Without the write bit no entry can be created or renamed in the folder, while the file
        // keeps its own mode. The unchanged bytes therefore also show that the save does not fall
        // back to writing over the file in place.
        dir.UnixFileMode = UnixFileMode.UserRead | UnixFileMode.UserExecute;
        store.SetInt("level", 2);

        store.Save();

        Assert.Equal(before, File.ReadAllBytes(FilePath));
        Assert.Equal(LogLevel.Warning, Assert.Single(log.Lines).Level);
        Assert.True(store.SaveFailing);
        Assert.Equal(2, store.GetInt("level"));
    });

    // Unlike a read-only folder, a data folder that is a file refuses every write, a privileged process's too.
    [Fact]
    public void A_data_folder_that_is_a_file_fails_the_save_with_a_warning_and_keeps_the_values()
    {
        var blocked = folder.File("data");
        File.WriteAllText(blocked, "not a folder");
        var store = new PreferenceStore(Path.Combine(blocked, "prefs.json"), log);
        store.SetInt("level", 2);

        store.Save();

        Assert.Equal("not a folder", File.ReadAllText(blocked));
        // The log covers opening the store as well as saving, so opening a path below a plain file
        // must not add a message of its own.
        Assert.Equal(LogLevel.Warning, Assert.Single(log.Lines).Level);
        Assert.Equal(2, store.GetInt("level"));
    }

    [Theory]
    [InlineData("empty", "not valid JSON")]
    [InlineData("array", "top level is an array, not an object")]
    [InlineData("null", "top level is null")]
    [InlineData("binary garbage", "not valid JSON")]
    [InlineData("huge", "more than the 16 MB")]
    public void A_file_with_nothing_to_read_is_moved_aside_beside_older_copies_and_the_store_starts_empty(string damage, string reason)
    {
        var bytes = DamagedBytes(damage);
        File.WriteAllBytes(FilePath, bytes);
        // The name ".damaged" is already taken, so the store has to pick another for the new copy
        // and leave the older one as it was.
        File.WriteAllText(FilePath + ".damaged", "an older damaged file");

        var store = NewStore();

        Assert.False(store.HasKey("level"));
        var warning = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(FilePath, warning.Text);
        Assert.Contains(reason, warning.Text);
        // With nothing worth keeping, the file is moved and not copied, so none is left until the
        // next save.
        Assert.False(File.Exists(FilePath));
        Assert.Equal("an older damaged file", File.ReadAllText(FilePath + ".damaged"));
        // DamagedCopies runs from oldest to newest, so the last entry is the copy just made.
        Assert.Equal(bytes, File.ReadAllBytes(store.DamagedCopies[^1]));
        Assert.Contains(store.DamagedCopies[^1], warning.Text);
        store.Save();
        Assert.False(NewStore().HasKey("level"));
        Assert.Single(log.Lines);
    }

    [Theory]
    [InlineData("int as text", "\"ints\".\"level\" is a string \"abc\", not an integer")]
    [InlineData("fraction as int", "\"ints\".\"level\" is a number 1.5, not an integer")]
    [InlineData("int out of range", "\"ints\".\"level\" is a number 3000000000, not an integer")]
    [InlineData("float out of range", "\"floats\".\"level\" is a number 1e39, not a float")]
    [InlineData("number as string", "\"strings\".\"level\" is a number 5, not a string")]
    [InlineData("deeply nested", "\"strings\".\"level\" is an array, not a string")]
    [InlineData("bad utf-8", "\"strings\".\"level\" is a string that is not valid UTF-8")]
    [InlineData("bad utf-8 name", "has a name that is not valid UTF-8")]
    [InlineData("section not an object", "\"floats\" is an array, not an object")]
    [InlineData("bare NaN after the good keys", "the text breaks off")]
    [InlineData("cut off after the good keys", "the text breaks off")]
    public void A_bad_entry_is_dropped_alone_and_the_file_as_it_was_is_copied_aside(string damage, string reason)
    {
        var bytes = BesideGoodKeys(damage);
        // The file is written by hand with no save before it, so there is no last good copy from
        // which "level" could return.
        File.WriteAllBytes(FilePath, bytes);

        var store = NewStore();

        Assert.Equal((7, "kept"), (store.GetInt("coins"), store.GetString("name")));
        Assert.False(store.HasKey("level"));
        var warning = Assert.Single(log.Lines);
        Assert.Contains(reason, warning.Text);
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(store.DamagedCopies)));
        // No Save was called, yet the second store finds a file without the bad entry: loading has
        // rewritten it. That is why neither a second warning nor a second copy appears. The copy
        // it lists was made by the first store, so DamagedCopies reflects what lies on disk and
        // not just this run.
        var reloaded = NewStore();
        Assert.Equal((7, "kept", false), (reloaded.GetInt("coins"), reloaded.GetString("name"), reloaded.HasKey("level")));
        Assert.Single(log.Lines);
        Assert.Single(reloaded.DamagedCopies);
    }

    [Fact]
    public void Damaged_files_in_a_row_each_get_their_own_copy_and_only_the_newest_five_stay()
    {
        var written = new List<byte[]>();
        // Two more files are written than are kept. With KeptCopies at 5, i runs from 0 to 6 and
        // the copies for 2 to 6 remain. The number inside each file makes its bytes distinct, so
        // the comparison below checks both which copies stay and their order.
        for (var i = 0; i < PreferenceStore.KeptCopies + 2; i++)
        {
            written.Add(Encoding.UTF8.GetBytes("{\"ints\":{\"coins\":" + i + ",\"level\":\"bad " + i + "\"}}"));
            File.WriteAllBytes(FilePath, written[^1]);
            // The value must come from the damaged file itself, where "coins" is still readable,
            // and not from an earlier round.
            Assert.Equal(i, NewStore().GetInt("coins"));
        }

        var copies = NewStore().DamagedCopies;
        Assert.Equal(PreferenceStore.KeptCopies, copies.Count);
        Assert.Equal(written.TakeLast(PreferenceStore.KeptCopies), copies.Select(File.ReadAllBytes));
    }

    [Fact]
    public void A_value_kept_aside_goes_to_its_own_file_as_it_is_once_and_never_into_the_store()
    {
        var store = NewStore();
        // The text is not JSON and is full of two-byte characters, so escaping or re-encoding it
        // on the way out would show.
        var text = "<damaged> ❄ " + new string('é', 200_000);
        store.SetString("_data", text);

        var first = store.KeepAside("_data");
        var again = store.KeepAside("_data");
        store.Save();

        Assert.Equal(first, again);
        Assert.Equal(text, File.ReadAllText(first!));
        // ReadAllText drops a byte order mark, so the length in bytes is what proves that none was
        // added.
        Assert.Equal(Encoding.UTF8.GetByteCount(text), new FileInfo(first!).Length);
        Assert.Single(Directory.GetFiles(folder.Path, "prefs._data.damaged*"));
        store.SetString("_data", "{}");
        store.Save();
        // The big value has been replaced by "{}", so a small file shows that the text kept aside
        // is not stored in the preferences as well.
        Assert.True(new FileInfo(FilePath).Length < 1000);
        Assert.Null(store.KeepAside("missing"));
    }

    [FileModesFact]
    [UnsupportedOSPlatform("windows")]
    public void A_damaged_file_that_cannot_be_copied_aside_is_kept_until_a_preference_changes() => FileModes.Bound(() =>
    {
        var bytes = BesideGoodKeys("int as text");
        File.WriteAllBytes(FilePath, bytes);
        var dir = new DirectoryInfo(folder.Path);
        // The folder turns read-only before the store opens, so the damaged file can be read but
        // no copy can be made beside it.
        dir.UnixFileMode = UnixFileMode.UserRead | UnixFileMode.UserExecute;

        var store = NewStore();
        // Nothing has been set, so this save must leave the damaged file alone: it is still the
        // one place that holds the bad entry.
        store.Save();

        Assert.Equal(7, store.GetInt("coins"));
        Assert.Equal(bytes, File.ReadAllBytes(FilePath));
        Assert.Contains("could not be copied aside", Assert.Single(log.Lines).Text);
        dir.UnixFileMode |= UnixFileMode.UserWrite;
        // A changed value lifts the hold, and the next save replaces the damaged file even though
        // no copy was made. "coins" survives because it was read at the start.
        store.SetInt("level", 4);
        store.Save();
        Assert.Equal((4, 7), (NewStore().GetInt("level"), NewStore().GetInt("coins")));
    });

    [Fact]
    public void Failing_saves_warn_once_count_each_failure_and_the_next_good_save_writes_everything()
    {
        var dataFolderAsFile = folder.File("data");
        File.WriteAllText(dataFolderAsFile, "a file where the data folder should be");
        var store = new PreferenceStore(Path.Combine(dataFolderAsFile, "prefs.json"), log);

        // Each of the three saves fails and is counted, but they share one warning.
        for (var i = 0; i < 3; i++)
        {
            store.SetInt("level", i);
            store.Save();
        }

        Assert.Equal(3, store.FailedSaves);
        Assert.Equal(LogLevel.Warning, Assert.Single(log.Lines).Level);
        File.Delete(dataFolderAsFile);
        // Nothing is set between the last failure and this save, so the store must remember that
        // its values are unsaved. It also creates the data folder where the blocking file stood.
        store.Save();
        Assert.Equal(2, new PreferenceStore(Path.Combine(dataFolderAsFile, "prefs.json"), log).GetInt("level"));
        // FailedSaves is a running total, and a save that works does not reset it.
        Assert.Equal(3, store.FailedSaves);
    }

    /// <summary>
    /// Each call reads the file again, as a new run of the game would.
    /// </summary>
    private PreferenceStore NewStore() => new(FilePath, log);

    /// <summary>
    /// Each case leaves nothing to read. "huge" is well-formed JSON with 20,971,520 letters in one
    /// string, so its size alone is the reason to refuse it.
    /// </summary>
    private static byte[] DamagedBytes(string damage) => damage switch
    {
        "empty" => [],
        "array" => Encoding.UTF8.GetBytes("[]"),
        "null" => Encoding.UTF8.GetBytes("null"),
        "binary garbage" => Garbage(4096),
        "huge" => Encoding.UTF8.GetBytes("{\"strings\":{\"s\":\"" + new string('x', 20 * 1024 * 1024) + "\"}}"),
        _ => throw new ArgumentOutOfRangeException(nameof(damage)),
    };

    // A file holding the good entries "coins" 7 and "name" "kept", and one bad entry "level".
    private static byte[] BesideGoodKeys(string damage)
    {
        var good = "\"ints\":{\"coins\":7},\"strings\":{\"name\":\"kept\"}"u8.ToArray();
        // The bad part follows the good entries, often as a second section of the same name.
        // "fraction as int" gives
        // {"ints":{"coins":7},"strings":{"name":"kept"},"ints":{"level":1.5}}, so the store must
        // merge repeated sections or "coins" would be lost.
        byte[] Around(string bad) => [.. "{"u8, .. good, .. Encoding.UTF8.GetBytes("," + bad + "}")];
        // 3000000000 exceeds int.MaxValue (2147483647) and 1e39 exceeds float.MaxValue (about
        // 3.4e38). The UTF-8 cases add raw bytes because an encoder would not produce them: 0xFF
        // and 0xFE never occur in UTF-8, and 0xC3 needs a continuation byte where 0x28 stands. In
        // the cut-off case the text ends right after the 3, which might be the start of a longer
        // number, so "level" is dropped there too.
        return damage switch
        {
            "int as text" => Around("\"more\":{},\"ints\":{\"level\":\"abc\"}"),
            "fraction as int" => Around("\"ints\":{\"level\":1.5}"),
            "int out of range" => Around("\"ints\":{\"level\":3000000000}"),
            "float out of range" => Around("\"floats\":{\"level\":1e39}"),
            "number as string" => Around("\"strings\":{\"level\":5}"),
            "deeply nested" => Around("\"strings\":{\"level\":" + new string('[', 5000) + new string(']', 5000) + "}"),
            "bad utf-8" => [.. "{"u8, .. good, .. ",\"strings\":{\"level\":\""u8, 0xFF, 0xFE, .. "\"}}"u8],
            "bad utf-8 name" => [.. "{"u8, .. good, .. ",\"strings\":{\""u8, 0xC3, 0x28, .. "\":\"x\"}}"u8],
            "section not an object" => Around("\"floats\":[1]"),
            "bare NaN after the good keys" => Around("\"floats\":{\"level\":NaN}"),
            "cut off after the good keys" => [.. "{"u8, .. good, .. ",\"ints\":{\"level\":3"u8],
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
    }

    private static byte[] Garbage(int length)
    {
        var bytes = new byte[length];
        // The fixed seed gives the same bytes on each run, and the first one is then set to 0xFF,
        // which cannot begin JSON text. The length must be at least 1 for that.
        new Random(7).NextBytes(bytes);
        bytes[0] = 0xFF;
        return bytes;
    }
}
