namespace Snowfight.Screens;

/// <summary>How a look stands for the player: worn, owned, for sale within the purse, or dearer than the purse.</summary>
public enum ShopCardState
{
    Worn = 0,
    Owned = 1,
    ForSale = 2,
    TooDear = 3,
}
