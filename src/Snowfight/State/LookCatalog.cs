using Snowfight.Engine.Rendering;

namespace Snowfight.State;

/// <summary>
/// Every look, in the order the shop shows them kind by kind: eight snowballs, eight mitten colours and seven
/// sleeve colours, each kind starting with the free look everyone owns and rising in price from a few hundred
/// coins to 25,000, so that the shop lasts past level 50; the last two sleeves are won with stars (60 and 120 of
/// the 150 the fifty stages hold). A new look takes the next free slots, wherever it is shown.
/// </summary>
public static class LookCatalog
{
    public static readonly IReadOnlyList<LookItem> All =
    [
        new("Snow", LookKind.Snowball, slot: 0, kindSlot: 0, 0, Color.FromHex("#DCE9FC")),
        new("Frost", LookKind.Snowball, slot: 1, kindSlot: 1, 300, Color.FromHex("#8FD3FF")),
        new("Berry", LookKind.Snowball, slot: 2, kindSlot: 2, 700, Color.FromHex("#FF8FB8")),
        new("Gold", LookKind.Snowball, slot: 3, kindSlot: 3, 1500, Color.FromHex("#F7C948")),
        new("Cherry", LookKind.Mitten, slot: 4, kindSlot: 0, 0, Color.FromHex("#E8443F")),
        new("Pine", LookKind.Mitten, slot: 5, kindSlot: 1, 400, Color.FromHex("#3FA65A")),
        new("Plum", LookKind.Mitten, slot: 6, kindSlot: 2, 900, Color.FromHex("#8D5BD6")),
        new("Midnight", LookKind.Mitten, slot: 7, kindSlot: 3, 2000, Color.FromHex("#2E3F7A")),
        new("Ember", LookKind.Snowball, slot: 8, kindSlot: 4, 3000, Color.FromHex("#FF7A3D")),
        new("Mint", LookKind.Snowball, slot: 9, kindSlot: 5, 6000, Color.FromHex("#7FE3B5")),
        new("Violet", LookKind.Snowball, slot: 10, kindSlot: 6, 11000, Color.FromHex("#A97CF2")),
        new("Obsidian", LookKind.Snowball, slot: 11, kindSlot: 7, 18000, Color.FromHex("#3A3550")),
        new("Sunny", LookKind.Mitten, slot: 12, kindSlot: 4, 4000, Color.FromHex("#FFC83D")),
        new("Coral", LookKind.Mitten, slot: 13, kindSlot: 5, 8000, Color.FromHex("#FF7F6E")),
        new("Glacier", LookKind.Mitten, slot: 14, kindSlot: 6, 13000, Color.FromHex("#9FE6FF")),
        new("Onyx", LookKind.Mitten, slot: 15, kindSlot: 7, 21000, Color.FromHex("#26262E")),
        new("Denim", LookKind.Sleeve, slot: 16, kindSlot: 0, 0, Color.FromHex("#3F7FD6")),
        new("Scarlet", LookKind.Sleeve, slot: 17, kindSlot: 1, 2500, Color.FromHex("#D8343A")),
        new("Forest", LookKind.Sleeve, slot: 18, kindSlot: 2, 7000, Color.FromHex("#2F8F4E")),
        new("Sunset", LookKind.Sleeve, slot: 19, kindSlot: 3, 15000, Color.FromHex("#FF9A3C")),
        new("Royal", LookKind.Sleeve, slot: 20, kindSlot: 4, 25000, Color.FromHex("#5B2C9E")),
        new("Starry", LookKind.Sleeve, slot: 21, kindSlot: 5, 0, Color.FromHex("#1F3A8A"), stars: 60),
        new("Aurora", LookKind.Sleeve, slot: 22, kindSlot: 6, 0, Color.FromHex("#36C9B0"), stars: 120),
    ];

    /// <summary>How many owned-list entries the saved record needs: one past the highest slot.</summary>
    public static int SlotCount => All.Max(look => look.Slot) + 1;

    /// <summary>The catalog indices of the looks of <paramref name="kind"/>, cheapest (the free one) first.</summary>
    public static IEnumerable<int> Of(LookKind kind) => Enumerable.Range(0, All.Count).Where(i => All[i].Kind == kind);

    /// <summary>The free look of <paramref name="kind"/>.</summary>
    public static int FreeOf(LookKind kind) => Of(kind).First(i => All[i].Free);
}
