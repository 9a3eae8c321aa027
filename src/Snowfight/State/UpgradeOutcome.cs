namespace Snowfight.State;

/// <summary>What a press on an upgrade did.</summary>
public enum UpgradeOutcome
{
    /// <summary>The next level was paid for and saved.</summary>
    Bought,

    /// <summary>The upgrade is at its top level: nothing changed.</summary>
    Maxed,

    /// <summary>The purse holds less than the price: nothing changed.</summary>
    TooDear,
}
