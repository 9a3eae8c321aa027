namespace Snowfight.Core;

/// <summary>Sound effect index; the audio service maps each to its clip name.</summary>
public enum SFX
{
    ACCEPT = 0,
    BUY = 1,
    COIN = 2,
    DECLINE = 3,
    WIN = 4,
    LOSE = 5,
    ENEMYHIT = 6,
    FINISH_CHEER = 7,
    FINISH = 8,
    RELOAD = 9,
    SHOT = 10,
    SNOWMAN = 11,
    STEP = 12,
    HIT = 13,
    STAR = 14,
    BOSS = 15,
}
