/*
 * Defines the scenery kinds once and combines them into one WorldTheme per world, held in All and
 * fetched by index through For. SceneryPlacer picks kinds at random from a theme's lists, while
 * both it and StageValidator look up radii by kind name in the theme's Kinds. Changing a radius, a
 * scale range or a list therefore alters generated stages, and a radius also changes how existing
 * ones are judged.
 */
namespace StageGen;

/// <summary>The four worlds' scenery: Snowy Village, Pine Forest, Frozen Harbour and Ice Fortress.</summary>
internal static class WorldThemes
{
    /// <summary>
    /// Arguments are name, radius at scale 1, smallest scale, largest scale and facing. The radius
    /// is multiplied by the drawn scale, so a house takes up between 2.88 and 3.84 units around its
    /// centre.
    /// </summary>
    private static readonly SceneryKind House = new("house", 3.2, 0.9, 1.2, SceneryFacing.TowardsRoute);
    private static readonly SceneryKind Fence = new("fence", 1.6, 0.9, 1.1, SceneryFacing.AlongRoute);
    private static readonly SceneryKind Pine = new("pine", 1.1, 0.8, 1.4, SceneryFacing.Random);
    private static readonly SceneryKind Snowbank = new("snowbank", 1.3, 0.7, 1.3, SceneryFacing.Random);
    private static readonly SceneryKind Lamp = new("lamp", 0.4, 0.9, 1.1, SceneryFacing.TowardsRoute);
    private static readonly SceneryKind Bench = new("bench", 1.0, 0.9, 1.1, SceneryFacing.TowardsRoute);
    private static readonly SceneryKind Tree = new("tree", 0.9, 0.8, 1.3, SceneryFacing.Random);
    private static readonly SceneryKind Rock = new("rock", 1.0, 0.6, 1.4, SceneryFacing.Random);
    private static readonly SceneryKind Log = new("log", 1.4, 0.8, 1.2, SceneryFacing.AlongRoute);
    private static readonly SceneryKind Stump = new("stump", 0.5, 0.8, 1.2, SceneryFacing.Random);
    private static readonly SceneryKind Crate = new("crate", 0.8, 0.8, 1.3, SceneryFacing.Random);
    private static readonly SceneryKind Barrel = new("barrel", 0.5, 0.9, 1.1, SceneryFacing.Random);
    private static readonly SceneryKind Dock = new("dock", 3.2, 0.9, 1.1, SceneryFacing.AlongRoute);
    private static readonly SceneryKind Boat = new("boat", 2.6, 0.8, 1.2, SceneryFacing.AlongRoute);
    private static readonly SceneryKind Wall = new("wall", 3.2, 0.9, 1.1, SceneryFacing.AlongRoute);
    private static readonly SceneryKind Tower = new("tower", 2.0, 0.9, 1.3, SceneryFacing.TowardsRoute);
    private static readonly SceneryKind IceSpike = new("icespike", 0.8, 0.7, 1.5, SceneryFacing.Random);
    private static readonly SceneryKind Flag = new("flag", 0.3, 0.9, 1.2, SceneryFacing.TowardsRoute);

    /// <summary>
    /// Must stay below the kind fields: static initialisers run in textual order, and themes built
    /// earlier would receive null kinds.
    /// </summary>
    public static IReadOnlyList<WorldTheme> All { get; } = [Village(), Forest(), Harbour(), Fortress()];

    /// <summary>
    /// The world number is the list index, so the order in All has to match the number each theme
    /// passes as its first argument.
    /// </summary>
    public static WorldTheme For(int world) => All[world];

    /// <summary>
    /// The four lists are near, left frame, right frame and far. Repeats act as weights: Fence
    /// fills two of five near slots, so it is picked about 40% of the time.
    /// </summary>
    private static WorldTheme Village() => new(
        0,
        "Snowy Village",
        "#EEF3F8",
        [Fence, Fence, Lamp, Bench, Snowbank],
        [House, House, Pine, House, Pine],
        [House, Pine, House, House, Pine],
        [Pine, Pine, House]);

    /// <summary>
    /// Pine holds three of the four far slots, which makes about 75% of the far picks pines.
    /// </summary>
    private static WorldTheme Forest() => new(
        1,
        "Pine Forest",
        "#EAF1EE",
        [Snowbank, Stump, Log, Rock, Stump],
        [Pine, Pine, Tree, Pine, Rock],
        [Pine, Tree, Pine, Pine, Snowbank],
        [Pine, Pine, Pine, Tree]);

    // The water lies to the left of the quay: boats and docks there, the harbour yard to the right.
    private static WorldTheme Harbour() => new(
        2,
        "Frozen Harbour",
        "#E7EEF5",
        [Crate, Barrel, Lamp, Snowbank, Barrel],
        [Dock, Boat, Dock, Boat, Crate],
        [Crate, Pine, Barrel, Crate, Pine],
        [Boat, Pine, Dock]);

    /// <summary>
    /// The near list has four different kinds, so each has an equal chance of about 25%.
    /// </summary>
    private static WorldTheme Fortress() => new(
        3,
        "Ice Fortress",
        "#DCE8F4",
        [IceSpike, Rock, Snowbank, Flag],
        [Wall, Tower, Wall, IceSpike],
        [Wall, Tower, IceSpike, Wall],
        [Tower, Tower, Wall, IceSpike]);
}
