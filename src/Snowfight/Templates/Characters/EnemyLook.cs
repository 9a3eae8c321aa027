using Snowfight.Engine.Rendering;

namespace Snowfight.Templates.Characters;

/// <summary>The clothes and colouring of one enemy look; the coat itself is the shared snow-mask material.</summary>
/// <param name="Hat">What it wears on its head.</param>
/// <param name="HatColor">Main colour of the hat or the earmuffs (unused without a hat).</param>
/// <param name="TrimColor">Pompom, hat band or earmuff band.</param>
/// <param name="Scarf">Scarf colour.</param>
/// <param name="Mittens">Mitten colour.</param>
/// <param name="Skin">Skin tone.</param>
/// <param name="Trousers">Trouser colour.</param>
/// <param name="Hair">Hair colour.</param>
/// <param name="CarrotNose">True for a carrot-ish nose, false for a button nose.</param>
public sealed record EnemyLook(
    HatKind Hat,
    Color HatColor,
    Color TrimColor,
    Color Scarf,
    Color Mittens,
    Color Skin,
    Color Trousers,
    Color Hair,
    bool CarrotNose);
