namespace Snowfight.State;

/// <summary>The three upgrades, in the order the upgrade screen shows them; each is one of the record's upgrade levels.</summary>
public enum UpgradeKind
{
    /// <summary>Body and limb hits take fewer throws to beat a rival (the record's <c>upgradeLeft</c>).</summary>
    Power = 0,

    /// <summary>One more heart a level for each level bought (<c>upgradeMid</c>).</summary>
    Hearts = 1,

    /// <summary>A level's reward grows by a share for each level bought (<c>upgradeRight</c>).</summary>
    Coins = 2,
}
