/*
 * Checks that the camera follows its target after each frame. During play it takes both position
 * and rotation from the player's anchor; given a fixed object, it takes the position and keeps its
 * own rotation. The first test walks a booted stage to its first room, and the second swaps the
 * camera's target.
 */
using System.Numerics;
using Snowfight.Engine.Scene;
using Snowfight.Gameplay;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Gameplay;

public sealed class CameraFollowTests
{
    [Fact]
    public void The_camera_rides_on_the_player_s_anchor_through_the_walk_and_the_turn_to_the_room()
    {
        using var run = new GameRun();
        var scene = GameplayScene.Boot(run);
        var camera = scene.Camera.Transform;
        var anchor = scene.Game.Player;
        new LevelBot(scene).PressPlay();

        var turningFrames = 0;
        var startYaw = anchor.EulerAngles.Y;
        while (scene.Level.currPoint < 0 || scene.Level.control.isMove)
        {
            run.Host.Step();
            Assert.Equal(anchor.Position, camera.Position);
            // A quaternion and its negative describe the same rotation, so the absolute dot
            // product is compared with 1.
            Assert.True(MathF.Abs(Quaternion.Dot(anchor.Rotation, camera.Rotation)) > 0.99999f, "the camera did not turn with the player");
            // Proves that the walk included a turn; without one the rotation check would hold
            // trivially.
            turningFrames += anchor.EulerAngles.Y != startYaw ? 1 : 0;
            Assert.True(run.Runtime.Time.Time < 30, "the player never reached the first room");
        }

        Assert.True(turningFrames > 0, "the player never turned");
    }


    [Fact]
    public void Following_a_fixed_object_the_camera_takes_its_place_but_keeps_its_own_turn()
    {
        using var run = new GameRun();
        var scene = GameplayScene.Boot(run);
        var camera = scene.Camera.Transform;
        var post = SceneObject.Create("Post").Transform;
        // The post is turned as well, so a camera that copied its rotation would be caught.
        post.SetPositionAndRotation(new Vector3(3f, 4f, 5f), Quaternion.CreateFromYawPitchRoll(1f, 0.5f, 0f));
        var turn = camera.Rotation;
        scene.Camera.GetComponent<CameraMovement>()!.player = post;

        run.Host.Step();
        Assert.Equal(post.Position, camera.Position);
        Assert.Equal(turn, camera.Rotation);
    }
}
