namespace Snowfight.State;

/// <summary>
/// The player's looks, kept in the saved record: the skin list has one owned flag per <see cref="LookCatalog"/>
/// entry (also stored under "SkinUnlock" + index by the record's own helpers), and <c>skinUsed</c> holds the worn
/// look of each kind as its place in the kind, snowball + 10 × mitten (0 for the free pair). A purchase changes
/// coins, the owned flag and the worn look together and saves them in one write, so a crash never spends coins
/// on a look that is not owned.
/// </summary>
public static class Wardrobe
{
    private const int MittenFactor = 10;

    /// <summary>
    /// Makes the record's skin list one entry a look, owned where either the record or the per-entry keys say so
    /// (a record kept aside as damaged loses its list, not the looks bought), with the free looks always owned.
    /// </summary>
    public static void Restore(UserData data)
    {
        var kept = data.skinUnlock is null ? [] : new List<bool>(data.skinUnlock);
        data.skinUnlock = [];
        Pad(data);
        data.LoadSkinUnlock();
        for (var i = 0; i < LookCatalog.All.Count; i++)
        {
            data.skinUnlock[i] |= (i < kept.Count && kept[i]) || LookCatalog.All[i].Free;
        }
    }

    public static bool Owns(UserData data, int item) =>
        LookCatalog.All[item].Free || (data.skinUnlock is { } owned && item < owned.Count && owned[item]);

    /// <summary>The catalog index of the worn look of <paramref name="kind"/>; the free one when the record names none it owns.</summary>
    public static int Worn(UserData data, LookKind kind)
    {
        var place = kind == LookKind.Snowball ? data.skinUsed % MittenFactor : data.skinUsed / MittenFactor % MittenFactor;
        var looks = LookCatalog.Of(kind).ToList();
        return place >= 0 && place < looks.Count && Owns(data, looks[place]) ? looks[place] : LookCatalog.FreeOf(kind);
    }

    /// <summary>Buys <paramref name="item"/> if it is not owned and the purse holds its price, then wears it; saves once.</summary>
    public static Purchase Buy(UserData data, int item)
    {
        var look = LookCatalog.All[item];
        if (Owns(data, item))
        {
            Wear(data, item);
            data.Save();
            return Purchase.Worn;
        }

        if (data.money < look.Price)
        {
            return Purchase.TooDear;
        }

        data.money -= look.Price;
        Pad(data);
        data.skinUnlock![item] = true;
        Wear(data, item);
        data.SaveSkinUnlock();
        data.Save();
        return Purchase.Bought;
    }

    private static void Pad(UserData data)
    {
        data.skinUnlock ??= [];
        while (data.skinUnlock.Count < LookCatalog.All.Count)
        {
            data.skinUnlock.Add(false);
        }
    }

    private static void Wear(UserData data, int item)
    {
        var ball = Place(Worn(data, LookKind.Snowball));
        var mitten = Place(Worn(data, LookKind.Mitten));
        if (LookCatalog.All[item].Kind == LookKind.Snowball)
        {
            ball = Place(item);
        }
        else
        {
            mitten = Place(item);
        }

        data.skinUsed = ball + (MittenFactor * mitten);
    }

    // A look's place among the looks of its kind, as skinUsed counts them.
    private static int Place(int item) => LookCatalog.Of(LookCatalog.All[item].Kind).ToList().IndexOf(item);
}
