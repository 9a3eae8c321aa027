/*
 * Boots the real game for each case, lets the level bot press play and works on the first room's
 * rival. StandAtFirstRoom has to come first: it waits until the player has stopped walking and
 * that rival is awake. The cases then call the rival's own methods or let it walk by itself, and
 * check its state, its snowman's size or how close it came to an obstacle.
 */
using System.Numerics;
using Snowfight.Core;
using Snowfight.Engine.Scene;
using Snowfight.Gameplay;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Gameplay;

/// <summary>The rules of a rival that a player feels at once when they change: hits to topple, room to walk, snowman size.</summary>
public sealed class RivalRulesTests
{
    /// <summary>
    /// A fresh rival has 4 health; a head hit takes 4, a body hit 2, a hand or leg hit 1. The last
    /// hit is kept out of the loop, so damage that is too high fails as well as damage that is too
    /// low.
    /// </summary>
    [Theory]
    [InlineData(HIT_POSITION.HEAD, 1)]
    [InlineData(HIT_POSITION.BODY, 2)]
    [InlineData(HIT_POSITION.HAND, 4)]
    [InlineData(HIT_POSITION.LEG, 4)]
    public void A_fresh_rival_takes_exactly_so_many_hits_of_one_part(HIT_POSITION part, int hits)
    {
        using var run = new GameRun();
        var scene = GameplayScene.Boot(run);
        scene.StandAtFirstRoom();
        var rival = scene.FirstEnemy;

        for (var i = 1; i < hits; i++)
        {
            rival.Die(part);
            Assert.False(rival.isDie, $"beaten after {i} of {hits} hits");
        }

        rival.Die(part);
        Assert.True(rival.isDie);
    }

    /// <summary>
    /// The scale is distance / 6 held between 0.5 and 1: 4.5 gives 0.75, while 9 would give 1.5 and
    /// is held at 1.
    /// </summary>
    [Theory]
    [InlineData(3f, 0.5f)]
    [InlineData(4.5f, 0.75f)]
    [InlineData(9f, 1f)]
    public void A_snowman_made_near_the_camera_is_smaller_by_its_distance(float distance, float scale)
    {
        using var run = new GameRun();
        var scene = GameplayScene.Boot(run);
        scene.StandAtFirstRoom();
        var rival = scene.FirstEnemy;
        var eye = scene.Camera.Transform.Position;
        rival.Transform.Position = eye + (Vector3.Normalize(rival.Transform.Position - eye) * distance);

        rival.TransformSnowman();

        var snowman = scene.Level.snowmen[^1];
        var template = scene.Game.snowman.First(s => s.Name == snowman.SceneObject.Name);
        Assert.Equal(template.Transform.LocalScale.Y * scale, snowman.LocalScale.Y, 3);
    }

    [Fact]
    public void A_rival_walks_round_a_snowman_standing_in_its_way_not_through_it()
    {
        using var run = new GameRun();
        var scene = GameplayScene.Boot(run);
        scene.StandAtFirstRoom();
        var rival = scene.FirstEnemy;
        // Three strikes end the level for a player of normal health, which would cut the walk
        // short.
        scene.Level.control.health = 1000f;

        // Step: a snowman stands a little ahead on the rival's straight way to the camera.
        var eye = scene.Camera.Transform.Position;
        var way = Vector3.Normalize((eye - rival.Transform.Position) with { Y = 0f });
        var snowman = Component.Clone(scene.Game.snowman[0], rival.Transform.Position + (way * 1.5f), Quaternion.Identity, scene.Level.Transform);
        scene.Level.snowmen.Add(snowman.Transform);

        // Step: the rival walks up until it strikes or has had time to pass the snowman.
        var closest = float.MaxValue;
        // The condition also samples the distance at every check; its result is ignored because a
        // strike and a timeout are both valid ends.
        run.Host.RunUntil(
            () =>
            {
                closest = MathF.Min(closest, Ground(rival.Transform.Position - snowman.Transform.Position));
                return rival.anim.CurrentState == "Attack";
            },
            20f);

        Assert.True(closest >= Crowd.BodyRadius + Crowd.SnowmanRadius - 0.05f, $"the rival came {closest:0.00} from the snowman");
    }

    private static float Ground(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
