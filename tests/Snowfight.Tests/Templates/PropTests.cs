/*
 * Checks the snowball and snowman templates by cloning them five units ahead into a TemplateStage,
 * stepping the host once and casting a ray down +Z at them. Both must let the ray through, so
 * neither stops a tap or a throw.
 */
using System.Numerics;
using Snowfight.Templates.Props;
using Snowfight.Engine.Mathematics;
using Snowfight.Engine.Physics;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;
using Snowfight.Gameplay;

namespace Snowfight.Tests.Templates;

public sealed class PropTests
{
    [Fact]
    public void A_snowball_reports_contacts_but_never_catches_a_tap()
    {
        using var stage = new TemplateStage();
        var snowball = Component.Clone(SnowballFactory.Build(), new Vector3(0f, 1f, 5f), Quaternion.Identity);
        Assert.NotNull(snowball.GetComponent<Bullet>());
        Assert.NotNull(snowball.GetComponent<ContactReporter>());
        Assert.Equal(SnowballFactory.Diameter / 2f, snowball.GetComponent<SphereCollider>()!.Radius);
        stage.Run.Host.Step();
        // The ray starts at the ball's height and points straight at its centre, so a miss means
        // that ray casts pass over its collider, not that the aim was off.
        Assert.False(stage.Run.Runtime.Physics.RayCast(new Ray(new Vector3(0f, 1f, 0f), Vector3.UnitZ), out _));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_snowman_is_about_1_6_tall_and_never_blocks_a_throw(int variant)
    {
        using var stage = new TemplateStage();
        var snowman = Component.Clone(SnowmanFactory.Build(variant), new Vector3(0f, 0f, 5f), Rotations.FromEuler(0f, 180f, 0f));
        stage.Run.Host.Step();
        Assert.Empty(snowman.GetComponentsInChildren<Collider>());
        // This is the highest centre among the parts, not the highest surface, so the range below
        // sits around a figure somewhat under the full height.
        var top = snowman.GetComponentsInChildren<MeshRenderer>().Max(r => r.Transform.Position.Y);
        Assert.InRange(top, 1.1f, 1.75f);
        Assert.False(stage.Run.Runtime.Physics.RayCast(new Ray(new Vector3(0f, 0.5f, 0f), Vector3.UnitZ), out _));
    }
}
