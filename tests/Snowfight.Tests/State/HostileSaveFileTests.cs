using System.Text;
using Snowfight.Engine.Platform;
using Snowfight.State;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.State;

/// <summary>Whatever is found in the save file, the game starts, reaches the menu, warns once and keeps the bad text.</summary>
public sealed class HostileSaveFileTests
{
    public static TheoryData<string, Action<string>, bool> Files => new()
    {
        { "empty", folder => Write(folder, ""), true },
        { "truncated", folder => Write(folder, "{\"ints\":{},\"strings\":{\"_data\":\"{\\\"level\\\":3"), true },
        { "wrong type in the store", folder => Write(folder, "{\"ints\":{\"level\":\"abc\"},\"floats\":{},\"strings\":{}}"), true },
        { "binary garbage", folder => File.WriteAllBytes(Prefs(folder), [.. Enumerable.Range(0, 4096).Select(i => (byte)((i * 7919) % 251))]), true },
        { "a 50 MB file", folder => File.WriteAllText(Prefs(folder), "{\"strings\":{\"_data\":\"" + new string('x', 50 * 1024 * 1024) + "\"}}"), true },
        { "wrong type in the record", folder => Write(folder, Record("{\\\"level\\\":\\\"abc\\\",\\\"money\\\":5}")), false },
        { "huge numbers", folder => Write(folder, Record("{\\\"level\\\":99999999999999,\\\"money\\\":1e400}")), false },
        { "not a record", folder => Write(folder, Record("[1,2,3]")), false },
    };

    private static string Prefs(string folder)
    {
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, "prefs.json");
    }

    private static void Write(string folder, string text) => File.WriteAllText(Prefs(folder), text, Encoding.UTF8);

    private static string Record(string escapedJson) => "{\"ints\":{},\"floats\":{},\"strings\":{\"_data\":\"" + escapedJson + "\"}}";

    private static List<string> WarningsBesidesStageLoads(GameDriver game) =>
        [.. game.Runtime.Log.Lines.Where(l => l.Level == LogLevel.Warning && !l.Text.StartsWith("Prefabs/Stages/", StringComparison.Ordinal)).Select(l => l.Text)];

    [Theory]
    [MemberData(nameof(Files))]
    public void A_damaged_save_file_still_reaches_the_menu_with_one_warning(string what, Action<string> prepare, bool wholeFile)
    {
        using var game = new GameDriver(prepareDataFolder: prepare);
        game.BootToMenu();
        Assert.Equal((1, 100), (game.Game.Level, game.Game.Money));
        Assert.True(WarningsBesidesStageLoads(game).Count == 1, what + ": " + string.Join(" | ", WarningsBesidesStageLoads(game)));
        Assert.Equal(0, game.Runtime.Log.ErrorCount);
        if (wholeFile)
        {
            Assert.True(File.Exists(Path.Combine(game.Run.DataFolder, "prefs.json.damaged")), what + ": the damaged file is kept");
        }
        else
        {
            Assert.NotEmpty(game.Runtime.Prefs.GetString(UserData.DamagedKey));
        }
    }

    public static TheoryData<string, Action<string>> Unreadable => new()
    {
        { "a folder", folder => Directory.CreateDirectory(Path.Combine(Prefs(folder), "inside")) },
        { "a pipe nobody writes to", folder => MakePipe(Prefs(folder)) },
    };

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
        game.Game.Money = 150;
        Assert.Equal(150, SavedRecord.FieldOnDisk(game.Run, "money"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_level_below_one_starts_at_level_one_and_keeps_the_coins(int level)
    {
        using var game = new GameDriver(prepareDataFolder: folder => Write(folder, Record("{\\\"level\\\":" + level + ",\\\"money\\\":777}")));
        game.BootToMenu();
        Assert.Equal((1, 777), (game.Game.Level, game.Game.Money));
        Assert.Single(WarningsBesidesStageLoads(game));
        Assert.NotEmpty(game.Runtime.Prefs.GetString(UserData.DamagedKey));
    }
}
