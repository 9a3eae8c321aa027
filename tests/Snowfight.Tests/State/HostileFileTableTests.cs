/*
 * Builds each damaged save in memory, loads it as the game would and compares it field by field
 * with what was saved. Rows describes the cases through RecordRow, which damages the record's own
 * text, and StoreRow, which damages the file around it. Load writes the bytes, with or without a
 * last good copy, to a fresh folder and returns the data read and the warning count. The test
 * gathers the failing rows and asserts once at the end, so one bad row does not hide the others.
 */
using System.Text;
using System.Text.Json;
using Snowfight.State;
using Snowfight.Tests.Support;
using Xunit.Abstractions;

namespace Snowfight.Tests.State;

/// <summary>
/// The hostile-file table: a saved game whose every field differs from a fresh record, damaged one way per row.
/// Each row says which fields may be lost; every other field must come back as it was saved. The table of what
/// each row kept is printed and written to artifacts/hostile-file-table.md.
/// </summary>
public sealed class HostileFileTableTests(ITestOutputHelper output)
{
    /// <summary>
    /// Money and the fields behind it in the record, which may go together when reading stops at or
    /// just before the money.
    /// </summary>
    private static readonly string[] UpgradesOn = ["money", "upgradeLeft", "upgradeMid", "upgradeRight", "upgradeHero"];

    // What the player saved: no field at its default.
    private static UserData Saved() => new()
    {
        sound = false, vibrate = false, BGM = false, tutorial = false, saveStar = [1, 2, 3], skinUnlock = [true, false, true, true],
        skinUsed = 12, level = 7, money = 350, upgradeLeft = 2, upgradeMid = 3, upgradeRight = 4, upgradeHero = 5,
    };

    /// <summary>
    /// Make builds the bytes only when the row is loaded; a null LastGood means that no backup file
    /// is written. MayLose is an upper limit, so losing less also passes.
    /// </summary>
    private sealed record Row(string Damage, Func<(byte[] File, byte[]? LastGood)> Make, string[] MayLose);

    private static IEnumerable<Row> Rows()
    {
        // Damage inside the record, with no last good copy to fall back on: only the damaged field is lost.
        yield return RecordRow("\"level\":\"7\"", r => r.Replace("\"level\":7", "\"level\":\"7\""), ["level"]);
        yield return RecordRow("\"money\":1e400", r => r.Replace("\"money\":350", "\"money\":1e400"), ["money"]);
        yield return RecordRow("\"money\":null", r => r.Replace("\"money\":350", "\"money\":null"), ["money"]);
        // A list with some wrong entries may be lost as a whole, but the fields around it may not.
        yield return RecordRow("\"skinUnlock\":[true,\"x\",null,1]", r => r.Replace("[true,false,true,true]", "[true,\"x\",null,1]"), ["skinUnlock"]);
        yield return RecordRow("\"skinUsed\":\"3\"", r => r.Replace("\"skinUsed\":12", "\"skinUsed\":\"3\""), ["skinUsed"]);
        yield return RecordRow("\"sound\":\"no\"", r => r.Replace("\"sound\":false", "\"sound\":\"no\""), ["sound"]);
        yield return RecordRow("\"saveStar\":{}", r => r.Replace("[1,2,3]", "{}"), ["saveStar"]);
        yield return RecordRow("\"level\":\"7\" and \"money\":null", r => r.Replace("\"level\":7", "\"level\":\"7\"").Replace("\"money\":350", "\"money\":null"), ["level", "money"]);
        // The 10 characters take in \"level\":7 and the comma after it, so the level is complete
        // and only the later fields may be missing.
        yield return RecordRow("record cut off after the level", r => r[..(r.IndexOf("\"level\":7", StringComparison.Ordinal) + 10)], UpgradesOn);
        // NaN is not valid JSON, so unlike a value of the wrong type it breaks the parsing itself
        // and can cost everything after it too.
        yield return RecordRow("bare NaN as the coins in the record", r => r.Replace("\"money\":350", "\"money\":NaN"), UpgradesOn);
        // The break comes earlier than in the row above, so more fields may go, but the star list
        // must still be kept.
        yield return RecordRow("bare NaN inside the skin list", r => r.Replace("[true,false,true,true]", "[true,NaN,true,true]"), ["skinUnlock", "skinUsed", "level", .. UpgradesOn]);
        yield return RecordRow("record not an object", _ => "[1,2,3]", UserDataReader.Fields);

        // The same with the last good copy beside the file: nothing is lost.
        yield return RecordRow("\"level\":\"7\", last good copy", r => r.Replace("\"level\":7", "\"level\":\"7\""), [], lastGood: true);
        yield return RecordRow("record cut off, last good copy", r => r[..40], [], lastGood: true);
        yield return RecordRow("bare NaN inside the skin list, last good copy", r => r.Replace("[true,false,true,true]", "[true,NaN,true,true]"), [], lastGood: true);
        yield return RecordRow("flipped byte inside the record, last good copy", r => r.Replace("\"level\":7", "\"level\";7"), [], lastGood: true);

        // Damage to the store file before the record: the last good copy gives back what the file lost.
        yield return StoreRow("bare NaN before _data", f => Replace(f, "\"volume\": 0.5", "\"volume\": NaN"), []);
        // The byte 0xFF cannot occur in UTF-8. It takes the place of the comma, so the structure
        // is broken as well.
        yield return StoreRow("invalid UTF-8 before _data", f => Replace(f, "\"SkinUnlock0\": 1,", [.. "\"SkinUnlock0\": 1"u8, 0xFF]), []);
        // Flipping that bit turns the first colon, 0x3A, into the digit 2, 0x32, and the file
        // stops being JSON at its first key.
        yield return StoreRow("flipped byte before _data", f => FlipFirst(f, (byte)':'), []);
        // Cuts inside the key itself, after its opening quote and four letters, so the record is
        // not in the file at all.
        yield return StoreRow("file cut off before _data", f => f[..(IndexOf(f, "\"strings\"") + 5)], []);
        yield return StoreRow("file emptied", _ => [], []);
        yield return StoreRow("file of random bytes", f => Random(f.Length), []);
        // With the record behind the damage and no backup to turn to, any field may be lost.
        yield return StoreRow("bare NaN before _data, no last good copy", f => Replace(f, "\"volume\": 0.5", "\"volume\": NaN"), UserDataReader.Fields, lastGood: false);
        // The backup holds 300 coins where the file held 350, so money may come back at the older
        // value while the rest must match.
        yield return new Row("flipped byte before _data, last good copy one save older", () =>
        {
            var older = Saved();
            older.money = 300;
            return (FlipFirst(StoreFile(Saved().ToJson()), (byte)':'), StoreFile(older.ToJson()));
        }, ["money"]);
    }

    [Fact]
    public void Every_field_a_hostile_file_does_not_itself_damage_is_kept()
    {
        var table = new StringBuilder("| damage | fields lost (saved → read) | may lose | warnings |\n|---|---|---|---|\n");
        var wrong = new List<string>();
        foreach (var row in Rows())
        {
            var (read, warnings) = Load(row);
            // Compares the JSON text of each field, which handles lists and plain values alike.
            var lost = UserDataReader.Fields.Where(f => Show(Saved(), f) != Show(read, f)).ToList();
            var lostText = lost.Count == 0 ? "none" : string.Join("; ", lost.Select(f => $"{f} {Show(Saved(), f)} → {Show(read, f)}"));
            table.Append($"| {row.Damage.Replace("|", "\\|", StringComparison.Ordinal)} | {lostText} | {(row.MayLose.Length == 0 ? "none" : string.Join(", ", row.MayLose))} | {warnings} |\n");
            // A row fails if it lost a field it may not lose, or if the damage went by without a
            // warning.
            if (lost.Except(row.MayLose).Any() || warnings == 0)
            {
                wrong.Add($"{row.Damage}: lost {lostText} with {warnings} warnings");
            }
        }

        output.WriteLine(table.ToString());
        // Written before the assertion, so the table is there to read after a failure too.
        WriteArtifact(table.ToString());
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    private static (UserData Read, int Warnings) Load(Row row)
    {
        var folder = Path.Combine(Path.GetTempPath(), "snowfight-game-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var (file, lastGood) = row.Make();
            File.WriteAllBytes(Path.Combine(folder, "prefs.json"), file);
            if (lastGood is not null)
            {
                File.WriteAllBytes(Path.Combine(folder, "prefs.json.bak"), lastGood);
            }

            using var run = new GameRun(dataFolder: folder);
            var read = UserData.Load();
            // Damage has to be handled as a warning; an error in the log fails the test even if
            // the data came back.
            Assert.Equal(0, run.Runtime.Log.ErrorCount);
            return (read, run.Warnings.Count());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The change is made before the record is wrapped as a JSON string, so the store file stays
    /// valid and only its content is damaged. There is no backup unless the row asks for one.
    /// </summary>
    private static Row RecordRow(string damage, Func<string, string> change, string[] mayLose, bool lastGood = false) =>
        new(damage, () => (StoreFile(change(Saved().ToJson())), lastGood ? StoreFile(Saved().ToJson()) : null), mayLose);

    /// <summary>
    /// The change is made to the finished file, and a whole backup lies beside it unless the row
    /// says otherwise.
    /// </summary>
    private static Row StoreRow(string damage, Func<byte[], byte[]> change, string[] mayLose, bool lastGood = true) =>
        new(damage, () => (change(StoreFile(Saved().ToJson())), lastGood ? StoreFile(Saved().ToJson()) : null), mayLose);

    // The store as the game writes it: a skin key and a volume before the record, which sorts last.
    private static byte[] StoreFile(string record) => Encoding.UTF8.GetBytes(
        "{\n  \"ints\": {\n    \"SkinUnlock0\": 1,\n    \"SkinUnlock2\": 1\n  },\n  \"floats\": {\n    \"volume\": 0.5\n  },\n  \"strings\": {\n    \"_data\": "
        + JsonSerializer.Serialize(record) + "\n  }\n}");

    private static string Show(UserData d, string field)
    {
        using var doc = JsonDocument.Parse(d.ToJson());
        return doc.RootElement.GetProperty(field).GetRawText();
    }

    private static byte[] Replace(byte[] file, string from, string to) => Replace(file, from, Encoding.UTF8.GetBytes(to));

    /// <summary>
    /// The text must be present: if it is not, the index is -1 and the slice throws, so a row
    /// cannot run on an undamaged file by mistake.
    /// </summary>
    private static byte[] Replace(byte[] file, string from, byte[] to)
    {
        var at = IndexOf(file, from);
        return [.. file[..at], .. to, .. file[(at + Encoding.UTF8.GetByteCount(from))..]];
    }

    private static byte[] FlipFirst(byte[] file, byte of)
    {
        var copy = (byte[])file.Clone();
        copy[Array.IndexOf(copy, of)] ^= 0x08;
        return copy;
    }

    private static int IndexOf(byte[] file, string text) => file.AsSpan().IndexOf(Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// The fixed seed gives the same bytes on each run, so a failure can be repeated.
    /// </summary>
    private static byte[] Random(int length)
    {
        var bytes = new byte[length];
        new Random(11).NextBytes(bytes);
        return bytes;
    }

    private static void WriteArtifact(string table)
    {
        // Climbs from the test binaries to the folder that holds the solution file. If none is
        // found, nothing is written and the test goes on.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Snowfight.slnx")))
            {
                Directory.CreateDirectory(Path.Combine(dir.FullName, "artifacts"));
                File.WriteAllText(Path.Combine(dir.FullName, "artifacts", "hostile-file-table.md"), table);
                return;
            }
        }
    }
}
