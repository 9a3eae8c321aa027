/*
 * Plays a stage up to a room with several rivals, lets them walk up unhindered and tracks the
 * smallest gap between two of them. That minimum is updated after each frame, so a brief overlap
 * counts as much as a lasting one. It covers the approach and three seconds of striking.
 */
using System.Numerics;
using Snowfight.Gameplay;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Gameplay;

/// <summary>Rooms whose rivals all head for the same point in front of the camera: their bodies stay apart.</summary>
public sealed class CrowdTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(19)]
    [InlineData(50)]
    public void Rivals_walking_up_to_strike_never_stand_inside_one_another(int level)
    {
        using var game = new GameDriver(level: level);
        game.BootToMenu();
        game.PressPlay();
        // Nobody throws in this test, so the player needs enough health to outlast the strikes.
        game.Level.control.health = 1000f;
        game.WaitUntil(() => Awake(game).Count > 1, "a room of several rivals wakes");

        // Step: the room walks up and strikes, with nobody throwing, until three seconds after the first strike.
        var closest = float.MaxValue;
        // Stays null until a rival is first seen attacking, then holds that time and sets the end
        // of the loop.
        double? struck = null;
        while (struck is null || game.Runtime.Time.RealTime < struck + 3)
        {
            Assert.True(game.Runtime.Time.RealTime < 90, "no rival came to strike");
            game.Frame();
            closest = MathF.Min(closest, ClosestPair(Awake(game)));
            if (struck is null && Awake(game).Any(e => e.anim.CurrentState == "Attack"))
            {
                struck = game.Runtime.Time.RealTime;
            }
        }

        // Two bodies just touching are two radii apart; 0.1 of overlap is tolerated.
        Assert.True(closest >= (2f * Crowd.BodyRadius) - 0.1f, $"two rivals came {closest:0.00} apart");
    }

    private static List<EnemyMovement> Awake(GameDriver game) =>
        [.. game.Level.enemyMovement.Where(e => e.isPlay && !e.isDie)];

    /// <summary>
    /// Measures on the ground plane, ignoring height. With fewer than two rivals it returns
    /// float.MaxValue, which leaves the caller's running minimum unchanged.
    /// </summary>
    private static float ClosestPair(List<EnemyMovement> rivals)
    {
        var closest = float.MaxValue;
        for (var i = 0; i < rivals.Count; i++)
        {
            for (var j = i + 1; j < rivals.Count; j++)
            {
                var gap = rivals[i].Transform.Position - rivals[j].Transform.Position;
                closest = MathF.Min(closest, new Vector2(gap.X, gap.Z).Length());
            }
        }

        return closest;
    }
}
