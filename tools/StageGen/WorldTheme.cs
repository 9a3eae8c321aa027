namespace StageGen;

/// <summary>
/// What one world is built from: small pieces close to the route, big framing pieces further out on each side,
/// and far pieces for depth. Lists may repeat a kind to make it more common.
/// </summary>
internal sealed record WorldTheme(
    int World,
    string Title,
    string GroundColor,
    IReadOnlyList<SceneryKind> Near,
    IReadOnlyList<SceneryKind> LeftFrame,
    IReadOnlyList<SceneryKind> RightFrame,
    IReadOnlyList<SceneryKind> Far)
{
    /// <summary>Every kind this world may use, by name.</summary>
    public IReadOnlyDictionary<string, SceneryKind> Kinds { get; } =
        Near.Concat(LeftFrame).Concat(RightFrame).Concat(Far).DistinctBy(k => k.Name).ToDictionary(k => k.Name);

    /// <summary>The framing kinds for one side of the route (-1 left, +1 right).</summary>
    public IReadOnlyList<SceneryKind> Frame(int side) => side < 0 ? LeftFrame : RightFrame;
}
