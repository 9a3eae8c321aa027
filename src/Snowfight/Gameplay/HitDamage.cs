using Snowfight.Core;

namespace Snowfight.Gameplay;

/// <summary>
/// What a snowball takes from a rival's health by the part it hit, at each POWER level: a fresh rival (health 4)
/// falls to one head hit always; body and limb hits need fewer throws as POWER rises, down to one body hit and two
/// limb hits at the top.
/// </summary>
public static class HitDamage
{
    /// <summary>The damage of a hit on <paramref name="part"/> at POWER <paramref name="power"/> (1 when nothing is bought).</summary>
    public static int Of(HIT_POSITION part, int power) => part switch
    {
        HIT_POSITION.HEAD => 4,
        HIT_POSITION.BODY => power >= 3 ? 4 : 2,
        _ => power >= 2 ? 2 : 1,
    };
}
