namespace Snowfight.State;

/// <summary>
/// The player's looks, kept in the saved record: the skin list has one owned flag per look's
/// <see cref="LookItem.Slot"/> (also stored under "SkinUnlock" + slot by the record's own helpers), and
/// <c>skinUsed</c> holds the worn look of each kind by its <see cref="LookItem.KindSlot"/>, snowball + 10 ×
/// mitten + 100 × sleeve (0 for the free looks; a record from before sleeves wears the free sleeve). Looks are named here by their place in <see cref="LookCatalog.All"/>. A
/// purchase changes coins, the owned flag and the worn look together and saves them in one write, so a crash
/// never spends coins on a look that is not owned.
/// </summary>
public static class Wardrobe
{
    // One decimal digit of skinUsed a kind, the snowball's lowest.
    private const int KindBase = 10;

    /// <summary>
    /// Makes the record's skin list one entry a slot, owned where either the record or the per-entry keys say
    /// so (a record kept aside as damaged loses its list, not the looks bought), with the free looks always owned.
    /// </summary>
    public static void Restore(UserData data)
    {
        var kept = data.skinUnlock is null ? [] : new List<bool>(data.skinUnlock);
        data.skinUnlock = [];
        Pad(data);
        data.LoadSkinUnlock();
        foreach (var look in LookCatalog.All)
        {
            data.skinUnlock[look.Slot] |= (look.Slot < kept.Count && kept[look.Slot]) || look.Free;
        }
    }

    public static bool Owns(UserData data, int item)
    {
        var look = LookCatalog.All[item];
        return look.Free || (data.skinUnlock is { } owned && look.Slot < owned.Count && owned[look.Slot]);
    }

    /// <summary>The catalog index of the worn look of <paramref name="kind"/>; the free one when the record names none it owns.</summary>
    public static int Worn(UserData data, LookKind kind)
    {
        // An indexed walk of the catalog, not its query: every snowball thrown asks for its look.
        var place = data.skinUsed / Place(kind) % KindBase;
        for (var item = 0; item < LookCatalog.All.Count; item++)
        {
            if (LookCatalog.All[item].Kind == kind && LookCatalog.All[item].KindSlot == place && Owns(data, item))
            {
                return item;
            }
        }

        return LookCatalog.FreeOf(kind);
    }

    /// <summary>
    /// Buys <paramref name="item"/> if it is not owned and the purse holds its price (or, for a look won with stars,
    /// the player holds its stars; it costs no coins), then wears it; saves once.
    /// </summary>
    public static Purchase Buy(SavedGame saved, Purse purse, int item)
    {
        var data = saved.Record!;
        if (Owns(data, item))
        {
            Wear(data, item);
            data.Save();
            return Purchase.Worn;
        }

        var look = LookCatalog.All[item];
        if (look.ForStars ? Stars.Total(data) < look.Stars : !purse.TryPay(look.Price))
        {
            return Purchase.TooDear;
        }

        Pad(data);
        data.skinUnlock![LookCatalog.All[item].Slot] = true;
        Wear(data, item);
        data.SaveSkinUnlock();
        data.Save();
        return Purchase.Bought;
    }

    private static void Pad(UserData data)
    {
        data.skinUnlock ??= [];
        while (data.skinUnlock.Count < LookCatalog.SlotCount)
        {
            data.skinUnlock.Add(false);
        }
    }

    private static void Wear(UserData data, int item)
    {
        var worn = 0;
        foreach (var kind in Enum.GetValues<LookKind>())
        {
            var look = LookCatalog.All[kind == LookCatalog.All[item].Kind ? item : Worn(data, kind)];
            worn += look.KindSlot * Place(kind);
        }

        data.skinUsed = worn;
    }

    private static int Place(LookKind kind) => kind switch
    {
        LookKind.Snowball => 1,
        LookKind.Mitten => KindBase,
        _ => KindBase * KindBase,
    };
}
