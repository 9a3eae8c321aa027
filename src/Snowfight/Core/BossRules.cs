namespace Snowfight.Core;

/// <summary>
/// The boss that ends every tenth level: how many head hits it takes (more at later levels), how many hearts its
/// strike costs and the extra coins for beating it.
/// </summary>
public static class BossRules
{
    /// <summary>Every this many levels ends with a boss.</summary>
    public const int Every = 10;

    /// <summary>Hearts a boss's strike costs.</summary>
    public const float StrikeHearts = 2f;

    /// <summary>The health one head hit takes off a rival, bosses included.</summary>
    public const int HeadDamage = 4;

    /// <summary>Head hits a boss takes at level 10; it takes one more every ten levels after that.</summary>
    public const int FirstHeadHits = 3;

    /// <summary>No boss takes more head hits than this, however late the level.</summary>
    public const int MostHeadHits = 12;

    /// <summary>Coins for beating a boss, on top of the level's usual reward, for each head hit it takes.</summary>
    public const int BonusPerHeadHit = 100;

    /// <summary>True for the levels that end with a boss: 10, 20, 30 …</summary>
    public static bool IsBoss(int level) => level >= Every && level % Every == 0;

    /// <summary>Head hits the boss of <paramref name="level"/> takes: 3 at level 10, 4 at 20, … 7 at 50, at most 12.</summary>
    public static int HeadHits(int level) =>
        Math.Clamp(FirstHeadHits + ((level - Every) / Every), FirstHeadHits, MostHeadHits);

    /// <summary>The boss's health at <paramref name="level"/>: its head hits times a head hit's damage.</summary>
    public static int Health(int level) => HeadHits(level) * HeadDamage;

    /// <summary>Extra coins for winning <paramref name="level"/>: the boss bonus on a boss level, else none.</summary>
    public static int Bonus(int level) => IsBoss(level) ? HeadHits(level) * BonusPerHeadHit : 0;
}
