namespace Snowfight.State;

/// <summary>
/// The three upgrades kept in the saved record: <c>upgradeLeft</c> is POWER, <c>upgradeMid</c> HEARTS and
/// <c>upgradeRight</c> COINS. Every record starts each at level 1, nothing bought; each level bought costs more
/// than the one before, from a few hundred coins to tens of thousands. A purchase takes the coins and raises the
/// level in one save, so a crash never spends coins on nothing.
/// </summary>
public static class Upgrades
{
    /// <summary>The bonus share of a level's reward for each COINS level bought, in percent.</summary>
    public const int CoinsPercentPerLevel = 10;

    private static readonly int[] PowerPrices = [500, 15000];
    private static readonly int[] HeartsPrices = [900, 25000];
    private static readonly int[] CoinsPrices = [300, 1500, 4000, 10000, 20000];

    /// <summary>The upgrades in the order the upgrade screen shows them.</summary>
    public static IReadOnlyList<UpgradeKind> All { get; } = [UpgradeKind.Power, UpgradeKind.Hearts, UpgradeKind.Coins];

    /// <summary>The name the upgrade screen gives <paramref name="kind"/>.</summary>
    public static string Name(UpgradeKind kind) => kind switch
    {
        UpgradeKind.Power => "POWER",
        UpgradeKind.Hearts => "HEARTS",
        _ => "COINS",
    };

    /// <summary>The top level of <paramref name="kind"/>: 1 plus the levels there are to buy.</summary>
    public static int Top(UpgradeKind kind) => Prices(kind).Length + 1;

    /// <summary>The level of <paramref name="kind"/> in the record, 1 (nothing bought) to <see cref="Top"/>; a value out of that range reads as its nearest end.</summary>
    public static int Level(UserData data, UpgradeKind kind) => Math.Clamp(Field(data, kind), 1, Top(kind));

    /// <summary>The price of the next level of <paramref name="kind"/>, or null at its top level.</summary>
    public static int? Price(UserData data, UpgradeKind kind)
    {
        var level = Level(data, kind);
        return level < Top(kind) ? Prices(kind)[level - 1] : null;
    }

    /// <summary>The coins the levels bought so far of every upgrade cost together.</summary>
    public static int Spent(UserData data) =>
        All.Sum(kind => Prices(kind).Take(Level(data, kind) - 1).Sum());

    /// <summary>Buys the next level of <paramref name="kind"/> if there is one and the purse holds its price; saves once.</summary>
    public static UpgradeOutcome Buy(SavedGame saved, Purse purse, UpgradeKind kind)
    {
        var data = saved.Record!;
        if (Price(data, kind) is not int price)
        {
            return UpgradeOutcome.Maxed;
        }

        if (!purse.TryPay(price))
        {
            return UpgradeOutcome.TooDear;
        }

        Field(data, kind) = Level(data, kind) + 1;
        data.Save();
        return UpgradeOutcome.Bought;
    }

    /// <summary>The hearts HEARTS adds to a level: one for each level bought.</summary>
    public static int ExtraHearts(UserData? data) => data is null ? 0 : Level(data, UpgradeKind.Hearts) - 1;

    /// <summary>The bonus COINS adds to <paramref name="reward"/>: its share for each level bought, rounded down.</summary>
    public static int CoinsBonus(UserData? data, int reward) =>
        data is null || reward <= 0 ? 0 : (int)((long)reward * (Level(data, UpgradeKind.Coins) - 1) * CoinsPercentPerLevel / 100);

    /// <summary>The POWER level in the record; 1 when there is no record.</summary>
    public static int Power(UserData? data) => data is null ? 1 : Level(data, UpgradeKind.Power);

    private static int[] Prices(UpgradeKind kind) => kind switch
    {
        UpgradeKind.Power => PowerPrices,
        UpgradeKind.Hearts => HeartsPrices,
        _ => CoinsPrices,
    };

    private static ref int Field(UserData data, UpgradeKind kind)
    {
        switch (kind)
        {
            case UpgradeKind.Power:
                return ref data.upgradeLeft;
            case UpgradeKind.Hearts:
                return ref data.upgradeMid;
            default:
                return ref data.upgradeRight;
        }
    }
}
