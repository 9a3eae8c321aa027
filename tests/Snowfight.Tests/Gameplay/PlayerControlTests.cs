/*
 * Boots the real game for each test and checks how the player's control object answers throws,
 * strikes and walks. Most tests first let the level bot press play and wait at the first room,
 * because aiming and route steps need the walk there to be over. Some then press the screen
 * through the host, while others set fields or call the control and level directly to reach a
 * state that would take long to play into. Results are read from the control, level, screens and
 * audio log.
 */
using System.Numerics;
using Snowfight.Core;
using Snowfight.Engine.Physics;
using Snowfight.Gameplay;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Gameplay;

public sealed class PlayerControlTests
{
    [Fact]
    public void The_aim_returns_to_rest_three_tenths_after_the_last_throw_at_an_enemy()
    {
        using var run = new GameRun();
        var scene = GameplayScene.Boot(run);
        var bot = scene.StandAtFirstRoom();
        var control = scene.Level.control;
        var rig = control.Transform.Parent!.Parent!;
        // The aim at rest is a direction scaled from the rig's axes, 100 ahead and 1 to the right,
        // with no rig position added, so it holds only while the rig does not turn.
        var rest = (100f * rig.Forward) + rig.Right;
        var enemy = scene.FirstEnemy;

        // A hand and then a leg are tapped because each takes only 1 of the enemy's 4 health, so
        // it still stands for the second tap, and the two aim points differ.
        Tap(run, bot, enemy, "Hand");
        Assert.Equal("Shoot", control.anim.CurrentState);
        var first = control.target;
        Assert.NotEqual(rest, first);
        run.Host.RunFor(0.2f);
        Tap(run, bot, enemy, "Leg");
        var second = control.target;
        Assert.NotEqual(first, second);

        // the second throw restarts the return: 0.4 s after the first it still aims at the second point
        run.Host.RunFor(0.2f);
        Assert.Equal(second, control.target);
        // This brings the time since the second throw from about 0.2 s to 0.32 s, just past the
        // 0.3 s return.
        run.Host.RunFor(0.12f);
        Assert.Equal(rest, control.target);
    }

    [Fact]
    public void A_press_on_the_sky_throws_nothing()
    {
        using var run = new GameRun();
        var scene = GameplayScene.Boot(run);
        scene.StandAtFirstRoom();
        // open sky between the HUD's bar and the houses' roofs
        var sky = new Vector2(270f, 250f);
        // Guards the fixed pixel: if the ray met a collider here, the press would be a real throw
        // and the checks below would mean nothing.
        Assert.False(run.Runtime.Physics.RayCast(scene.Camera.ScreenPointToRay(sky), out _), "that point of the screen is not open sky");

        run.Host.Press(sky);
        run.Host.Step();

        Assert.Empty(run.Runtime.Scene.FindAll<Bullet>());
        Assert.Equal(0, run.Audio.CountAudible("Gunshot"));
        Assert.NotEqual("Shoot", scene.Level.control.anim.CurrentState);
    }

    [Fact]
    public void A_strike_at_one_health_left_loses_the_level()
    {
        using var run = new GameRun();
        var scene = GameplayScene.Boot(run);
        scene.StandAtFirstRoom();
        var control = scene.Level.control;
        // One strike takes 1 health, so this makes the next strike the last without playing
        // through the earlier ones.
        control.health = 1f;

        control.Attacked();

        Assert.False(scene.Game.IsGameplay);
        Assert.Equal(1, run.Audio.CountAudible("Hit"));
        run.Host.RunFor(0.2f);
        Assert.Single(scene.Ui.canvas.Children, c => c.SceneObject.Name == "RedDimmer");
        scene.WaitForScreen(scene.Ui.lose, UISTATE.LOSE);
    }

    [Fact]
    public void A_room_beaten_while_the_player_walks_does_not_send_the_player_on_twice()
    {
        using var run = new GameRun();
        var scene = GameplayScene.Boot(run);
        scene.StandAtFirstRoom();
        var level = scene.Level;
        foreach (var e in level.rooms[0].enemy)
        {
            e.Die(HIT_POSITION.HEAD);
        }

        // The walking flag is raised by hand and no frame runs before the checks, so only
        // CheckNext can change the route point.
        level.control.isMove = true;
        level.CheckNext();
        Assert.Equal(0, level.currPoint);
        Assert.Equal(0, run.Audio.CountAudible("Gun Reload"));

        level.control.isMove = false;
        level.CheckNext();
        Assert.Equal(1, level.currPoint);
        Assert.Equal(1, run.Audio.CountAudible("Gun Reload"));
        Assert.Equal("Reload", level.control.anim.CurrentState);
    }

    [Fact]
    public void The_player_faces_where_it_walks_and_turns_to_face_each_room_it_reaches()
    {
        using var run = new GameRun();
        var scene = GameplayScene.Boot(run);
        scene.StandAtFirstRoom();
        var level = scene.Level;
        var control = level.control;
        var rig = control.Transform.Parent!.Parent!;
        AssertFacesRoom(level, 0);

        // the first room beaten: the walk to the second point, facing it once turned
        foreach (var e in level.rooms[0].enemy)
        {
            e.Die(HIT_POSITION.HEAD);
        }

        level.CheckNext();
        var walking = 0;
        var facing = 0;
        while (level.currPoint < 1 || control.isMove)
        {
            run.Host.Step();
            // Height is dropped so that a target above or below the rig does not count as facing
            // the wrong way.
            var ahead = (control.targetPos.Position - rig.Position) with { Y = 0f };
            // The last unit of the walk is left out, where the direction to so near a target is
            // unsteady.
            if (control.isMove && ahead.Length() > 1f)
            {
                walking++;
                // A dot product above 0.999 means within about 2.6 degrees. The frames spent
                // turning fail this, so the test asks for more than half: of 100 walking frames,
                // at least 51.
                facing += Vector3.Dot(rig.Forward, Vector3.Normalize(ahead)) > 0.999f ? 1 : 0;
            }

            Assert.True(run.Runtime.Time.Time < 60, "the player never reached the second room");
        }

        Assert.True(walking > 0 && facing > walking / 2, $"facing the way in {facing} of {walking} walking frames");
        AssertFacesRoom(level, 1);
    }

    private static void AssertFacesRoom(LevelController level, int point)
    {
        var rig = level.control.Transform.Parent!.Parent!;
        // The absolute value is needed because a quaternion and its negative are the same
        // rotation; 0.9999 allows about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(rig.Rotation, level.playerPoints[point].Rotation)) > 0.9999f, $"the player does not face room {point}");
        Assert.Equal(0f, level.control.walkAnim.Speed);
    }

    private static void Tap(GameRun run, LevelBot bot, EnemyMovement enemy, string tag)
    {
        // Picks the part by tag, so the caller chooses the damage, and throws if the enemy has no
        // such part.
        var part = enemy.GetComponentsInChildren<Collider>().First(c => c.Tag == tag);
        Assert.True(bot.TryFindOnScreen(part, out var screen), $"the camera does not see the enemy's {tag}");
        run.Host.Press(screen);
        run.Host.Step();
    }
}
