using Snowfight.Engine.Rendering;

namespace Snowfight.State;

/// <summary>
/// One look of the shop: its name, kind, saved slots, price in coins (0 for the look everyone starts with),
/// colour, and for a look won with stars instead of coins the stars the player must hold (it costs no coins). The slots are where the saved record keeps it: <see cref="Slot"/> is its entry in the owned list,
/// <see cref="KindSlot"/> its number among the looks of its kind when worn. They never change once a look has
/// shipped, wherever the look stands in the shop.
/// </summary>
public sealed class LookItem(string name, LookKind kind, int slot, int kindSlot, int price, Color color, int stars = 0)
{
    public string Name { get; } = name;

    public LookKind Kind { get; } = kind;

    public int Slot { get; } = slot;

    public int KindSlot { get; } = kindSlot;

    public int Price { get; } = price;

    public Color Color { get; } = color;

    /// <summary>The stars a look won with stars asks the player to hold; 0 for a look bought with coins.</summary>
    public int Stars { get; } = stars;

    /// <summary>True for a look the player unlocks by the stars they hold rather than pays coins for.</summary>
    public bool ForStars => Stars > 0;

    /// <summary>The material a worn look paints the snowballs or the mittens with.</summary>
    public Material Material { get; } = new("Look " + name, color);

    /// <summary>True for the look everyone owns from the start.</summary>
    public bool Free => Price == 0 && !ForStars;
}
