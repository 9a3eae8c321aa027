using StageGen.Model;

namespace StageGen;

/// <summary>Builds one level's stage from its fixed seed: the same level always gives the same stage.</summary>
internal static class StageDesigner
{
    private const double GroundMargin = 20;
    private const double GroundStep = 10;

    public static StageFile Build(int level) => Build(level, DifficultyCurve.VariantOf(level));

    /// <summary>Layout <paramref name="variant"/> of <paramref name="level"/>: its own seed, drawn afresh; variant 0 is the level's first layout.</summary>
    public static StageFile Build(int level, int variant)
    {
        var rng = new StageRandom(SeedFor(level, variant));
        var world = DifficultyCurve.WorldOf(level);
        var theme = WorldThemes.For(world);
        var player = new PlayerInfo(new GroundPoint(0, 0), 0, 4.0, 6.0, 3);
        var boss = DifficultyCurve.IsBoss(level);
        var fights = DifficultyCurve.RoutePoints(level, rng);
        var route = RouteLayout.Build(player, fights + (boss ? 1 : 0), rng);
        var sizes = DifficultyCurve.RoomSizes(level, fights, rng);
        var rooms = route.Take(fights).Select((stop, i) => EnemyPlacer.Place(stop, sizes[i], level, rng)).ToList();
        if (boss)
        {
            rooms.Add(EnemyPlacer.PlaceBoss(route[^1], level, rng));
        }

        var scenery = new SceneryPlacer(theme, new ClearanceMap(player, route, rooms), rng).Place(route);
        var ground = new GroundInfo(GroundSize(route, rooms, scenery), theme.GroundColor);
        return new StageFile(level, world, StageNames.For(level), ground, player, route, rooms, scenery);
    }

    public static ulong SeedFor(int level, int variant = 0) => 0x5A0F_1647UL + ((ulong)level * 7919UL) + ((ulong)variant * 0x9E37_79B1UL);

    /// <summary>A plane centred on the origin, large enough to hold everything with a margin, in steps of ten units.</summary>
    private static double[] GroundSize(IReadOnlyList<RouteStop> route, IReadOnlyList<RoomInfo> rooms, IReadOnlyList<SceneryPiece> scenery)
    {
        var points = route.Select(s => s.Position)
            .Concat(rooms.SelectMany(r => r.Enemies).Select(e => e.Position))
            .Concat(scenery.Select(p => p.Position))
            .ToList();
        // A farthest |X| of 31.2 gives 51.2 here, doubled to 102.4, which RoundUp lifts to 110.
        var halfWidth = points.Max(p => Math.Abs(p.X)) + GroundMargin;
        var halfLength = points.Max(p => Math.Abs(p.Z)) + GroundMargin;
        return [RoundUp(2 * halfWidth), RoundUp(2 * halfLength)];
    }

    private static double RoundUp(double value) => Math.Ceiling(value / GroundStep) * GroundStep;
}
