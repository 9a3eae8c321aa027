using Snowfight.Engine.Rendering;

namespace Snowfight.State;

/// <summary>
/// Every look, in the order of the saved record's skin list: four snowballs, then four mitten colours, each
/// kind starting with the free look everyone owns and rising in price from a few hundred coins.
/// </summary>
public static class LookCatalog
{
    public static readonly IReadOnlyList<LookItem> All =
    [
        new("Snow", LookKind.Snowball, 0, Color.FromHex("#DCE9FC")),
        new("Frost", LookKind.Snowball, 300, Color.FromHex("#8FD3FF")),
        new("Berry", LookKind.Snowball, 700, Color.FromHex("#FF8FB8")),
        new("Gold", LookKind.Snowball, 1500, Color.FromHex("#F7C948")),
        new("Cherry", LookKind.Mitten, 0, Color.FromHex("#E8443F")),
        new("Pine", LookKind.Mitten, 400, Color.FromHex("#3FA65A")),
        new("Plum", LookKind.Mitten, 900, Color.FromHex("#8D5BD6")),
        new("Midnight", LookKind.Mitten, 2000, Color.FromHex("#2E3F7A")),
    ];

    /// <summary>The catalog indices of the looks of <paramref name="kind"/>, cheapest (the free one) first.</summary>
    public static IEnumerable<int> Of(LookKind kind) => Enumerable.Range(0, All.Count).Where(i => All[i].Kind == kind);

    /// <summary>The free look of <paramref name="kind"/>.</summary>
    public static int FreeOf(LookKind kind) => Of(kind).First(i => All[i].Free);
}
