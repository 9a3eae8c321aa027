using System.Numerics;
using Snowfight.Core;
using Snowfight.Core.Events;
using Snowfight.Engine.Scene;
using Snowfight.Presentation;

namespace Snowfight.Gameplay;

/// <summary>The route of a stage: its points, its rooms (room i belongs to point i) and its enemies.</summary>
public sealed partial class LevelController : Component
{
    public PlayerControl control = null!;
    public Transform pointParent = null!;
    public List<Transform> playerPoints = [];
    public List<EnemyMovement> enemyMovement = [];
    public List<Room> rooms = [];
    public int currPoint;

    /// <summary>The snowmen the beaten enemies turned into; awake enemies walk around them.</summary>
    public List<Transform> snowmen = [];

    public void Init()
    {
        currPoint = -1;
        control = GetComponentInChildren<PlayerControl>()!;
        rooms = GetComponentsInChildren<Room>();
        enemyMovement = GetComponentsInChildren<EnemyMovement>();
        LevelRun.Of(Runtime).TotalEnemy = enemyMovement.Count;
        playerPoints = [.. pointParent.Children];
        LevelRun.Of(Runtime).Player = control.Transform.Parent!.GetChild(1);
        PrebuildSnowmen();
    }

    public Transform NextPoint()
    {
        currPoint++;
        if (currPoint < playerPoints.Count)
        {
            return playerPoints[currPoint];
        }

        control.walkAnim.Speed = 0f;
        AudioManager.Instance.PlaySFX(SFX.FINISH);
        AudioManager.Instance.PlaySFX(SFX.FINISH_CHEER);
        control.anim.Play("Win");
        var p = control.Transform.Position;
        var f = control.Transform.Forward;
        var r = control.Transform.Right;
        var up = Vector3.UnitY;
        ParticleManager.Instance.StartParticle(EffectNames.Confetti, p + (2 * r) + (8 * f) - (1.6f * up), 0, Transform);
        ParticleManager.Instance.StartParticle(EffectNames.Confetti, p - (2 * r) + (8 * f) - (1.6f * up), 0, Transform);
        GameEvents.Of(Runtime).Raise(new LevelFinished(Win: true));
        return control.Transform;
    }

    public bool NextRoom(bool check = true)
    {
        var room = rooms[currPoint];
        var hasEnemies = room.enemy.Count > 0;
        if (!check)
        {
            return hasEnemies;
        }

        if (hasEnemies)
        {
            room.PlayRoom();
        }
        else
        {
            // This advances currPoint before returning; hasEnemies was read earlier, so the result
            // still describes the room just reached.
            control.NextMove();
        }

        return hasEnemies;
    }

    public void CheckNext()
    {
        // A hit landing during a walk must not skip a point; PlayerControl.Face checks again after
        // arrival if the room is already beaten.
        if (control.isMove || currPoint >= rooms.Count || currPoint < 0)
        {
            return;
        }

        foreach (var e in rooms[currPoint].enemy)
        {
            if (!e.isDie)
            {
                return;
            }
        }

        control.anim.Play("Reload");
        AudioManager.Instance.PlaySFX(SFX.RELOAD);
        control.NextMove();
    }

    public Room GetCurrentRoom() => rooms[currPoint];

    // A beaten enemy turns into a snowman of a kind drawn only then, so every enemy may need any kind: that many
    // of each are made with the stage, and beating one in play clones nothing. They wait inside the stage, so
    // that they go with it.
    private void PrebuildSnowmen()
    {
        var pool = SpawnPool.Of(Runtime);
        foreach (var snowman in LevelRun.Of(Runtime).Snowmen)
        {
            pool.Prewarm(snowman, enemyMovement.Count - pool.ParkedCount(snowman), Transform);
        }
    }
}
