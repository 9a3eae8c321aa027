/*
 * Measures distances, turns and bearings afresh from a stage's positions and compares them with
 * limits held by RouteLayout, EnemyPlacer and DifficultyCurve. Ensure is the way in: it makes a
 * new validator, runs Check and throws if any message was gathered. Check takes the level, route
 * and boss rules first, then pairs room i with route point i, and ends with scenery and ground. A
 * broken rule only adds a message to the shared list, so checking carries on and one exception can
 * report several faults.
 */
using StageGen.Model;

namespace StageGen;

/// <summary>Checks a finished stage against the game's layout rules and lists every rule it breaks.</summary>
internal sealed class StageValidator
{
    /// <summary>
    /// Absorbs floating-point error when a recomputed step or turn lands right on its limit; only
    /// CheckRoute uses it.
    /// </summary>
    private const double Slack = 1e-6;
    private const double FacingTolerance = 0.5;

    private readonly List<string> problems = [];

    /// <summary>Throws with every problem found when <paramref name="stage"/> breaks a rule.</summary>
    public static void Ensure(StageFile stage)
    {
        var validator = new StageValidator();
        validator.Check(stage);
        if (validator.problems.Count > 0)
        {
            throw new InvalidOperationException(
                $"stage {stage.Level} is invalid:{Environment.NewLine}  " + string.Join(Environment.NewLine + "  ", validator.problems));
        }
    }

    private void Check(StageFile stage)
    {
        Expect(stage.World == DifficultyCurve.WorldOf(stage.Level), $"world {stage.World} does not match level {stage.Level}");
        Expect(stage.Route.Count >= 3, $"only {stage.Route.Count} route points");
        Expect(stage.Rooms.Count == stage.Route.Count, $"{stage.Rooms.Count} rooms for {stage.Route.Count} route points");
        Expect(!string.IsNullOrWhiteSpace(stage.Name), "no name");
        CheckRoute(stage.Player, stage.Route);
        CheckBreathers(stage);
        CheckBoss(stage);
        // A count mismatch has only been recorded by now, not thrown, so the shorter list sets the
        // end and neither index can overrun.
        for (var i = 0; i < Math.Min(stage.Route.Count, stage.Rooms.Count); i++)
        {
            CheckRoom(i, stage.Route[i], stage.Rooms[i]);
        }

        CheckScenery(stage);
        CheckGround(stage);
    }

    // A boss level ends with the boss alone in the last room; no other room, and no other level, holds one.
    private void CheckBoss(StageFile stage)
    {
        // Holds one room index per boss, so two bosses in room 4 give [4, 4] and fail the count
        // below.
        var bosses = stage.Rooms.SelectMany((room, i) => room.Enemies.Where(e => e.Boss).Select(_ => i)).ToList();
        if (!DifficultyCurve.IsBoss(stage.Level))
        {
            Expect(bosses.Count == 0, "a boss outside a boss level");
            return;
        }

        var last = stage.Rooms.Count - 1;
        // The count test comes first: with no rooms, last is -1, but there are no bosses either,
        // so Rooms[last] is never read.
        Expect(bosses.Count == 1 && bosses[0] == last && stage.Rooms[last].Enemies.Count == 1, "the boss is not alone in the last room");
    }

    private void CheckRoute(PlayerInfo player, IReadOnlyList<RouteStop> route)
    {
        // The player's start acts as the stop before route point 0, so the first step, turn and
        // direction are tested like the rest, though with its own length range.
        var previous = new RouteStop(player.Position, player.Yaw);
        for (var i = 0; i < route.Count; i++)
        {
            var step = previous.Position.DistanceTo(route[i].Position);
            var (min, max) = i == 0 ? (RouteLayout.FirstStepMin, RouteLayout.FirstStepMax) : (RouteLayout.StepMin, RouteLayout.StepMax);
            Expect(step >= min - Slack && step <= max + Slack, $"route point {i} is {step:0.00} from the previous one (allowed {min}–{max})");
            var turn = Angles.Turn(previous.Yaw, route[i].Yaw);
            Expect(Math.Abs(turn) <= RouteLayout.MaxTurn + Slack, $"route point {i} turns {turn:0.0}°");
            // The dot product with the previous heading is positive only when the new point lies
            // less than 90° off it.
            var ahead = GroundPoint.FromYaw(previous.Yaw).Dot(route[i].Position - previous.Position);
            Expect(ahead > 0, $"route point {i} lies behind the previous one");
            previous = route[i];
        }
    }

    private void CheckBreathers(StageFile stage)
    {
        var empty = stage.Rooms.Select((room, i) => (room, i)).Where(r => r.room.Enemies.Count == 0).Select(r => r.i).ToList();
        Expect(empty.Count == 0 || stage.Level >= DifficultyCurve.FirstBreatherLevel, $"empty room before level {DifficultyCurve.FirstBreatherLevel}");
        Expect(empty.Count <= 1, $"{empty.Count} empty rooms");
        // With no rooms the last index is -1, which the list never contains, so the rule holds.
        Expect(!empty.Contains(0) && !empty.Contains(stage.Rooms.Count - 1), "the first or last room is empty");
    }

    private void CheckRoom(int index, RouteStop stop, RoomInfo room)
    {
        for (var i = 0; i < room.Enemies.Count; i++)
        {
            var enemy = room.Enemies[i];
            var where = $"room {index} enemy {i}";
            CheckEnemyPlacement(where, stop, enemy);
            // Comparing only with earlier enemies visits each pair once: three enemies give (0,1),
            // (0,2) and (1,2).
            for (var j = 0; j < i; j++)
            {
                CheckPair(where, stop, room.Enemies[j], enemy);
            }
        }
    }

    private void CheckEnemyPlacement(string where, RouteStop stop, EnemySpawn enemy)
    {
        var offset = enemy.Position - stop.Position;
        var distance = offset.Length;
        // Splits the offset into parts along the stop's heading and at right angles to it. The
        // sideways limit grows with the forward part, so the allowed area is a wedge opening from
        // the route point.
        var forward = GroundPoint.FromYaw(stop.Yaw).Dot(offset);
        var side = GroundPoint.FromYaw(stop.Yaw + 90).Dot(offset);
        Expect(distance >= EnemyPlacer.MinDistance && distance <= EnemyPlacer.MaxDistance, $"{where} is {distance:0.00} away");
        Expect(forward >= EnemyPlacer.MinDistance, $"{where} is only {forward:0.00} ahead");
        Expect(Math.Abs(side) <= forward * Angles.Tan18, $"{where} is {side:0.00} to the side, out of view");
        var facing = Angles.Turn(enemy.Yaw, enemy.Position.YawTowards(stop.Position));
        Expect(Math.Abs(facing) <= FacingTolerance, $"{where} looks {facing:0.0}° away from its route point");
        Expect(enemy.Look is >= 0 and < EnemyPlacer.Looks, $"{where} has look {enemy.Look}");
        Expect(enemy.MoveSpeed > 0, $"{where} does not move");
    }

    private void CheckPair(string where, RouteStop stop, EnemySpawn other, EnemySpawn enemy)
    {
        var spacing = other.Position.DistanceTo(enemy.Position);
        Expect(spacing >= EnemyPlacer.MinSpacing, $"{where} is {spacing:0.00} from another enemy");
        // Spacing alone is not enough: two enemies far apart in depth can share nearly the same
        // bearing from the route point, and the nearer would cover the other.
        var gap = Angles.Turn(stop.Position.YawTowards(other.Position), stop.Position.YawTowards(enemy.Position));
        Expect(Math.Abs(gap) >= EnemyPlacer.MinBearingGap, $"{where} hides behind another enemy ({gap:0.0}° apart)");
    }

    private void CheckScenery(StageFile stage)
    {
        // The theme follows from the level, not from stage.World, so a wrong world number does not
        // change which kinds are accepted.
        var theme = WorldThemes.For(DifficultyCurve.WorldOf(stage.Level));
        var lanes = new ClearanceMap(stage.Player, stage.Route, stage.Rooms).Lanes;
        var enemies = stage.Rooms.SelectMany(r => r.Enemies).ToList();
        foreach (var piece in stage.Scenery)
        {
            if (!theme.Kinds.TryGetValue(piece.Kind, out var kind))
            {
                problems.Add($"scenery kind '{piece.Kind}' does not belong to {theme.Title}");
                // Without a known kind there is no radius, so the remaining tests cannot run for
                // this piece.
                continue;
            }

            var radius = kind.Radius * piece.Scale;
            // A negative clearance means the scaled piece reaches into the lane. If no lane is
            // blocked, FirstOrDefault gives a default value whose What is null, which the next
            // test reads as free; otherwise only the first blocked lane is named.
            var blocked = lanes.FirstOrDefault(lane => lane.Clearance(piece.Position, radius) < 0);
            Expect(blocked.What is null, $"{piece.Kind} at {piece.Position} stands in the {blocked.What}");
            Expect(enemies.TrueForAll(e => e.Position.DistanceTo(piece.Position) > radius), $"{piece.Kind} at {piece.Position} stands on an enemy");
            Expect(piece.Scale > 0, $"{piece.Kind} at {piece.Position} has scale {piece.Scale}");
        }
    }

    private void CheckGround(StageFile stage)
    {
        // Size holds full width and length of a plane centred on the origin, hence the halves. If
        // the farthest |X| is 23, StageDesigner makes the width 2 × (23 + 20) = 86, rounded up to
        // 90, and the limit here is 45.
        var halfWidth = stage.Ground.Size[0] / 2;
        var halfLength = stage.Ground.Size[1] / 2;
        var outside = stage.Scenery.Select(p => p.Position)
            .Concat(stage.Route.Select(s => s.Position))
            .Concat(stage.Rooms.SelectMany(r => r.Enemies).Select(e => e.Position))
            .Where(p => Math.Abs(p.X) > halfWidth || Math.Abs(p.Z) > halfLength);
        Expect(!outside.Any(), "something stands off the ground");
    }

    /// <summary>
    /// Returns normally even when the rule is broken, so callers must not rely on the condition
    /// afterwards. The message is built before the call, so its expressions must be valid to
    /// evaluate even when the rule holds.
    /// </summary>
    private void Expect(bool condition, string problem)
    {
        if (!condition)
        {
            problems.Add(problem);
        }
    }
}
