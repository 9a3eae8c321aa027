using System.Numerics;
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
            Assert.True(MathF.Abs(Quaternion.Dot(anchor.Rotation, camera.Rotation)) > 0.99999f, "the camera did not turn with the player");
            turningFrames += anchor.EulerAngles.Y != startYaw ? 1 : 0;
            Assert.True(run.Runtime.Time.Time < 30, "the player never reached the first room");
        }

        Assert.True(turningFrames > 0, "the player never turned");
    }
}
