using Snowfight.Engine.Scene;

namespace Snowfight.Templates.Scenery;

/// <summary>
/// Builds the scenery pieces of the stages from primitives: every kind the stage generator places (village
/// houses, fences, benches; forest trees, logs, stumps; harbour crates, barrels, docks, boats; fortress walls,
/// towers, ice spikes, flags; and pines, snowbanks, lamps and rocks shared between worlds). Each piece stands on
/// y = 0 with its front along +Z, wears snow on top and carries box colliders.
/// </summary>
public static class SceneryFactory
{
    private static readonly Dictionary<string, Action<SceneryPiece>> Builders = new(StringComparer.Ordinal)
    {
        ["house"] = VillageScenery.House,
        ["fence"] = VillageScenery.Fence,
        ["bench"] = VillageScenery.Bench,
        ["pine"] = CommonScenery.Pine,
        ["snowbank"] = CommonScenery.Snowbank,
        ["lamp"] = CommonScenery.Lamp,
        ["rock"] = CommonScenery.Rock,
        ["tree"] = ForestScenery.Tree,
        ["log"] = ForestScenery.Log,
        ["stump"] = ForestScenery.Stump,
        ["crate"] = HarbourScenery.Crate,
        ["barrel"] = HarbourScenery.Barrel,
        ["dock"] = HarbourScenery.Dock,
        ["boat"] = HarbourScenery.Boat,
        ["wall"] = FortressScenery.Wall,
        ["tower"] = FortressScenery.Tower,
        ["icespike"] = FortressScenery.IceSpike,
        ["flag"] = FortressScenery.Flag,
    };

    /// <summary>Every kind <see cref="Build"/> knows.</summary>
    public static IReadOnlyCollection<string> Kinds => Builders.Keys;

    public static bool IsKnown(string kind) => Builders.ContainsKey(kind);

    /// <summary>
    /// A template of one piece of <paramref name="kind"/> for <paramref name="world"/> (0–3), under
    /// <paramref name="parent"/>; <paramref name="variant"/> picks among its colours. An unknown kind throws an
    /// <see cref="InvalidDataException"/> naming it.
    /// </summary>
    public static SceneObject Build(string kind, int world, int variant, Transform? parent = null)
    {
        if (!Builders.TryGetValue(kind, out var build))
        {
            throw new InvalidDataException($"unknown scenery kind '{kind}' (known: {string.Join(", ", Builders.Keys)})");
        }

        var root = SceneObject.CreateTemplate(kind, parent);
        build(new SceneryPiece(root, world, Math.Abs(variant)));
        return root;
    }
}
