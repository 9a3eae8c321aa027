/*
 * Checks that a PreferenceStore refills itself from the copy at LastGoodPath when its main file
 * comes back damaged. A test usually saves a whole file and its copy with SaveGoodStore, harms the
 * main file through Damage or by hand, then opens another store on the same path and compares
 * values, warnings and copies. The stores of one test share the folder and the log, so a count of
 * log lines covers each store opened so far. Damage edits bytes that a save has written, so
 * SaveGoodStore has to run first.
 */
using System.Text;
using Snowfight.Engine.Platform;
using Snowfight.Engine.Storage;

namespace Snowfight.Engine.Tests.Storage;

/// <summary>Each save that reads back whole is kept beside the file, and gives back whatever a damaged file lost.</summary>
public sealed class LastGoodCopyTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly PlatformLog log = new(false, null);

    private string FilePath => folder.File("prefs.json");

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    // Each damage is done to the file of a good save.
    public static TheoryData<string> Damages =>
        ["bare NaN first", "invalid UTF-8 first", "flipped quote first", "cut off in the middle", "cut off to nothing", "random bytes", "a folder"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void Every_entry_a_damaged_file_lost_comes_back_from_the_last_good_copy(string damage)
    {
        SaveGoodStore();
        Damage(damage);

        var store = NewStore();

        Assert.Equal((3, 7, 0.5f, "kept", "{\"level\":3}"), (store.GetInt("level"), store.GetInt("coins"), store.GetFloat("volume"), store.GetString("name"), store.GetString("_data")));
        var warning = Assert.Single(log.Lines);
        Assert.Contains("taken from the last good copy", warning.Text);
        Assert.Contains(store.LastGoodPath, warning.Text);
        Assert.Single(store.DamagedCopies);
        // Loading has already put the regained values back into the main file: with the copy gone,
        // fresh stores still find them and log nothing more, though the test never called Save.
        File.Delete(store.LastGoodPath);
        Assert.Equal((3, "kept"), (NewStore().GetInt("level"), NewStore().GetString("name")));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_missing_file_starts_empty_even_beside_a_last_good_copy()
    {
        SaveGoodStore();
        // An absent file does not count as damage, so the copy beside it is not used and nothing
        // is logged.
        File.Delete(FilePath);

        Assert.False(NewStore().HasKey("level"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_damaged_file_keeps_what_it_still_reads_over_the_older_copy()
    {
        SaveGoodStore();
        // "coins" and "name" can still be read although the braces never close. "level" has the
        // wrong type and "volume" is absent, so those two come from the copy.
        File.WriteAllText(FilePath, "{\"ints\":{\"coins\":9,\"level\":\"x\"},\"strings\":{\"name\":\"newer\"");

        var store = NewStore();

        Assert.Equal((9, "newer", 3, 0.5f), (store.GetInt("coins"), store.GetString("name"), store.GetInt("level"), store.GetFloat("volume")));
    }

    [Fact]
    public void The_last_good_string_is_the_copy_as_the_run_found_it_whatever_the_run_saves()
    {
        SaveGoodStore();
        // The file is valid JSON and only the text inside "_data" is broken, which loading alone
        // cannot notice; LastGoodString lets a caller reach the older text.
        File.WriteAllText(FilePath, "{\"strings\":{\"_data\":\"{\\\"level\\\":<damaged\"}}");

        var store = NewStore();
        store.SetString("_data", "{\"level\":4}");
        store.Save();

        // The first store still answers with level 3 after its own save has replaced the copy,
        // while a store opened later finds level 4 there.
        Assert.Equal("{\"level\":3}", store.LastGoodString("_data"));
        Assert.Equal("{\"level\":4}", NewStore().LastGoodString("_data"));
        Assert.Null(store.LastGoodString("missing"));
    }

    [Fact]
    public void The_copy_is_written_only_from_a_save_and_a_copy_that_cannot_be_written_costs_no_save()
    {
        var store = NewStore();
        store.SetInt("coins", 7);
        store.Save();
        // A folder at the copy's temporary name makes writing the copy fail while the main file
        // still saves. The copy stays at 7 through the saves of 8 and 9, which share one warning.
        var blocker = Directory.CreateDirectory(store.LastGoodPath + ".tmp");
        store.SetInt("coins", 8);
        store.Save();
        store.SetInt("coins", 9);
        store.Save();

        Assert.Equal(9, NewStore().GetInt("coins"));
        Assert.False(store.SaveFailing);
        Assert.Contains("last good copy", Assert.Single(log.Lines).Text);
        Assert.Contains("\"coins\": 7", File.ReadAllText(store.LastGoodPath));
        blocker.Delete();
        // No value has changed since the last save, yet this one brings the copy level with the
        // main file.
        store.Save();
        Assert.Equal(File.ReadAllBytes(FilePath), File.ReadAllBytes(store.LastGoodPath));
    }

    private PreferenceStore NewStore() => new(FilePath, log);

    private void SaveGoodStore()
    {
        var store = NewStore();
        store.SetString("_data", "{\"level\":3}");
        store.SetInt("coins", 7);
        store.SetInt("level", 3);
        store.SetFloat("volume", 0.5f);
        store.SetString("name", "kept");
        store.Save();
    }

    private void Damage(string damage)
    {
        var bytes = File.ReadAllBytes(FilePath);
        var first = Array.IndexOf(bytes, (byte)'"');
        // The digit 7 stands nine characters after the start of the match. The character index
        // serves as a byte offset because SaveGoodStore stores nothing but ASCII.
        var firstValue = Encoding.UTF8.GetString(bytes).IndexOf("\"coins\": 7", StringComparison.Ordinal) + 9;
        switch (damage)
        {
            case "bare NaN first":
                File.WriteAllBytes(FilePath, [.. bytes[..firstValue], .. "NaN"u8, .. bytes[(firstValue + 1)..]]);
                break;
            case "invalid UTF-8 first":
                bytes[first + 1] = 0xFF;
                File.WriteAllBytes(FilePath, bytes);
                break;
            case "flipped quote first":
                // The quote 0x22 becomes 0x23, a "#", so the first name loses its opening quote.
                bytes[first] ^= 0x01;
                File.WriteAllBytes(FilePath, bytes);
                break;
            case "cut off in the middle":
                File.WriteAllBytes(FilePath, bytes[..(bytes.Length / 2)]);
                break;
            case "cut off to nothing":
                File.WriteAllBytes(FilePath, []);
                break;
            case "random bytes":
                new Random(5).NextBytes(bytes);
                File.WriteAllBytes(FilePath, bytes);
                break;
            default:
                // This branch serves "a folder", and the file has to go first because a folder
                // cannot be created at a path a file holds.
                File.Delete(FilePath);
                Directory.CreateDirectory(FilePath);
                break;
        }
    }
}
