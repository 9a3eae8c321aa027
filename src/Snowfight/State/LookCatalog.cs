using Snowfight.Engine.Rendering;

namespace Snowfight.State;

/// <summary>
/// Every look, in the order the shop shows them: four snowballs, then four mitten colours, each kind starting
/// with the free look everyone owns and rising in price from a few hundred coins. A new look takes the next
/// free slots, wherever it is shown.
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
    ];

    /// <summary>How many owned-list entries the saved record needs: one past the highest slot.</summary>
    public static int SlotCount => All.Max(look => look.Slot) + 1;

    /// <summary>The catalog indices of the looks of <paramref name="kind"/>, cheapest (the free one) first.</summary>
    public static IEnumerable<int> Of(LookKind kind) => Enumerable.Range(0, All.Count).Where(i => All[i].Kind == kind);

    /// <summary>The free look of <paramref name="kind"/>.</summary>
    public static int FreeOf(LookKind kind) => Of(kind).First(i => All[i].Free);
}
