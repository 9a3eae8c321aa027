using Snowfight.State;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.State;

public sealed class WardrobeTests
{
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
        var data = new UserData { skinUnlock = [false, true] };

        Wardrobe.Restore(data);

        Assert.Equal([true, true, false, true, true, false, false, false], data.skinUnlock);
    }

    [Fact]
    public void A_purchase_the_purse_cannot_pay_for_leaves_the_record_as_it_was()
    {
        using var run = new GameRun();
        var data = new UserData { money = 299 };
        Wardrobe.Restore(data);
        var saved = SavedGame.Of(run.Runtime);
        saved.Record = data;
        var purse = Purse.Of(run.Runtime);
        var before = data.ToJson();

        Assert.Equal(Purchase.TooDear, Wardrobe.Buy(saved, purse, 1));
        Assert.Equal(before, data.ToJson());
        Assert.False(run.Runtime.Prefs.HasKey(UserData.Key));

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
    public void Each_look_keeps_the_save_slots_it_shipped_with(string name, int slot, int kindSlot)
    {
        var look = LookCatalog.All.Single(look => look.Name == name);

        Assert.Equal((slot, kindSlot), (look.Slot, look.KindSlot));
    }

    [Fact]
    public void No_two_looks_share_a_save_slot()
    {
        Assert.Equal(LookCatalog.All.Count, LookCatalog.All.Select(look => look.Slot).Distinct().Count());
        Assert.All(
            LookCatalog.All.GroupBy(look => look.Kind),
            kind => Assert.Equal(kind.Count(), kind.Select(look => look.KindSlot).Distinct().Count()));
    }
}
