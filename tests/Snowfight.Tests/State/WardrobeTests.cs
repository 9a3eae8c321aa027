/*
 * Checks which looks a saved record makes the player wear and own, how buying changes it, and
 * which numbers each look is saved under. A look has a slot, its place in the owned list, and a
 * kind slot, its number among looks of its kind. The worn looks are packed into skinUsed as
 * decimal digits: units for the snowball, tens for the mitten, hundreds for the sleeve. A digit
 * that is negative, unknown or not owned falls back to the free look of its kind.
 */
using Snowfight.State;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.State;

public sealed class WardrobeTests
{
    /// <summary>
    /// With 21, the units digit 1 is snowball slot 1 and the tens digit 2 is mitten slot 6; both
    /// are owned in "01100110", so both are worn. With 3, slot 3 is not owned, so the snowball
    /// falls back to 0. The free looks 0 and 4 are worn even when the owned list is empty.
    /// </summary>
    [Theory]
    [InlineData(0, "", 0, 4)]
    [InlineData(21, "01100110", 1, 6)]
    [InlineData(21, "00000000", 0, 4)]
    [InlineData(3, "01100110", 0, 4)]
    [InlineData(-7, "01111111", 0, 4)]
    [InlineData(99, "11111111", 0, 4)]
    [InlineData(12, "0110011", 2, 5)]
    public void The_worn_looks_are_the_saved_ones_only_while_they_are_owned(int skinUsed, string owned, int ball, int mitten)
    {
        var data = new UserData { skinUsed = skinUsed, skinUnlock = [.. owned.Select(c => c == '1')] };

        Assert.Equal((ball, mitten), (Wardrobe.Worn(data, LookKind.Snowball), Wardrobe.Worn(data, LookKind.Mitten)));
    }

    [Fact]
    public void Restoring_owns_what_the_record_or_the_per_entry_keys_own_and_the_free_looks()
    {
        using var run = new GameRun();
        run.Runtime.Prefs.SetInt("SkinUnlock3", 1);
        run.Runtime.Prefs.SetInt("SkinUnlock5", 2);
        // Shorter than the catalogue on purpose of the check below: Restore must lengthen the list
        // to one entry per slot, keeping what the record already owns.
        var data = new UserData { skinUnlock = [false, true] };

        Wardrobe.Restore(data);

        // Owned: the free snowball, mitten and sleeve (slots 0, 4, 16), slot 1 from the record, 3 from its key (5's holds no 1).
        Assert.Equal([0, 1, 3, 4, 16], Enumerable.Range(0, data.skinUnlock!.Count).Where(slot => data.skinUnlock[slot]));
        Assert.Equal(LookCatalog.SlotCount, data.skinUnlock.Count);
    }

    /// <summary>
    /// Sleeves start at slot 16, so 421 has hundreds digit 4 and means slot 20. If only slot 19 is
    /// owned, the free sleeve 16 is worn, although its own flag is not set here.
    /// </summary>
    [Theory]
    [InlineData(0, 17, 16)]
    [InlineData(100, 0, 16)]
    [InlineData(100, 17, 17)]
    [InlineData(421, 20, 20)]
    [InlineData(421, 19, 16)]
    [InlineData(-100, 17, 16)]
    public void The_worn_sleeve_is_the_hundreds_of_the_saved_number_while_it_is_owned(int skinUsed, int ownedSlot, int sleeve)
    {
        var owned = new bool[LookCatalog.SlotCount];
        owned[ownedSlot] = true;
        var data = new UserData { skinUsed = skinUsed, skinUnlock = [.. owned] };

        Assert.Equal(sleeve, Wardrobe.Worn(data, LookKind.Sleeve));
    }

    [Fact]
    public void A_purchase_the_purse_cannot_pay_for_leaves_the_record_as_it_was()
    {
        using var run = new GameRun();
        var data = new UserData { money = 299 };
        // Marks the free looks as owned, which is why slot 0 can later be put on without paying.
        Wardrobe.Restore(data);
        var saved = SavedGame.Of(run.Runtime);
        saved.Record = data;
        var purse = Purse.Of(run.Runtime);
        // A snapshot of the whole record, so a refused purchase that touched any saved field would
        // be caught, not just one that took coins.
        var before = data.ToJson();

        Assert.Equal(Purchase.TooDear, Wardrobe.Buy(saved, purse, 1));
        Assert.Equal(before, data.ToJson());
        Assert.False(run.Runtime.Prefs.HasKey(UserData.Key));

        // Slot 1 costs 300: 299 was refused, and exactly 300 is enough and leaves 0. Choosing slot
        // 0 afterwards works with an empty purse, since an owned look is only worn.
        data.money = 300;
        Assert.Equal(Purchase.Bought, Wardrobe.Buy(saved, purse, 1));
        Assert.Equal((0, 1), (data.money, data.skinUsed));
        Assert.Equal(Purchase.Worn, Wardrobe.Buy(saved, purse, 0));
        Assert.Equal((0, 0), (data.money, data.skinUsed));
    }

    // Existing saves hold each look's owned flag and worn number at these slots: a look moved or added in the
    // shop must keep them, or every later player's purchases would move to other looks.
    [Theory]
    [InlineData("Snow", 0, 0)]
    [InlineData("Frost", 1, 1)]
    [InlineData("Berry", 2, 2)]
    [InlineData("Gold", 3, 3)]
    [InlineData("Cherry", 4, 0)]
    [InlineData("Pine", 5, 1)]
    [InlineData("Plum", 6, 2)]
    [InlineData("Midnight", 7, 3)]
    [InlineData("Ember", 8, 4)]
    [InlineData("Mint", 9, 5)]
    [InlineData("Violet", 10, 6)]
    [InlineData("Obsidian", 11, 7)]
    [InlineData("Sunny", 12, 4)]
    [InlineData("Coral", 13, 5)]
    [InlineData("Glacier", 14, 6)]
    [InlineData("Onyx", 15, 7)]
    [InlineData("Denim", 16, 0)]
    [InlineData("Scarlet", 17, 1)]
    [InlineData("Forest", 18, 2)]
    [InlineData("Sunset", 19, 3)]
    [InlineData("Royal", 20, 4)]
    [InlineData("Starry", 21, 5)]
    [InlineData("Aurora", 22, 6)]
    public void Each_look_keeps_the_save_slots_it_shipped_with(string name, int slot, int kindSlot)
    {
        // Single also fails when a name is missing from the catalogue or appears twice.
        var look = LookCatalog.All.Single(look => look.Name == name);

        Assert.Equal((slot, kindSlot), (look.Slot, look.KindSlot));
    }

    [Fact]
    public void No_two_looks_share_a_save_slot()
    {
        // Slots must differ across the whole catalogue, but kind slots only within a kind: Snow,
        // Cherry and Denim all have kind slot 0, each in its own digit of skinUsed.
        Assert.Equal(LookCatalog.All.Count, LookCatalog.All.Select(look => look.Slot).Distinct().Count());
        Assert.All(
            LookCatalog.All.GroupBy(look => look.Kind),
            kind => Assert.Equal(kind.Count(), kind.Select(look => look.KindSlot).Distinct().Count()));
    }
}
