/*
 * Checks enemy templates against what gameplay relies on: body part tags, animator states, clip
 * events and the rest pose. Structure is read straight from a built template, while taps and
 * animations need a clone in a live stage. Tests of clip events attach an EventProbe to the enemy
 * and compare its call counts after a set time.
 */
using System.Numerics;
using Snowfight.Templates.Characters;
using Snowfight.Engine.Animation;
using Snowfight.Engine.Mathematics;
using Snowfight.Engine.Physics;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;
using Snowfight.Gameplay;

namespace Snowfight.Tests.Templates;

public sealed class EnemyTemplateTests
{
    public static TheoryData<int> Looks() => [.. Enumerable.Range(0, EnemyLooks.Count)];

    [Theory]
    [MemberData(nameof(Looks))]
    public void Its_colliders_are_exactly_the_four_body_parts_and_its_animator_has_the_four_states(int look)
    {
        var enemy = EnemyFactory.Build(null, look, 1.2f);
        // The set folds repeated tags together, so two hands or two legs count once, while a
        // collider with any other tag would add a fifth entry and fail the comparison.
        var tags = enemy.GetComponentsInChildren<Collider>(includeInactive: true).Select(c => c.Tag).ToHashSet();
        Assert.Equal(["Body", "Hand", "Head", "Leg"], tags.Order());
        var anim = enemy.GetComponent<Animator>()!;
        var states = StateInfo.Of(anim).ToDictionary(s => s.Name);
        Assert.Equal(["Attack", "Die", "Hit", "Walk"], states.Keys.Order());
        Assert.Equal(Animator.ParameterId("WalkSpeed"), states["Walk"].SpeedParameterId);
        Assert.True(states["Walk"].Clip.Loop && states["Attack"].Clip.Loop);
        Assert.Equal("Walk", states["Hit"].Next);
        var movement = enemy.GetComponent<EnemyMovement>()!;
        Assert.Equal(1.2f, movement.moveSpeed);
        Assert.Equal("Coat", movement.snowRender.SceneObject.Name);
        // The renderer must belong to this enemy's own tree, not merely carry the right name.
        Assert.True(movement.snowRender.Transform.IsChildOf(enemy.Transform));
    }

    [Theory]
    [InlineData(0f, 1.62f, "Head")]
    [InlineData(0f, 1.0f, "Body")]
    [InlineData(0.12f, 0.3f, "Leg")]
    [InlineData(-0.12f, 0.15f, "Leg")]
    [InlineData(0.35f, 0.78f, "Hand")]
    [InlineData(-0.35f, 0.78f, "Hand")]
    public void A_tap_on_a_body_part_as_drawn_hits_that_parts_collider(float x, float y, string expected)
    {
        using var stage = new TemplateStage();
        foreach (var look in Enumerable.Range(0, EnemyLooks.Count))
        {
            // The enemy stands 10 units down the ray's path with half a turn, so it faces the tap.
            // The ray runs parallel to Z, which makes x and y the exact spot touched on the body.
            var enemy = Component.Clone(EnemyFactory.Build(null, look, 1.2f), new Vector3(0f, 0f, 10f), Rotations.FromEuler(0f, 180f, 0f));
            var hit = stage.Run.Runtime.Physics.RayCast(new Ray(new Vector3(x, y, 0f), Vector3.UnitZ), out var found);
            Assert.True(hit, $"look {look}: nothing at ({x}, {y})");
            Assert.Equal(expected, found.Tag);
            // Every look is placed on the same spot, so the old enemy must be gone first or the
            // next ray could hit it; the step lets the removal take effect.
            Component.Destroy(enemy);
            stage.Run.Host.Step();
        }
    }

    [Fact]
    public void Falling_calls_TransformSnowman_once_and_leaves_one_snowman()
    {
        using var stage = new TemplateStage();
        var enemy = Component.Clone(EnemyFactory.Build(null, 3, 1.2f));
        var probe = enemy.AddComponent<EventProbe>();
        stage.Run.Host.Step();
        enemy.GetComponent<Animator>()!.Play("Die");
        // The 2 seconds beyond the clip give a repeated event time to show up, so a count of 1
        // means it fired once and not just once so far.
        stage.Run.Host.RunFor(EnemyClips.DieLength + 2f);
        Assert.Equal(1, probe.TransformSnowmanCalls);
        // The snowman is looked for under the level, not under the fallen enemy.
        Assert.Single(stage.Level.Transform.Children, c => c.SceneObject.Name.StartsWith("Snowman", StringComparison.Ordinal));
    }

    [Fact]
    public void An_attack_strikes_once_per_loop()
    {
        using var stage = new TemplateStage();
        var enemy = Component.Clone(EnemyFactory.Build(null, 0, 1.2f));
        var probe = enemy.AddComponent<EventProbe>();
        stage.Run.Host.Step();
        enemy.GetComponent<Animator>()!.Play("Attack");
        // Three full loops should give three strikes; the extra 0.1 seconds keeps frame rounding
        // from cutting the third loop short.
        stage.Run.Host.RunFor((EnemyClips.AttackLength * 3f) + 0.1f);
        Assert.Equal(3, probe.AttackPlayerCalls);
    }

    [Fact]
    public void Standing_still_shows_the_rest_pose()
    {
        using var stage = new TemplateStage();
        var enemy = Component.Clone(EnemyFactory.Build(null, 1, 1.2f));
        stage.Run.Host.RunFor(1f);
        var legs = new[] { "LegL", "LegR" }.Select(n => enemy.Transform.Find("Model")!.Find(n)!);
        // For unit rotations the dot product is the cosine of half the angle between them, so
        // 0.9999 allows a leg to be about 1.6 degrees from rest.
        Assert.All(legs, leg => Assert.True(Quaternion.Dot(leg.LocalRotation, Quaternion.Identity) > 0.9999f, $"{leg.SceneObject.Name} is mid-stride"));
        // This compares the origins of the drawn parts, not the tops of their meshes, so the
        // highest part must be centred between 1.7 and 2.3 units up.
        Assert.True(enemy.GetComponentsInChildren<MeshRenderer>().Max(r => r.Transform.Position.Y) is > 1.7f and < 2.3f);
    }
}
