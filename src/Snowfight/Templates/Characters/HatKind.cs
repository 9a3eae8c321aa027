namespace Snowfight.Templates.Characters;

/// <summary>What an enemy wears on its head.</summary>
public enum HatKind
{
    Beanie,
    TopHat,
    Earmuffs,
    None,
}
