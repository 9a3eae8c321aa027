using Snowfight.Core;

namespace Snowfight.State;

/// <summary>
/// The player's stars, kept in the saved record's star list: one entry per stage, the best result of that level
/// (0 while it has not been won), also stored under "SaveStar" + index by the record's own helpers. A won level
/// earns 3 stars with no heart lost, 2 with one lost and 1 otherwise; a replay can only raise what is kept.
/// </summary>
public static class Stars
{
    /// <summary>The most stars a level earns.</summary>
    public const int Most = 3;

    /// <summary>How many levels keep their stars: one entry per stage.</summary>
    public const int Entries = Const.TOTAL_LEVEL;

    /// <summary>The stars a win earns after losing <paramref name="heartsLost"/> hearts.</summary>
    public static int Earned(int heartsLost) => heartsLost <= 0 ? 3 : heartsLost == 1 ? 2 : 1;

    /// <summary>The best stars kept for <paramref name="level"/>; 0 for a level never won or without an entry.</summary>
    public static int Best(UserData data, int level) =>
        data.saveStar is { } list && level >= 1 && level <= list.Count ? Math.Clamp(list[level - 1], 0, Most) : 0;

    /// <summary>Every star the player holds, over all levels.</summary>
    public static int Total(UserData data) => data.saveStar is null ? 0 : data.saveStar.Sum(entry => Math.Clamp(entry, 0, Most));

    /// <summary>
    /// Keeps <paramref name="earned"/> for <paramref name="level"/> if it beats the best so far, in the record and its
    /// per-entry keys, without saving (the caller saves once with the rest of the win). True when it beat it.
    /// </summary>
    public static bool Keep(UserData data, int level, int earned)
    {
        if (level < 1 || level > Entries || earned <= Best(data, level))
        {
            return false;
        }

        Pad(data);
        data.saveStar![level - 1] = Math.Clamp(earned, 0, Most);
        data.SaveStar();
        return true;
    }

    /// <summary>
    /// Makes the record's star list one entry a level, each the better of the record and its per-entry key, so a
    /// record kept aside as damaged loses its list, not the stars won.
    /// </summary>
    public static void Restore(UserData data)
    {
        var kept = data.saveStar is null ? [] : new List<int>(data.saveStar);
        data.saveStar = [];
        Pad(data);
        data.LoadStar();
        for (var i = 0; i < Entries; i++)
        {
            var fromRecord = i < kept.Count ? kept[i] : 0;
            data.saveStar[i] = Math.Clamp(Math.Max(data.saveStar[i], fromRecord), 0, Most);
        }
    }

    private static void Pad(UserData data)
    {
        data.saveStar ??= [];
        while (data.saveStar.Count < Entries)
        {
            data.saveStar.Add(0);
        }
    }
}
