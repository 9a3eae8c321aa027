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

        Assert.Equal(value, NewStore().GetInt("coins", 7));
    }

    [Theory]
    [MemberData(nameof(Floats))]
    public void Floats_read_back_bit_for_bit_after_a_save(float value)
    {
        var store = NewStore();
        store.SetFloat("volume", value);
        store.Save();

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
        Assert.Equal(["prefs.json"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void A_missing_file_is_an_empty_store_without_a_message_and_save_makes_its_folder()
    {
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
        store.SetString("key", "text");
        store.SetFloat("other", 1f);

        Assert.True(store.HasKey("key"));
        Assert.Equal(0, store.GetInt("key"));
        Assert.Equal("text", store.GetString("key"));
        store.DeleteKey("key");
        store.DeleteKey("never-set");
        store.Save();

        var reloaded = NewStore();
        Assert.False(reloaded.HasKey("key"));
        Assert.True(reloaded.HasKey("other"));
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
        var blocker = Directory.CreateDirectory(FilePath + ".tmp");
        store.SetInt("level", 2);

        store.Save();

        Assert.Equal(before, File.ReadAllBytes(FilePath));
        Assert.Equal(2, store.GetInt("level"));
        var warning = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(FilePath, warning.Text);
        blocker.Delete();
        store.Save();
        Assert.Equal(2, NewStore().GetInt("level"));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [NonRootFact]
    [UnsupportedOSPlatform("windows")]
    public void A_read_only_folder_fails_the_save_with_a_warning_and_leaves_the_old_file()
    {
        var store = NewStore();
        store.SetInt("level", 1);
        store.Save();
        var before = File.ReadAllBytes(FilePath);
        var dir = new DirectoryInfo(folder.Path);
        dir.UnixFileMode = UnixFileMode.UserRead | UnixFileMode.UserExecute;
        store.SetInt("level", 2);

        store.Save();

        Assert.Equal(before, File.ReadAllBytes(FilePath));
        Assert.Equal(LogLevel.Warning, Assert.Single(log.Lines).Level);
        Assert.Equal(2, store.GetInt("level"));
    }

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
        Assert.Equal(LogLevel.Warning, Assert.Single(log.Lines).Level);
        Assert.Equal(2, store.GetInt("level"));
    }

    [Theory]
    [InlineData("empty", "not valid JSON")]
    [InlineData("truncated", "not valid JSON")]
    [InlineData("array", "top level is an array, not an object")]
    [InlineData("null", "top level is null")]
    [InlineData("int as text", "\"ints\".\"level\" is a string \"abc\", not an integer")]
    [InlineData("fraction as int", "\"ints\".\"level\" is a number 1.5, not an integer")]
    [InlineData("int out of range", "\"ints\".\"level\" is a number 3000000000, not an integer")]
    [InlineData("float out of range", "\"floats\".\"x\" is a number 1e39, not a float")]
    [InlineData("number as string", "\"strings\".\"name\" is a number 5, not a string")]
    [InlineData("section not an object", "\"ints\" is an array, not an object")]
    [InlineData("binary garbage", "not valid JSON")]
    [InlineData("bad utf-8", "not valid UTF-8")]
    [InlineData("huge", "more than the 16 MB")]
    public void A_damaged_file_is_moved_aside_with_one_warning_and_the_store_starts_empty(string damage, string reason)
    {
        var bytes = DamagedBytes(damage);
        File.WriteAllBytes(FilePath, bytes);
        File.WriteAllText(FilePath + ".damaged", "an older damaged file");

        var store = NewStore();

        Assert.False(store.HasKey("level"));
        Assert.Equal(9, store.GetInt("level", 9));
        var warning = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(FilePath, warning.Text);
        Assert.Contains(reason, warning.Text);
        Assert.False(File.Exists(FilePath));
        Assert.Equal(bytes, File.ReadAllBytes(store.DamagedFilePath));
        store.Save();
        Assert.False(NewStore().HasKey("level"));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_moved_is_kept_until_a_preference_changes()
    {
        File.WriteAllText(FilePath, "{broken");
        Directory.CreateDirectory(FilePath + ".damaged");
        File.WriteAllText(Path.Combine(FilePath + ".damaged", "occupied"), "x");

        var store = NewStore();
        store.Save();

        Assert.Equal("{broken", File.ReadAllText(FilePath));
        Assert.Contains("could not be moved aside", Assert.Single(log.Lines).Text);
        store.SetInt("level", 4);
        store.Save();
        Assert.Equal(4, NewStore().GetInt("level"));
    }

    private PreferenceStore NewStore() => new(FilePath, log);

    private static byte[] DamagedBytes(string damage) => damage switch
    {
        "empty" => [],
        "truncated" => Encoding.UTF8.GetBytes("{\"ints\":{\"level\":3"),
        "array" => Encoding.UTF8.GetBytes("[]"),
        "null" => Encoding.UTF8.GetBytes("null"),
        "int as text" => Encoding.UTF8.GetBytes("{\"ints\":{\"level\":\"abc\"}}"),
        "fraction as int" => Encoding.UTF8.GetBytes("{\"ints\":{\"level\":1.5}}"),
        "int out of range" => Encoding.UTF8.GetBytes("{\"ints\":{\"level\":3000000000}}"),
        "float out of range" => Encoding.UTF8.GetBytes("{\"floats\":{\"x\":1e39}}"),
        "number as string" => Encoding.UTF8.GetBytes("{\"strings\":{\"name\":5}}"),
        "section not an object" => Encoding.UTF8.GetBytes("{\"ints\":[1]}"),
        "binary garbage" => Garbage(4096),
        "bad utf-8" => [.. "{\"strings\":{\"name\":\""u8, 0xFF, 0xFE, .. "\"}}"u8],
        "huge" => Encoding.UTF8.GetBytes("{\"strings\":{\"s\":\"" + new string('x', 20 * 1024 * 1024) + "\"}}"),
        _ => throw new ArgumentOutOfRangeException(nameof(damage)),
    };

    private static byte[] Garbage(int length)
    {
        var bytes = new byte[length];
        new Random(7).NextBytes(bytes);
        bytes[0] = 0xFF;
        return bytes;
    }
}
