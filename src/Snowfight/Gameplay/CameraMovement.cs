using Snowfight.Engine.Scene;

namespace Snowfight.Gameplay;

/// <summary>Keeps the camera on the player's camera anchor after everything else has moved this frame.</summary>
public sealed partial class CameraMovement : Component, ILateUpdatable
{
    public Transform? player;

    public void OnLateUpdate()
    {
        if (player.Exists())
        {
            Transform.Position = player!.Position;
            return;
        }

        var anchor = LevelRun.Of(Runtime).Player;
        if (anchor.Exists())
        {
            Transform.Position = anchor!.Position;
            Transform.Rotation = anchor.Rotation;
        }
    }
}
