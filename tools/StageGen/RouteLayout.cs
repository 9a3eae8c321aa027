using StageGen.Model;

namespace StageGen;

/// <summary>Lays out a gently winding route: each stop faces the way the player walked to reach it.</summary>
internal static class RouteLayout
{
    public const double FirstStepMin = 6;
    public const double FirstStepMax = 10;
    public const double StepMin = 9;
    public const double StepMax = 14;
    public const double MaxTurn = 35;

    // Kept inside the limits above so that rounding to two decimals can never push a value over them.
    private const double Margin = 0.3;
    private const double FirstTurnLimit = 12;
    private const double MinTurn = 8;
    private const double TurnLimit = 30;

    // Beyond this heading the route is steered back, so it winds instead of curling round on itself.
    private const double HeadingLimit = 40;

    public static IReadOnlyList<RouteStop> Build(PlayerInfo player, int points, StageRandom rng)
    {
        var stops = new List<RouteStop>(points);
        var position = player.Position;
        var yaw = player.Yaw + rng.Range(-FirstTurnLimit, FirstTurnLimit);
        var step = rng.Range(FirstStepMin + Margin, FirstStepMax - Margin);
        for (var i = 0; i < points; i++)
        {
            position = position.Offset(yaw, step, 0);
            stops.Add(new RouteStop(position.Rounded(), Num.Round(Angles.Normalize(yaw))));
            yaw += NextTurn(yaw - player.Yaw, rng);
            step = rng.Range(StepMin + Margin, StepMax - Margin);
        }

        return stops;
    }

    private static double NextTurn(double heading, StageRandom rng)
    {
        var sign = heading > HeadingLimit / 2 ? -1 : heading < -HeadingLimit / 2 ? 1 : rng.Sign();
        var turn = sign * rng.Range(MinTurn, TurnLimit);
        return Math.Abs(heading + turn) > HeadingLimit ? -turn : turn;
    }
}
