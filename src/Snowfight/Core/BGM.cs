namespace Snowfight.Core;

/// <summary>Music track index: the menu's loop and the loop under play.</summary>
public enum BGM
{
    MENU = 0,
    GAMEPLAY = 1,
}
