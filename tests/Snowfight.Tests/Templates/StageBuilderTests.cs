/*
 * Compares what StageBuilder makes with the stage data it was given. Stage reads a numbered JSON
 * file from the content folder beside the test binaries and parses it, and each test builds from
 * that same StageData, so expected values come from the file and not from the test. The checks go
 * by position in the list: route point, room and enemy order must survive the build.
 */
using System.Numerics;
using Snowfight.Templates.Stages;
using Snowfight.Engine.Mathematics;
using Snowfight.Engine.Physics;
using Snowfight.Gameplay;

namespace Snowfight.Tests.Templates;

public sealed class StageBuilderTests
{
    private static StageData Stage(int n) =>
        StageReader.Parse(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "Stages", $"Stage{n}.json")));

    [Theory]
    [InlineData(1)]
    [InlineData(30)]
    [InlineData(50)]
    public void A_stage_template_holds_the_route_rooms_and_player_of_its_data(int n)
    {
        var data = Stage(n);
        var root = StageBuilder.Build(data);
        var level = root.GetComponent<LevelController>()!;

        // the route points, in order, where the data puts them and turned to their yaw
        Assert.Equal(data.route.Count, level.pointParent.ChildCount);
        for (var i = 0; i < data.route.Count; i++)
        {
            var point = level.pointParent.GetChild(i);
            Assert.Equal(data.route[i].position, point.Position);
            // A yaw read back from a quaternion can be the same heading written differently, such
            // as -90 for 270, so the two are compared through DeltaAngle and not directly.
            Assert.Equal(0f, Rotations.DeltaAngle(data.route[i].yaw, Rotations.ToEuler(point.Rotation).Y), 2);
        }

        // the rooms in hierarchy order, each with its enemies at their places and speeds
        var rooms = root.GetComponentsInChildren<Room>(includeInactive: true);
        Assert.Equal(data.rooms.Count, rooms.Count);
        for (var i = 0; i < rooms.Count; i++)
        {
            var enemies = rooms[i].GetComponentsInChildren<EnemyMovement>(includeInactive: true);
            // Room names count from zero, so the first entry in the data must become Room0.
            Assert.Equal("Room" + i, rooms[i].SceneObject.Name);
            Assert.Equal(data.rooms[i].enemies.Select(e => (e.position, e.moveSpeed)), enemies.Select(e => (e.Transform.Position, e.moveSpeed)));
        }

        // the player at its start with the data's walking values
        var control = root.GetComponentInChildren<PlayerControl>(includeInactive: true)!;
        // Two parents up from the shooter, past the character, is the rig root, which is what
        // carries the start position.
        var rig = control.Transform.Parent!.Parent!;
        Assert.Equal(data.player.position, rig.Position);
        // The cast gives both tuples the same types, as the component holds its health as a float.
        Assert.Equal((data.player.moveSpeed, data.player.rotationSpeed, (float)data.player.health), (control.moveSpeed, control.rotationSpeed, control.health));
    }

    [Fact]
    public void The_ground_is_solid_under_the_whole_stage_with_its_top_at_zero()
    {
        var data = Stage(12);
        var ground = StageBuilder.Build(data).Transform.Find("Ground")!;
        var box = ground.SceneObject.GetComponent<BoxCollider>()!;
        var scale = ground.LossyScale;
        // The collider's size is multiplied by the object's scale axis by axis, so the test
        // accepts any split between the two that gives the full ground and a thickness of 1.
        Assert.Equal(new Vector3(data.ground.width, 1f, data.ground.length), box.Size * scale);
        // Half the height added to the centre is the top: with a scale of 1 the centre must lie at
        // -0.5. This counts on an unscaled box height of 1.
        Assert.Equal(0f, ground.Position.Y + (scale.Y / 2f), 4);
    }
}
