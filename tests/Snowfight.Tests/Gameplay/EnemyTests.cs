/*
 * Checks how an enemy takes hits, walks, attacks and turns into a snowman on a booted stage. Some
 * tests throw through a real screen press, others call Die or TransformSnowman directly to leave
 * aim and flight out of it. Where distance or direction matters, the camera's own movement is
 * switched off first, since the enemy steers and attacks by the camera's position. Results that
 * take time are read after the host has run a set number of frames or seconds.
 */
using System.Numerics;
using Snowfight.Core;
using Snowfight.Engine.Animation;
using Snowfight.Engine.Mathematics;
using Snowfight.Engine.Physics;
using Snowfight.Engine.Scene;
using Snowfight.Gameplay;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Gameplay;

public sealed class EnemyTests
{
    [Fact]
    public void Two_body_hits_beat_a_fresh_enemy()
    {
        // Health goes from 4 to 2 to 0, as a body hit takes 2.
        using var run = new GameRun();
        var scene = GameplayScene.Boot(run);
        var bot = scene.StandAtFirstRoom();
        var enemy = scene.FirstEnemy;
        var body = enemy.GetComponentsInChildren<Collider>().First(c => c.Tag == "Body");

        // first hit: half the health gone, snow entry 2, a flinch and a stop
        Throw(run, bot, body);
        // The snowball has to fly before it lands, so the test waits for the health to drop, for
        // up to 4 seconds.
        Assert.True(run.Host.RunUntil(() => enemy.health < 4, 4f));
        Assert.Equal(2, enemy.health);
        Assert.Same(scene.Game.snowMasking[2], enemy.snowRender.Material);
        Assert.Equal("Hit", enemy.anim.CurrentState);
        Assert.False(enemy.isMove);
        Assert.False(enemy.isDie);

        // the stop ends by itself, then the second hit beats it
        Assert.True(run.Host.RunUntil(() => enemy.isMove, 1f));
        // Throw looks the body up on screen afresh, so the second press follows the enemy if it
        // has moved.
        Throw(run, bot, body);
        Assert.True(run.Host.RunUntil(() => enemy.isDie, 4f));
        Assert.Equal(0, enemy.health);
        Assert.Equal(1, scene.Game.TotalKill);
        Assert.Equal("Die", enemy.anim.CurrentState);
    }

    /// <summary>
    /// The limit itself counts as in range: at 3.6 the enemy strikes and stays put, and at 3.61 it
    /// has already left its place after one frame.
    /// </summary>
    [Theory]
    [InlineData(3.6f, true)]
    [InlineData(3.61f, false)]
    public void An_enemy_attacks_within_three_point_six_units_of_the_camera_and_walks_beyond(float distance, bool attacks)
    {
        using var run = new GameRun();
        var scene = GameplayScene.Boot(run);
        var enemy = scene.FirstEnemy;

        // the camera held at the origin, the enemy awake and that far ahead of it
        scene.Camera.GetComponent<CameraMovement>()!.Enabled = false;
        scene.Camera.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        enemy.Transform.Position = new Vector3(0f, 0f, distance);
        enemy.isAngry = true;
        enemy.isMove = enemy.isPlay = true;
        scene.Game.IsGameplay = true;
        run.Host.Step();

        Assert.Equal(attacks, enemy.anim.CurrentState == "Attack");
        Assert.Equal(attacks, enemy.Transform.Position == new Vector3(0f, 0f, distance));
    }

    /// <summary>
    /// Presses the point where the part appears on screen and steps one frame so that the press is
    /// handled. The part must be in view, or the test fails here and not later in a wait that runs
    /// out.
    /// </summary>
    private static void Throw(GameRun run, LevelBot bot, Collider part)
    {
        Assert.True(bot.TryFindOnScreen(part, out var screen), $"the camera does not see the enemy's {part.Tag}");
        run.Host.Press(screen);
        run.Host.Step();
    }


    [Fact]
    public void Each_hit_shows_a_praise_word_and_restarts_the_enemy_s_stop()
    {
        using var run = new GameRun();
        var scene = GameplayScene.Boot(run);
        scene.StandAtFirstRoom();
        var enemy = scene.FirstEnemy;
        Assert.True(enemy.isMove);

        enemy.Die(HIT_POSITION.HAND);
        run.Host.RunFor(0.1f);
        Assert.Single(enemy.Transform.Children, c => c.SceneObject.Name is "Perfect" or "Awesome");
        // The stop lasts between 0.7 and 0.85 seconds. The first hit is 0.7 seconds old when the
        // second lands; 0.7 seconds later the enemy still stands, though the first stop alone
        // would be over, and 0.15 seconds after that it walks.
        run.Host.RunFor(0.6f);
        Assert.False(enemy.isMove);
        enemy.Die(HIT_POSITION.HAND);
        run.Host.RunFor(0.7f);
        Assert.False(enemy.isMove);
        run.Host.RunFor(0.15f);
        Assert.True(enemy.isMove);
    }

    [Fact]
    public void A_fallen_enemy_becomes_a_snowman_where_it_stood_and_only_the_first_kind_replaces_it()
    {
        using var run = new GameRun();
        var scene = GameplayScene.Boot(run);
        var game = scene.Game;
        var kinds = game.snowman.Select(s => s.Name).ToList();
        var level = scene.Level.Transform;
        var swaps = new List<bool>();
        // The loop goes over a copy of the list, because some enemies are destroyed on the way.
        foreach (var enemy in scene.Level.enemyMovement.ToList())
        {
            var place = enemy.Transform.Position;
            // the stage keeps its snowmen ready, inactive: the one made is the one that shows
            var before = level.Children.Where(c => c.SceneObject.ActiveInHierarchy).ToList();
            enemy.TransformSnowman();
            var made = Assert.Single(level.Children.Where(c => c.SceneObject.ActiveInHierarchy).Except(before));
            Assert.Equal(place, made.Position);
            var kind = kinds.IndexOf(made.SceneObject.Name);
            Assert.True(kind >= 0, made.SceneObject.Name + " is not a snowman");
            // The enemy's removal is checked after a frame has run. Kind 0 takes the enemy's
            // place; with the other kinds the enemy object stays.
            run.Host.Step();
            Assert.Equal(kind == 0, !enemy.Exists());
            swaps.Add(kind == 0);
        }

        // The stage's enemies must between them give both outcomes, or one half of the rule would
        // go untested.
        Assert.Contains(true, swaps);
        Assert.Contains(false, swaps);
        Assert.Equal(swaps.Count, run.Audio.CountAudible("Snowman"));
    }


    [Fact]
    public void An_awake_enemy_shows_its_anger_once_and_walks_at_its_speed_turning_slowly_towards_the_camera()
    {
        using var run = new GameRun();
        var scene = GameplayScene.Boot(run);
        var enemy = scene.FirstEnemy;
        scene.Camera.GetComponent<CameraMovement>()!.Enabled = false;
        scene.Camera.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        // The enemy heads for this point, 2 units along the camera's view, and not for the camera
        // itself.
        var goal = 2f * scene.Camera.Transform.Forward;

        // facing the point two units before the camera: a second of walking covers its own speed, its walk
        // animation is told that pace, and one angry puff shows over it
        var start = new Vector3(0f, 0f, 20f) - goal;
        enemy.Transform.SetPositionAndRotation(start, Rotations.LookRotation(goal - start, Vector3.UnitY));
        // Moved along with the enemy, so that the jump to the start is not left between the two
        // positions when walking begins.
        enemy.lastPosition = start;
        enemy.isMove = enemy.isPlay = true;
        scene.Game.IsGameplay = true;
        run.Host.Step(60);
        Assert.Equal(enemy.moveSpeed, Vector3.Distance(start, enemy.Transform.Position), 0.02f);
        Assert.Equal(enemy.moveSpeed, enemy.anim.GetFloat(Animator.ParameterId("WalkSpeed")), 0.02f);
        Assert.Single(enemy.Transform.Children, c => c.SceneObject.Name == "Angry");

        // held in place off to the side and facing away, it comes round slowly, not in one frame, to that point
        enemy.moveSpeed = 0f;
        enemy.Transform.SetPositionAndRotation(new Vector3(8f, 0f, 10f), Rotations.LookRotation(Vector3.UnitX, Vector3.UnitY));
        run.Host.Step();
        // From (8, 0, 10) the goal at (0, 0, 2) lies 135 degrees from the +X facing, a dot product
        // of about -0.71. One frame may not bring it within some 26 degrees (0.9); after 6 seconds
        // it must be within one degree (0.9999).
        Assert.True(Vector3.Dot(enemy.Transform.Forward, Towards(goal, enemy)) < 0.9f, "the enemy turned at once");
        run.Host.RunFor(6f);
        Assert.True(Vector3.Dot(enemy.Transform.Forward, Towards(goal, enemy)) > 0.9999f, "the enemy does not head for the point before the camera");
    }

    /// <summary>
    /// Height is dropped, so only the heading on the ground counts. The enemy must not stand on the
    /// goal, as a zero vector has no direction and normalizes to NaN.
    /// </summary>
    private static Vector3 Towards(Vector3 goal, EnemyMovement enemy) => Vector3.Normalize((goal - enemy.Transform.Position) with { Y = 0f });
}
