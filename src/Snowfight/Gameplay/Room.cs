using Snowfight.Engine.Scene;

namespace Snowfight.Gameplay;

/// <summary>A group of enemies that wakes up when the player reaches its route point.</summary>
public sealed partial class Room : Component
{
    public List<EnemyMovement> enemy = [];

    public void PlayRoom()
    {
        foreach (var e in enemy)
        {
            e.isMove = true;
            e.isPlay = true;
        }
    }

    protected override void OnStart() => enemy = GetComponentsInChildren<EnemyMovement>();
}
