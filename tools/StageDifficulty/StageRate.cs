using Snowfight.Core;

namespace StageDifficulty;

/// <summary>How hard one level's stage is: the lowest click rate (taps a second) that wins it.</summary>
internal readonly record struct StageRate(int Level, double Rate)
{
    public bool IsBoss => BossRules.IsBoss(Level);
}
