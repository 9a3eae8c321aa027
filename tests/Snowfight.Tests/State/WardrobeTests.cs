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
}
