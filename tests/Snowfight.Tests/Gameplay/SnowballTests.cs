/*
 * Follows snowballs from the throw to their end in the booted game. Some are cloned from the
 * template and sent off with SetEndPoint, which gives exact control of start, target and aimed
 * enemy; others come from a tap on the screen, which also covers how the tap picks the part. A
 * cloned snowball is destroyed at its end, so those tests ask Exists, while a tapped one goes back
 * to the spawn pool and is only switched off, so those ask IsActiveAndEnabled. Numbers of steps
 * count frames at 60 a second.
 */
using System.Numerics;
using Snowfight.Core;
using Snowfight.Engine.Physics;
using Snowfight.Engine.Scene;
using Snowfight.Gameplay;
using Snowfight.Templates;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Gameplay;

public sealed class SnowballTests
{
    /// <summary>
    /// The height keeps the stage out of the way, so only speed and lifetime decide the result.
    /// Ninety frames are 1.5 s, or 15 units at 10 a second, and 120 more add 20.
    /// </summary>
    [Fact]
    public void A_snowball_flies_ten_units_a_second_through_its_point_and_is_gone_five_seconds_after_the_throw()
    {
        using var run = new GameRun();
        GameplayScene.Boot(run);

        // throw high above the stage, at a point 15 units ahead
        var start = new Vector3(0f, 60f, 0f);
        var bullet = Component.Clone(GameTemplates.Bullet, start, Quaternion.Identity).GetComponent<Bullet>()!;
        bullet.SetEndPoint(start + new Vector3(0f, 0f, 15f));

        // at the point after 1.5 s, 20 units beyond it 2 s later, still there just before 5 s, then gone
        run.Host.Step(90);
        Assert.Equal(15f, bullet.Transform.Position.Z, 2);
        run.Host.Step(120);
        Assert.Equal(35f, bullet.Transform.Position.Z, 2);
        // Now 294 frames, or 4.9 s, have passed. A snowball still flying would be at 49, so 35
        // shows that it stopped 20 units past its point and waits there; 8 more frames make 5.03
        // s, just over its life.
        run.Host.Step(84);
        Assert.True(bullet.Exists());
        Assert.Equal(35f, bullet.Transform.Position.Z, 2);
        run.Host.Step(8);
        Assert.False(bullet.Exists());
    }

    /// <summary>
    /// Both fly the same way at the same speed, so the small gap between them lasts for the whole
    /// half second and a contact would have 30 frames to show up. The log must be attached before
    /// the first step to catch one at the start.
    /// </summary>
    [Fact]
    public void Overlapping_snowballs_fly_through_each_other_without_a_contact()
    {
        using var run = new GameRun();
        GameplayScene.Boot(run);
        var start = new Vector3(0f, 60f, 0f);
        var first = Component.Clone(GameTemplates.Bullet, start, Quaternion.Identity).GetComponent<Bullet>()!;
        var second = Component.Clone(GameTemplates.Bullet, start + new Vector3(0.05f, 0f, 0.1f), Quaternion.Identity).GetComponent<Bullet>()!;
        var log = first.SceneObject.AddComponent<ContactLog>();
        first.SetEndPoint(start + new Vector3(0f, 0f, 15f));
        second.SetEndPoint(start + new Vector3(0.05f, 0f, 15f));

        run.Host.Step(30);

        Assert.Empty(log.Contacts);
        Assert.True(first.Exists() && second.Exists());
    }

    /// <summary>
    /// Health left after one hit on an enemy that starts with 4: the head takes 4, the body 2, a
    /// hand or leg 1.
    /// </summary>
    public static TheoryData<string, int> PartDamage => new()
    {
        { "Head", 0 },
        { "Body", 2 },
        { "Hand", 3 },
        { "Leg", 3 },
    };

    [Theory]
    [MemberData(nameof(PartDamage))]
    public void A_tap_on_a_body_part_throws_that_part_s_damage(string tag, int healthAfter)
    {
        using var run = new GameRun();
        var scene = GameplayScene.Boot(run);
        var bot = scene.StandAtFirstRoom();
        var enemy = scene.FirstEnemy;

        // tap the part where the camera shows it
        var part = enemy.GetComponentsInChildren<Collider>().First(c => c.Tag == tag);
        Assert.True(bot.TryFindOnScreen(part, out var screen), $"the camera does not see the enemy's {tag}");
        run.Host.Press(screen);
        run.Host.Step();
        var bullet = Assert.Single(run.Runtime.Scene.FindAll<Bullet>());

        // the snowball lands and takes the part's damage
        Assert.True(run.Host.RunUntil(() => !bullet.IsActiveAndEnabled, 4f));
        Assert.Equal(healthAfter, enemy.health);
        Assert.Equal(healthAfter <= 0, enemy.isDie);
        // The snow material is picked by health lost: a body hit leaves 2, so index 2, and a head
        // hit leaves 0, so index 4.
        Assert.Same(scene.Game.snowMasking[4 - healthAfter], enemy.snowRender.Material);
    }

    /// <summary>
    /// Both snowballs must be in the air before the first lands, hence the single frame between
    /// taps. The second may add no kill, no hit sound and no health below zero.
    /// </summary>
    [Fact]
    public void A_snowball_that_reaches_a_beaten_enemy_bursts_and_changes_nothing()
    {
        using var run = new GameRun();
        var scene = GameplayScene.Boot(run);
        var bot = scene.StandAtFirstRoom();
        var enemy = scene.FirstEnemy;
        var head = enemy.GetComponentsInChildren<Collider>().First(c => c.Tag == "Head");

        // two throws at the head, a frame apart: the first beats the enemy, the second arrives at a beaten one
        for (var i = 0; i < 2; i++)
        {
            Assert.True(bot.TryFindOnScreen(head, out var screen));
            run.Host.Press(screen);
            run.Host.Step();
        }

        Assert.Equal(2, run.Runtime.Scene.FindAll<Bullet>().Count);
        Assert.True(run.Host.RunUntil(() => run.Runtime.Scene.FindAll<Bullet>().Count == 0, 4f), "a snowball flew on instead of bursting");
        Assert.True(enemy.isDie);
        Assert.Equal(0, enemy.health);
        Assert.Equal(1, scene.Game.TotalKill);
        Assert.Equal(1, run.Audio.CountAudible("EnemyHit"));
    }


    /// <summary>
    /// The snowball starts one unit above the last enemy's head and drops onto it, but carries the
    /// first enemy as its target. The contact only sets the moment of the hit; the enemy and part
    /// given to SetEndPoint decide who is hurt and how much.
    /// </summary>
    [Fact]
    public void The_damage_goes_to_the_enemy_aimed_at_whichever_enemy_the_snowball_touches()
    {
        using var run = new GameRun();
        var scene = GameplayScene.Boot(run);
        scene.StandAtFirstRoom();
        var aimed = scene.FirstEnemy;
        var touched = scene.Level.enemyMovement.Last();
        var head = Part(touched, "Head").Bounds.Center;

        // a throw aimed at one enemy's head that meets another enemy's head on its way
        var bullet = Component.Clone(GameTemplates.Bullet, head + new Vector3(0f, 1f, 0f), Quaternion.Identity).GetComponent<Bullet>()!;
        bullet.SetEndPoint(head, aimed, HIT_POSITION.HEAD);
        Assert.True(run.Host.RunUntil(() => !bullet.Exists(), 1f), "the snowball never landed");

        Assert.Equal((0, true), (aimed.health, aimed.isDie));
        Assert.Equal((4, false), (touched.health, touched.isDie));
        run.Host.Step(5);
        Assert.Single(run.Runtime.Scene.Roots, r => r.Name == "SnowExplosion");
    }

    /// <summary>
    /// Putting the tag back before the landing separates the two moments: a part read on contact
    /// would be a leg and leave 3 health, so 0 proves that the tap chose the head.
    /// </summary>
    [Fact]
    public void A_tap_on_a_part_of_unknown_tag_throws_a_head_hit()
    {
        using var run = new GameRun();
        var scene = GameplayScene.Boot(run);
        var bot = scene.StandAtFirstRoom();
        var enemy = scene.FirstEnemy;
        var leg = Part(enemy, "Leg");

        // the part carries an unknown tag when the tap reads it, and its own when the snowball lands
        leg.SceneObject.Tag = "Scarf";
        Assert.True(bot.TryFindOnScreen(leg, out var screen));
        run.Host.Press(screen);
        run.Host.Step();
        leg.SceneObject.Tag = "Leg";
        var bullet = Assert.Single(run.Runtime.Scene.FindAll<Bullet>());
        Assert.True(run.Host.RunUntil(() => !bullet.IsActiveAndEnabled, 4f));

        Assert.Equal((0, true), (enemy.health, enemy.isDie));
    }

    [Fact]
    public void A_snowball_thrown_at_no_enemy_passes_through_a_leg_and_flies_on()
    {
        using var run = new GameRun();
        var scene = GameplayScene.Boot(run);
        var enemy = scene.FirstEnemy;
        var leg = Part(enemy, "Leg").Bounds;
        // Starts half a unit beside the leg and flies level along X, so the path must cross the
        // whole collider before the check beyond its far side can pass.
        var start = leg.Center - new Vector3(leg.Extents.X + 0.5f, 0f, 0f);
        var bullet = Component.Clone(GameTemplates.Bullet, start, Quaternion.Identity).GetComponent<Bullet>()!;
        bullet.SetEndPoint(leg.Center);

        Assert.True(run.Host.RunUntil(() => bullet.Transform.Position.X > leg.Center.X + leg.Extents.X + 0.3f, 1f), "the snowball stopped at the leg");
        Assert.True(bullet.Exists());
        Assert.Equal(4, enemy.health);
        // Touching a body part with no enemy set must not log an error either.
        Assert.Equal(0, run.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void A_snowball_hangs_in_the_air_while_paused_and_flies_on_after()
    {
        using var run = new GameRun();
        GameplayScene.Boot(run);
        var start = new Vector3(0f, 60f, 0f);
        var bullet = Component.Clone(GameTemplates.Bullet, start, Quaternion.Identity).GetComponent<Bullet>()!;
        bullet.SetEndPoint(start + new Vector3(0f, 0f, 15f));
        run.Host.Step(30);
        var held = bullet.Transform.Position;

        run.Runtime.Time.TimeScale = 0f;
        // Ten seconds is twice a snowball's life, so this also proves that the lifetime stands
        // still while the time scale is 0.
        run.Host.RunFor(10f);
        Assert.True(bullet.Exists());
        Assert.Equal(held, bullet.Transform.Position);

        run.Runtime.Time.TimeScale = 1f;
        run.Host.Step(30);
        Assert.Equal(held.Z + 5f, bullet.Transform.Position.Z, 1);
    }

    /// <summary>
    /// The wall is turned on all three axes so that a patch left with a default rotation, or turned
    /// about one axis only, cannot pass.
    /// </summary>
    [Fact]
    public void A_snowball_bursts_on_a_wall_and_leaves_a_snow_patch_turned_as_the_wall()
    {
        using var run = new GameRun();
        GameplayScene.Boot(run);
        var wall = SceneObject.Create("Wall");
        wall.Transform.SetPositionAndRotation(new Vector3(0f, 60f, 10f), Quaternion.CreateFromYawPitchRoll(0.5f, 0.3f, 0.2f));
        wall.AddComponent<BoxCollider>().Size = new Vector3(6f, 6f, 1f);
        var start = new Vector3(0f, 60f, 0f);
        var bullet = Component.Clone(GameTemplates.Bullet, start, Quaternion.Identity).GetComponent<Bullet>()!;
        bullet.SetEndPoint(wall.Transform.Position);

        Assert.True(run.Host.RunUntil(() => wall.Transform.Children.Any(c => c.SceneObject.Name == "SnowPool"), 2f), "no snow patch on the wall");
        Assert.False(bullet.Exists(), "the snowball flew on through the wall");
        var burst = Assert.Single(run.Runtime.Scene.Roots, r => r.Name == "SnowExplosion");
        // The snowball meets the near face, about 0.6 from the centre on this slanted path, so the
        // position checks allow one unit.
        Assert.True(Vector3.Distance(burst.Transform.Position, wall.Transform.Position) < 1f);
        var patch = wall.Transform.Children.Single(c => c.SceneObject.Name == "SnowPool");
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped; above 0.9999 the two differ by less than about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(wall.Transform.Rotation, patch.Rotation)) > 0.9999f, "the snow patch is not turned with the wall");
        Assert.True(Vector3.Distance(patch.Position, wall.Transform.Position) < 1f);
    }

    private static Collider Part(EnemyMovement enemy, string tag) => enemy.GetComponentsInChildren<Collider>().First(c => c.Tag == tag);
}
