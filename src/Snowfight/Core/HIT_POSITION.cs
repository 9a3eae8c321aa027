namespace Snowfight.Core;

/// <summary>The body part a snowball hit; it sets the damage.</summary>
public enum HIT_POSITION
{
    HEAD = 0,
    BODY = 1,
    HAND = 2,
    LEG = 3,
}
