using StageGen.Model;

namespace StageGen;

/// <summary>
/// Frames the route with a world's scenery: small pieces close by, big ones further out on both sides of every stop,
/// and a few far pieces beyond the end and off to the sides for depth. Nothing lands in a lane.
/// </summary>
internal sealed class SceneryPlacer(WorldTheme theme, ClearanceMap clearance, StageRandom rng)
{
    // Rounding to two decimals moves a piece by under a hundredth; this keeps it out of the lanes anyway.
    private const double LaneMargin = 0.1;
    private const double PieceGap = 0.5;
    private const int TriesPerPiece = 16;
    private const int NearPerSide = 2;
    private const int FramePerSide = 4;

    private readonly List<SceneryPiece> placed = [];

    public IReadOnlyList<SceneryPiece> Place(IReadOnlyList<RouteStop> route)
    {
        foreach (var stop in route)
        {
            foreach (var side in (int[])[-1, 1])
            {
                Scatter(stop, side, theme.Near, NearPerSide, forward: (-2, 16), sideways: (5, 9));
                Scatter(stop, side, theme.Frame(side), FramePerSide, forward: (-2, 28), sideways: (8, 20));
            }
        }

        PlaceFar(route);
        return placed;
    }

    private void Scatter(RouteStop stop, int side, IReadOnlyList<SceneryKind> kinds, int count, (double Min, double Max) forward, (double Min, double Max) sideways)
    {
        for (var n = 0; n < count; n++)
        {
            var kind = rng.Pick(kinds);
            for (var attempt = 0; attempt < TriesPerPiece; attempt++)
            {
                var spot = stop.Position.Offset(stop.Yaw, rng.Range(forward.Min, forward.Max), side * rng.Range(sideways.Min, sideways.Max));
                if (TryAdd(kind, spot, stop.Yaw, side))
                {
                    break;
                }
            }
        }
    }

    /// <summary>
    /// A backdrop behind the last room (framing pieces past it, then big pieces 30–55 units out),
    /// and one piece far out to a side of every other stop.
    /// </summary>
    private void PlaceFar(IReadOnlyList<RouteStop> route)
    {
        var last = route[^1];
        foreach (var side in (int[])[-1, 1])
        {
            Scatter(last, side, theme.Frame(side), FramePerSide, forward: (24, 42), sideways: (3, 22));
        }

        var pieces = rng.Int(5, 8);
        for (var n = 0; n < pieces * TriesPerPiece && pieces > 0; n++)
        {
            var spot = last.Position.Offset(last.Yaw, rng.Range(30, 55), rng.Range(-32, 32));
            pieces -= TryAdd(rng.Pick(theme.Far), spot, last.Yaw + 180, 0) ? 1 : 0;
        }

        for (var i = 0; i < route.Count; i += 2)
        {
            var side = rng.Sign();
            var spot = route[i].Position.Offset(route[i].Yaw, rng.Range(5, 25), side * rng.Range(25, 40));
            TryAdd(rng.Pick(theme.Far), spot, route[i].Yaw, side);
        }
    }

    private bool TryAdd(SceneryKind kind, GroundPoint spot, double routeYaw, int side)
    {
        var scale = Num.Round(rng.Range(kind.MinScale, kind.MaxScale));
        var radius = kind.Radius * scale;
        var position = spot.Rounded();
        var fits = clearance.IsClear(position, radius, LaneMargin)
            && placed.TrueForAll(p => p.Position.DistanceTo(position) >= radius + (theme.Kinds[p.Kind].Radius * p.Scale) + PieceGap);
        if (fits)
        {
            placed.Add(new SceneryPiece(kind.Name, position, Num.Round(Facing(kind, routeYaw, side)), scale));
        }

        return fits;
    }

    private double Facing(SceneryKind kind, double routeYaw, int side) => kind.Facing switch
    {
        SceneryFacing.AlongRoute => Angles.Normalize(routeYaw + rng.Range(-6, 6) + (rng.Chance(0.5) ? 180 : 0)),
        SceneryFacing.TowardsRoute => Angles.Normalize(routeYaw - (side * 90) + rng.Range(-15, 15)),
        _ => Angles.Normalize(rng.Range(-180, 180)),
    };
}
