using System.Numerics;
using Snowfight.Core;
using Snowfight.Engine.Physics;
using Snowfight.Engine.Scene;
using Snowfight.Gameplay;
using Snowfight.Presentation;
using Snowfight.Templates;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Gameplay;

public sealed class PoolingTests
{
    [Fact]
    public void A_snowball_thrown_again_is_the_same_one_and_flies_from_the_hand_and_hits_as_a_fresh_one()
    {
        using var run = new GameRun();
        var scene = GameplayScene.Boot(run);
        var bot = scene.StandAtFirstRoom();
        var enemy = scene.FirstEnemy;
        var leg = enemy.GetComponentsInChildren<Collider>().First(c => c.Tag == "Leg");

        // two throws at the same leg, each landing before the next: the second snowball is the first one again
        var thrown = new List<Bullet>();
        for (var i = 0; i < 2; i++)
        {
            Assert.True(bot.TryFindOnScreen(leg, out var screen));
            run.Host.Press(screen);
            run.Host.Step();
            var bullet = Assert.Single(run.Runtime.Scene.FindAll<Bullet>());
            Assert.True(Vector3.Distance(scene.Level.control.muzzle.Position, bullet.Transform.Position) < 0.5f, "the snowball did not leave from the hand");
            Assert.True(run.Host.RunUntil(() => !bullet.IsActiveAndEnabled, 4f), "the snowball never landed");
            Assert.True(Vector3.Distance(leg.Bounds.Center, bullet.Transform.Position) < 1f, "the snowball did not land on the leg");
            thrown.Add(bullet);
            run.Host.RunFor(0.6f);
        }

        // each took the leg's one point of damage once: no hit left over from the first flight, none lost
        Assert.Same(thrown[0], thrown[1]);
        Assert.Equal(2, enemy.health);
        Assert.Equal(1, SpawnPool.Of(run.Runtime).ParkedCount(GameTemplates.Bullet));
    }

    [Fact]
    public void A_snowball_reused_after_a_throw_at_an_enemy_bursts_on_the_snow_and_hurts_no_one()
    {
        using var run = new GameRun();
        var scene = GameplayScene.Boot(run);
        scene.StandAtFirstRoom();
        var enemy = scene.FirstEnemy;
        var pool = SpawnPool.Of(run.Runtime);
        var head = enemy.GetComponentsInChildren<Collider>().First(c => c.Tag == "Head").Bounds.Center;

        // aimed at the enemy's head but put back before it got there
        var first = pool.Take(GameTemplates.Bullet, head + new Vector3(0f, 3f, 0f), Quaternion.Identity).GetComponent<Bullet>()!;
        first.SetEndPoint(head + new Vector3(0f, 6f, 0f), enemy, HIT_POSITION.HEAD);
        run.Host.Step();
        pool.Return(first.SceneObject);

        // thrown again from just above the head, straight down through it at nothing in particular
        var again = pool.Take(GameTemplates.Bullet, head + new Vector3(0f, 0.6f, 0f), Quaternion.Identity).GetComponent<Bullet>()!;
        again.SetEndPoint(head - new Vector3(0f, 0.6f, 0f));
        Assert.True(run.Host.RunUntil(() => !again.IsActiveAndEnabled, 3f), "the snowball never landed");

        Assert.Same(first, again);
        Assert.Equal((4, false), (enemy.health, enemy.isDie));
    }

    [Fact]
    public void A_snowman_handed_back_and_drawn_again_is_its_own_kind_where_and_as_big_as_the_new_one_should_be()
    {
        // a stage of many enemies, so that one of the later ones draws the kind handed back
        using var run = new GameRun();
        var scene = GameplayScene.Boot(run, level: 40);
        var enemies = scene.Level.enemyMovement.ToList();
        var kinds = scene.Game.snowman;
        var pool = SpawnPool.Of(run.Runtime);

        // the first enemy's snowman, made near the camera (smaller), goes back to the pool
        var camera = scene.Camera.Transform;
        enemies[0].Transform.Position = camera.Position + (4f * camera.Forward);
        var before = Shown(scene);
        enemies[0].TransformSnowman();
        var first = Assert.Single(Shown(scene).Except(before));
        var kind = first.SceneObject.Name;
        pool.Return(first.SceneObject);

        // the next enemy to draw that kind, far away, gets it back at its own place and at full size
        foreach (var enemy in enemies.Skip(1))
        {
            before = Shown(scene);
            enemy.TransformSnowman();
            var made = Assert.Single(Shown(scene).Except(before));
            Assert.Contains(kinds, k => k.Name == made.SceneObject.Name);
            if (made == first)
            {
                var template = kinds.Single(k => k.Name == kind).Transform.LocalScale;
                Assert.Equal(kind, made.SceneObject.Name);
                Assert.Equal(enemy.Transform.Position, made.Position);
                VectorNear(template * ExpectedScale(scene, enemy), made.LocalScale);
                return;
            }
        }

        Assert.Fail("no enemy drew the kind that was handed back");
    }

    [Fact]
    public void An_enemy_the_snowman_replaces_hands_its_anger_mark_back_and_the_mark_s_end_takes_nothing_away()
    {
        using var run = new GameRun();
        var scene = GameplayScene.Boot(run, level: 40);
        var pool = SpawnPool.Of(run.Runtime);
        foreach (var enemy in scene.Level.enemyMovement.ToList())
        {
            // the mark shows over it, and it turns into a snowman while the mark still has time to live
            ParticleManager.Instance.StartParticle(EffectNames.Angry, 2f, enemy.Transform);
            run.Host.Step(5);
            var mark = enemy.Transform.Children.Single(c => c.SceneObject.Name == EffectNames.Angry).SceneObject;
            enemy.TransformSnowman();
            run.Host.Step();
            if (enemy.Exists())
            {
                continue;
            }

            // kept, not destroyed; the next mark is that one, and the first mark's end leaves it showing
            Assert.True(mark.Exists() && !mark.ActiveInHierarchy);
            var other = scene.Level.enemyMovement.First(e => e.Exists() && !e.isDie);
            ParticleManager.Instance.StartParticle(EffectNames.Angry, 5f, other.Transform);
            run.Host.Step(5);
            Assert.Same(mark.Transform.Parent, other.Transform);
            run.Host.RunFor(2.5f);
            Assert.True(mark.ActiveInHierarchy, "the first mark's end put away the second");
            return;
        }

        Assert.Fail("no enemy was replaced by its snowman");
    }

    [Fact]
    public void A_new_stage_empties_the_pool_and_what_was_out_goes_with_the_old_stage()
    {
        using var run = new GameRun();
        var scene = GameplayScene.Boot(run);
        var pool = SpawnPool.Of(run.Runtime);
        var sky = new Vector3(0f, 80f, 0f);
        var parked = pool.Take(GameTemplates.Bullet, sky, Quaternion.Identity);
        pool.Return(parked);
        var flying = pool.Take(GameTemplates.Bullet, sky, Quaternion.Identity).GetComponent<Bullet>()!;
        flying.SetEndPoint(sky + new Vector3(0f, 0f, 10f));
        var oldSnowman = scene.Game.snowman[0];
        Assert.Equal(scene.Level.enemyMovement.Count, pool.ParkedCount(oldSnowman));

        var load = scene.Game.StartRoutine(scene.Game.LoadLevel());
        Assert.True(run.Host.RunUntil(() => !load.IsRunning, 5f), "the stage did not load");
        Assert.True(run.Host.RunUntil(() => !flying.IsActiveAndEnabled, 6f), "the snowball flew on");
        run.Host.Step();

        // the parked snowball and the one in flight are destroyed, not kept; the new stage has its own snowmen
        Assert.False(parked.Exists());
        Assert.False(flying.Exists());
        Assert.Equal(0, pool.ParkedCount(GameTemplates.Bullet));
        Assert.Equal(scene.Level.enemyMovement.Count, pool.ParkedCount(oldSnowman));
        Assert.All(scene.Level.Transform.Children.Where(c => c.SceneObject.Name == oldSnowman.Name), c => Assert.False(c.SceneObject.ActiveSelf));
    }

    private static List<Transform> Shown(GameplayScene scene) =>
        [.. scene.Level.Transform.Children.Where(c => c.SceneObject.ActiveInHierarchy)];

    // A snowman is full size from six units off the camera down to a little over half at striking distance.
    private static float ExpectedScale(GameplayScene scene, EnemyMovement enemy)
    {
        var distance = Vector3.Distance(enemy.Transform.Position, scene.Camera.Transform.Position);
        return Math.Clamp(distance / 6f, 0.5f, 1f) * enemy.Transform.LocalScale.X;
    }

    private static void VectorNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
