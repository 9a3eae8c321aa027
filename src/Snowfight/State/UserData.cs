using System.Text.Json;
using Snowfight.Core;
using Snowfight.Engine;

namespace Snowfight.State;

/// <summary>Everything the game keeps between runs, stored as one compact JSON text under "_data".</summary>
public sealed class UserData
{
    public const string Key = "_data";
    // One star entry per stage.
    private const int StarEntries = Const.TOTAL_LEVEL;
    private const int SkinEntries = 4;

    public bool sound = true;
    public bool vibrate = true;
    public bool BGM = true;
    public bool tutorial = true;
    public List<int>? saveStar;
    public List<bool>? skinUnlock;
    // skinUsed holds the worn looks, saveStar the best stars per level and the first three upgrade levels what the
    // upgrade screen sold (State/Wardrobe, Stars, Upgrades); upgradeHero is kept for a feature to come.
    public int skinUsed;
    public int level = 1;
    public int money = 100;
    public int upgradeLeft = 1;
    public int upgradeMid = 1;
    public int upgradeRight = 1;
    public int upgradeHero = 1;

    /// <summary>
    /// The saved record, or a fresh one on a first run. The text is read field by field: a field that is damaged
    /// (or lost where the text breaks off) is taken from the last good copy of the store when that one holds it
    /// whole, and takes its default otherwise; every other field is kept. A damaged text is kept aside in a file
    /// of its own, with one warning that names the fields.
    /// </summary>
    public static UserData Load()
    {
        var text = Runtime.Current.Prefs.GetString(Key, "");
        var data = new UserData();
        if (string.IsNullOrEmpty(text))
        {
            return data;
        }

        var read = UserDataReader.ReadInto(data, text);
        if (read.Lost.Count > 0)
        {
            Repair(data, read, text);
        }

        return data.Sanitised();
    }

    public void Save()
    {
        var prefs = Runtime.Current.Prefs;
        prefs.SetString(Key, ToJson());
        prefs.Save();
    }

    public string ToJson() => JsonSerializer.Serialize(this, UserDataJsonContext.Default.UserData);

    // The star and skin tables are also kept under keys of their own, so a damaged record does not lose them.
    public void SaveStar()
    {
        saveStar ??= [.. new int[StarEntries]];
        for (var i = 0; i < saveStar.Count; i++)
        {
            Runtime.Current.Prefs.SetInt("SaveStar" + i, saveStar[i]);
        }
    }

    public void LoadStar()
    {
        saveStar ??= [.. new int[StarEntries]];
        for (var i = 0; i < saveStar.Count; i++)
        {
            saveStar[i] = Runtime.Current.Prefs.GetInt("SaveStar" + i, 0);
        }
    }

    public void SaveSkinUnlock()
    {
        skinUnlock ??= [.. new bool[SkinEntries]];
        for (var i = 0; i < skinUnlock.Count; i++)
        {
            PrefsExt.SetBool("SkinUnlock" + i, skinUnlock[i]);
        }
    }

    public void LoadSkinUnlock()
    {
        skinUnlock ??= [.. new bool[SkinEntries]];
        for (var i = 0; i < skinUnlock.Count; i++)
        {
            skinUnlock[i] = PrefsExt.GetBool("SkinUnlock" + i);
        }
    }

    private static void Repair(UserData data, RecordRead read, string text)
    {
        var lastGood = Runtime.Current.Prefs.LastGoodString(Key);
        var restored = lastGood is null || lastGood == text ? [] : UserDataReader.ReadInto(data, lastGood, read.Lost).Whole;
        var defaulted = UserDataReader.Fields.Where(f => read.Lost.Contains(f) && !restored.Contains(f)).ToList();
        var outcome = (restored.Count > 0 ? $"{Names(UserDataReader.Fields.Where(restored.Contains))} {(restored.Count == 1 ? "comes" : "come")} from the last good copy; " : "")
            + (defaulted.Count > 0 ? $"{Names(defaulted)} {(defaulted.Count == 1 ? "takes" : "take")} the fresh record's value where unreadable; " : "")
            + "every other field is kept";
        KeepAside($"Saved player data is damaged: {string.Join("; ", read.Problems)}. So {outcome}");
    }

    private static string Names(IEnumerable<string> fields) => string.Join(", ", fields);

    // The text stays under "_data" until the next save replaces it, so a damaged record found at every start
    // is still kept only once.
    private static void KeepAside(string problem)
    {
        var copy = Runtime.Current.Prefs.KeepAside(Key);
        Orv.LogWarning(copy is null
            ? problem + "; the saved text could not be kept aside and stays in the store until the next save."
            : problem + $"; the saved text is kept in '{copy}'.");
    }

    // A level below 1 has no stage; such a record (edited by hand or from an older build) restarts at level 1
    // and keeps everything else, coins included. Coins below zero are shown as none; the file keeps them until
    // the next save writes the record.
    private UserData Sanitised()
    {
        if (level < 1)
        {
            KeepAside($"Saved level {level} is not a level; the game starts at level 1");
            level = 1;
        }

        if (money < 0)
        {
            Orv.LogWarning($"Saved coins {money} are below zero; the game counts them as 0.");
            money = 0;
        }

        saveStar ??= [];
        skinUnlock ??= [];
        return this;
    }
}
