using System.Numerics;
using Snowfight.Engine.Physics;
using Snowfight.Gameplay;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Gameplay;

public sealed class EnemyTests
{
    [Fact]
    public void Two_body_hits_beat_a_fresh_enemy()
    {
        using var run = new GameRun();
        var scene = GameplayScene.Boot(run);
        var bot = scene.StandAtFirstRoom();
        var enemy = scene.FirstEnemy;
        var body = enemy.GetComponentsInChildren<Collider>().First(c => c.Tag == "Body");

        // first hit: half the health gone, snow entry 2, a flinch and a stop
        Throw(run, bot, body);
        Assert.True(run.Host.RunUntil(() => enemy.health < 4, 4f));
        Assert.Equal(2, enemy.health);
        Assert.Same(scene.Game.snowMasking[2], enemy.snowRender.Material);
        Assert.Equal("Hit", enemy.anim.CurrentState);
        Assert.False(enemy.isMove);
        Assert.False(enemy.isDie);

        // the stop ends by itself, then the second hit beats it
        Assert.True(run.Host.RunUntil(() => enemy.isMove, 1f));
        Throw(run, bot, body);
        Assert.True(run.Host.RunUntil(() => enemy.isDie, 4f));
        Assert.Equal(0, enemy.health);
        Assert.Equal(1, scene.Game.TotalKill);
        Assert.Equal("Die", enemy.anim.CurrentState);
    }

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

    private static void Throw(GameRun run, LevelBot bot, Collider part)
    {
        Assert.True(bot.TryFindOnScreen(part, out var screen), $"the camera does not see the enemy's {part.Tag}");
        run.Host.Press(screen);
        run.Host.Step();
    }
}
