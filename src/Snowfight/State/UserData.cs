using System.Text.Json;
using Snowfight.Core;
using Snowfight.Engine;

namespace Snowfight.State;

/// <summary>Everything the game keeps between runs, stored as one compact JSON text under "_data".</summary>
public sealed class UserData
{
    public const string Key = "_data";
    private const int StarEntries = 17;
    private const int SkinEntries = 4;

    public bool sound = true;
    public bool vibrate = true;
    public bool BGM = true;
    public bool tutorial = true;
    public List<int>? saveStar;
    public List<bool>? skinUnlock;
    // Skins, stars and upgrades are saved with the record for features to come; nothing else reads them.
    public int skinUsed;
    public int level = 1;
    public int money = 100;
    public int upgradeLeft = 1;
    public int upgradeMid = 1;
    public int upgradeRight = 1;
    public int upgradeHero = 1;

    /// <summary>The saved record, or a fresh one on a first run. A damaged text is kept aside in a file of its own and a fresh record returned.</summary>
    public static UserData Load()
    {
        var text = Runtime.Current.Prefs.GetString(Key, "");
        if (string.IsNullOrEmpty(text))
        {
            return new UserData();
        }

        try
        {
            var data = JsonSerializer.Deserialize(text, UserDataJsonContext.Default.UserData) ?? throw new JsonException("the record is null");
            return data.Sanitised();
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException)
        {
            KeepAside($"Saved player data is damaged ({ex.Message}); a fresh record is used");
            return new UserData();
        }
    }

    public void Save()
    {
        var prefs = Runtime.Current.Prefs;
        prefs.SetString(Key, ToJson());
        prefs.Save();
    }

    public string ToJson() => JsonSerializer.Serialize(this, UserDataJsonContext.Default.UserData);

    // The star and skin tables are kept in the preferences by these four; nothing in the game calls them.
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
