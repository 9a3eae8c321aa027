namespace Snowfight.Screens;

/// <summary>How an upgrade stands for the player: its next level within the purse, dearer than the purse, or at its top.</summary>
public enum UpgradeCardState
{
    ForSale = 0,
    TooDear = 1,
    Maxed = 2,
}
