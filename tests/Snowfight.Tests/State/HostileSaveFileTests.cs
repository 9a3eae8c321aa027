/*
 * Starts the game over data folders holding damaged, unreadable or extreme saves, and checks the
 * level and coins it starts with, the warnings it logs and the bad text it keeps. Each test hands
 * GameDriver a step that it runs once the GameRun exists but before the scene starts, so the boot
 * itself meets the planted file. The save has two layers: prefs.json is a JSON store, and the
 * player's record is JSON text inside its "_data" string. Damage can therefore sit in the store or
 * only in the record, and the two are kept in different places. Tests that start the game more
 * than once share one folder between runs and delete it themselves.
 */
using System.Text;
using Snowfight.Engine;
using Snowfight.Engine.Platform;
using Snowfight.State;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.State;

/// <summary>Whatever is found in the save file, the game starts, reaches the menu, warns once and keeps the bad text.</summary>
public sealed class HostileSaveFileTests
{
    /// <summary>
    /// The flag says which layer is lost: true expects the whole file to be kept, false expects
    /// only the record to be kept aside. True does not mean bad JSON: the wrong-type store and the
    /// 50 MB file are both well formed. The garbage row is the same on each run, as its bytes come
    /// from a formula (0, 138, ...) whose results stay below 251 and so fit a byte.
    /// </summary>
    public static TheoryData<string, Action<string>, bool> Files => new()
    {
        { "empty", folder => Write(folder, ""), true },
        { "truncated", folder => Write(folder, "{\"ints\":{},\"strings\":{\"_data\":\"{\\\"level\\\":3"), true },
        { "wrong type in the store", folder => Write(folder, "{\"ints\":{\"level\":\"abc\"},\"floats\":{},\"strings\":{}}"), true },
        { "binary garbage", folder => File.WriteAllBytes(Prefs(folder), [.. Enumerable.Range(0, 4096).Select(i => (byte)((i * 7919) % 251))]), true },
        { "a 50 MB file", folder => File.WriteAllText(Prefs(folder), "{\"strings\":{\"_data\":\"" + new string('x', 50 * 1024 * 1024) + "\"}}"), true },
        { "wrong types in the record", folder => Write(folder, Record("{\\\"level\\\":\\\"abc\\\",\\\"money\\\":\\\"5\\\"}")), false },
        { "huge numbers", folder => Write(folder, Record("{\\\"level\\\":99999999999999,\\\"money\\\":1e400}")), false },
        { "not a record", folder => Write(folder, Record("[1,2,3]")), false },
    };

    /// <summary>
    /// Creates the folder before giving the path, so a writer may be the first to touch it;
    /// CreateDirectory does nothing when the folder is already there.
    /// </summary>
    private static string Prefs(string folder)
    {
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, "prefs.json");
    }

    /// <summary>
    /// Encoding.UTF8 makes WriteAllText put a byte order mark first, so files written here also
    /// need the loader to accept that mark. Tests that plant raw bytes have none.
    /// </summary>
    private static void Write(string folder, string text) => File.WriteAllText(Prefs(folder), text, Encoding.UTF8);

    /// <summary>
    /// The argument lands inside a JSON string, so its quotes must already be escaped: \"level\" in
    /// the file reads back as "level" in the record. The store around it stays valid whatever the
    /// record holds.
    /// </summary>
    private static string Record(string escapedJson) => "{\"ints\":{},\"floats\":{},\"strings\":{\"_data\":\"" + escapedJson + "\"}}";

    /// <summary>
    /// Stage load warnings are filtered out by their path prefix, so that a count of one speaks for
    /// the save alone.
    /// </summary>
    private static List<string> WarningsBesidesStageLoads(GameDriver game) =>
        [.. game.Runtime.Log.Lines.Where(l => l.Level == LogLevel.Warning && !l.Text.StartsWith("Prefabs/Stages/", StringComparison.Ordinal)).Select(l => l.Text)];

    [Theory]
    [MemberData(nameof(Files))]
    public void A_damaged_save_file_still_reaches_the_menu_with_one_warning(string what, Action<string> prepare, bool wholeFile)
    {
        using var game = new GameDriver(prepareDataFolder: prepare);
        game.BootToMenu();
        Assert.Equal((1, 100), (game.Game.Level, game.Game.Money));
        // Joins the warning texts into the message, so a failing row shows what was logged instead
        // of just a wrong count.
        Assert.True(WarningsBesidesStageLoads(game).Count == 1, what + ": " + string.Join(" | ", WarningsBesidesStageLoads(game)));
        Assert.Equal(0, game.Runtime.Log.ErrorCount);
        if (wholeFile)
        {
            Assert.True(SavedRecord.DamagedStores(game.Run).Count == 1, what + ": the damaged file is kept");
        }
        else
        {
            Assert.Single(SavedRecord.KeptAside(game.Run));
        }
    }

    /// <summary>
    /// In both rows prefs.json exists but is no regular file. Creating "inside" beneath it turns
    /// prefs.json itself into a folder that is not empty. Opening a pipe for reading normally
    /// blocks until a writer comes, so a plain read would hang the boot instead of failing.
    /// </summary>
    public static TheoryData<string, Action<string>> Unreadable => new()
    {
        { "a folder", folder => Directory.CreateDirectory(Path.Combine(Prefs(folder), "inside")) },
        { "a pipe nobody writes to", folder => MakePipe(Prefs(folder)) },
    };

    /// <summary>
    /// Needs the mkfifo program, as Process.Start throws when it is not found. The wait makes sure
    /// the command has ended before the boot looks for the file.
    /// </summary>
    private static void MakePipe(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_save_file_that_cannot_be_read_still_reaches_the_menu(string what, Action<string> prepare)
    {
        using var game = new GameDriver(prepareDataFolder: prepare);
        game.BootToMenu();
        Assert.Equal(1, game.Game.Level);
        Assert.True(WarningsBesidesStageLoads(game).Count == 1, what);
        // Setting Money saves at once: no frame or save call comes before the value is read from
        // disk. The read succeeds only if the folder or pipe no longer stands in the way.
        game.Game.Money = 150;
        Assert.Equal(150, SavedRecord.FieldOnDisk(game.Run, "money"));
    }

    /// <summary>
    /// These levels are valid integers that are out of range, so only the level falls back to 1
    /// while the 777 coins survive. The record still counts as damaged: one warning, one copy kept
    /// aside.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_level_below_one_starts_at_level_one_and_keeps_the_coins(int level)
    {
        using var game = new GameDriver(prepareDataFolder: folder => Write(folder, Record("{\\\"level\\\":" + level + ",\\\"money\\\":777}")));
        game.BootToMenu();
        Assert.Equal((1, 777), (game.Game.Level, game.Game.Money));
        Assert.Single(WarningsBesidesStageLoads(game));
        Assert.Single(SavedRecord.KeptAside(game.Run));
    }

    /// <summary>
    /// Escaped for use inside a JSON string. Level 7 and 350 coins differ from the fresh 1 and 100,
    /// so a silent fall back to a new record would show.
    /// </summary>
    private const string GoodRecord = "{\\\"level\\\":7,\\\"money\\\":350}";

    /// <summary>
    /// Each row gives the file's bytes and the level and coins expected from it. For the invalid
    /// UTF-8, [..^3] cuts the closing quote and two braces, 0xFF goes in, and the three are put
    /// back, so the bad byte sits inside the value of "name". That row also has two "strings"
    /// sections, and the record in the first must survive the second. Negative coins are in the
    /// record itself: level 4 stays and the coins become 0.
    /// </summary>
    public static TheoryData<string, Func<byte[]>, int, int> BesideAGoodRecord => new()
    {
        { "a key of the wrong type", () => Store("\"ints\":{\"SaveStar0\":\"abc\"}"), 7, 350 },
        { "a number too large for its key", () => Store("\"ints\":{\"SaveStar1\":1e30}"), 7, 350 },
        { "a deeply nested value", () => Store("\"ints\":{\"deep\":" + new string('[', 3000) + new string(']', 3000) + "}"), 7, 350 },
        { "invalid UTF-8 in another key", () => [.. Store("\"strings\":{\"name\":\"x\"}")[..^3], 0xFF, .. "\"}}"u8], 7, 350 },
        { "a bare NaN after the record", () => Store("\"floats\":{\"volume\":NaN}"), 7, 350 },
        { "negative coins", () => Encoding.UTF8.GetBytes(Record("{\\\"level\\\":4,\\\"money\\\":-40}")), 4, 0 },
    };

    // The good record under "_data" first, then the sections given.
    private static byte[] Store(string more) => Encoding.UTF8.GetBytes("{\"strings\":{\"_data\":\"" + GoodRecord + "\"}," + more + "}");

    [Theory]
    [MemberData(nameof(BesideAGoodRecord))]
    public void One_bad_value_costs_only_itself_and_the_good_record_reaches_the_menu(string what, Func<byte[]> file, int level, int money)
    {
        using var game = new GameDriver(prepareDataFolder: folder => File.WriteAllBytes(Prefs(folder), file()));
        game.BootToMenu();

        Assert.True((level, money) == (game.Game.Level, game.Game.Money), $"{what}: level {game.Game.Level}, coins {game.Game.Money}");
        Assert.Equal(money.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Ui.uiMenu.money.Text);
        Assert.True(WarningsBesidesStageLoads(game).Count == 1, what + ": " + string.Join(" | ", WarningsBesidesStageLoads(game)));
        Assert.Equal(0, game.Runtime.Log.ErrorCount);
        // The nested row starts with over 6000 bytes of brackets, so a length below 4096 shows
        // that the boot dropped the value and rewrote the file without any change by the player.
        Assert.True(new FileInfo(game.Run.PrefsFile).Length < 4096, what + ": the store holds only the good keys");
    }

    [Fact]
    public void Negative_coins_stay_in_the_file_until_the_next_save()
    {
        using var game = new GameDriver(prepareDataFolder: folder => Write(folder, Record("{\\\"level\\\":4,\\\"money\\\":-40}")));
        game.BootToMenu();
        // The game already counts these coins as 0, but correcting them on load does not by itself
        // write the record.
        Assert.Equal(-40, SavedRecord.FieldOnDisk(game.Run, "money"));
        // Any saved setting will do here: the whole record is written, so the corrected coins go
        // to disk along with the sound flag.
        game.Game.Sound = false;
        Assert.Equal(0, SavedRecord.FieldOnDisk(game.Run, "money"));
    }

    [Fact]
    public void Two_damaged_files_in_a_row_are_both_kept()
    {
        var folder = NewFolder();
        try
        {
            // The first text is valid JSON with a value of the wrong type, the second is no JSON
            // at all.
            string[] files = ["{\"ints\":{\"a\":\"first\"}}", "not json, second"];
            foreach (var text in files)
            {
                // Disposed at the end of each pass, so the first run has let go of the folder
                // before the second plants its file over the good store saved there.
                using var game = new GameDriver(prepareDataFolder: f => Write(f, text), dataFolder: folder);
                game.BootToMenu();
                game.Game.Money = 120;
            }

            using var last = new GameDriver(dataFolder: folder);
            // Compares in order, so the damaged files must be listed oldest first. ReadAllText
            // drops the byte order mark that Write added, which lets the texts match exactly.
            Assert.Equal(files, SavedRecord.DamagedStores(last.Run).Select(File.ReadAllText));
            last.BootToMenu();
            Assert.Equal(120, last.Game.Money);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_large_damaged_record_is_kept_aside_once_and_the_store_stays_small_over_three_starts()
    {
        var folder = NewFolder();
        // Breaks as JSON at the first "<". The repeated part is 7 bytes in UTF-8, about 5.25 MB in
        // all, and its accented letter, snowflake and angle brackets show whether the text is kept
        // exactly.
        var damaged = "{\"level\":<" + string.Concat(Enumerable.Repeat("é<❄>", 750_000));
        try
        {
            for (var start = 0; start < 3; start++)
            {
                using var game = new GameDriver(dataFolder: folder, prepareDataFolder: _ =>
                {
                    // Only the first start plants the damage, replacing the record just saved
                    // under the same key. The later starts must find the 150 coins saved by the
                    // run before.
                    if (start == 0)
                    {
                        new UserData().Save();
                        Runtime.Current.Prefs.SetString(UserData.Key, damaged);
                        Runtime.Current.Prefs.Save();
                    }
                });
                game.BootToMenu();
                Assert.Equal(start == 0 ? 100 : 150, game.Game.Money);
                game.Game.Money = 150;
                Assert.InRange(new FileInfo(game.Run.PrefsFile).Length, 1, 4096);
                // Still a single copy on the second and third start: a record already set aside
                // must not be copied again.
                Assert.Equal(damaged, Assert.Single(SavedRecord.KeptAside(game.Run)));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Level_and_coins_at_the_top_of_the_range_stay_there_through_a_win_and_its_claim()
    {
        // Leaves room for 30 more coins, so the result is exact only if the reward is at least 30
        // and the sum is capped. Unchecked int addition would wrap: a reward of 100 would give
        // -2147483579.
        using var game = new GameDriver(level: int.MaxValue, money: int.MaxValue - 30);
        game.BootToMenu();
        game.PressPlay();
        game.WinLevel();
        game.Claim(game.Ui.uiWin.cont, game.Ui.uiWin.playerCoin, game.Ui.win);
        game.WaitUntil(() => game.MenuInteractive, "the menu after the claim");

        Assert.Equal((int.MaxValue, int.MaxValue), (game.Game.Level, game.Game.Money));
        Assert.Equal((int.MaxValue, int.MaxValue), (SavedRecord.FieldOnDisk(game.Run, "level"), SavedRecord.FieldOnDisk(game.Run, "money")));
        Assert.Equal(0, game.Runtime.Log.ErrorCount);
    }

    /// <summary>
    /// Only builds a path, unique on each call; nothing exists there until a run or a writer
    /// creates it.
    /// </summary>
    private static string NewFolder() => Path.Combine(Path.GetTempPath(), "snowfight-game-tests", Guid.NewGuid().ToString("N"));
}
