namespace Snowfight.Core;

/// <summary>Screen state applied by the screen manager.</summary>
public enum UISTATE
{
    MENU = 0,
    LEAVE = 1,
    INGAME = 2,
    SETTINGS = 3,
    WIN = 4,
    LOSE = 5,
    SHOP = 6,
    PAUSE = 7,
    UPGRADES = 8,
}
