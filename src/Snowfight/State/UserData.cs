using System.Text.Json;
using Snowfight.Core;
using Snowfight.Engine;

namespace Snowfight.State;

/// <summary>Everything the game keeps between runs, stored as one compact JSON text under "_data".</summary>
public sealed class UserData
{
    public const string Key = "_data";
    public const string DamagedKey = "_data_damaged";
    private const int StarEntries = 17;
    private const int SkinEntries = 4;

    public bool sound = true;
    public bool vibrate = true;
    public bool BGM = true;
    public bool tutorial = true;
    public List<int>? saveStar;
    public List<bool>? skinUnlock;
    public int skinUsed;
    public int level = 1;
    public int money = 100;
    public int upgradeLeft = 1;
    public int upgradeMid = 1;
    public int upgradeRight = 1;
    public int upgradeHero = 1;

    /// <summary>The saved record, or a fresh one on a first run. A damaged text is kept aside and a fresh record returned.</summary>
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
            return data.Sanitised(text);
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException)
        {
            KeepAside(text, $"Saved player data is damaged ({ex.Message}); it is kept under \"{DamagedKey}\" and a fresh record is used.");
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

    private static void KeepAside(string text, string warning)
    {
        Orv.LogWarning(warning);
        var prefs = Runtime.Current.Prefs;
        prefs.SetString(DamagedKey, text);
        prefs.Save();
    }

    // A level below 1 has no stage; such a record (edited by hand or from an older build) restarts at level 1
    // and keeps everything else, coins included.
    private UserData Sanitised(string text)
    {
        if (level < 1)
        {
            KeepAside(text, $"Saved level {level} is not a level; the game starts at level 1 and the saved text is kept under \"{DamagedKey}\".");
            level = 1;
        }

        saveStar ??= [];
        skinUnlock ??= [];
        return this;
    }
}
