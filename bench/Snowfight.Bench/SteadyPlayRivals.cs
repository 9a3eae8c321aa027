using System.Numerics;
using Snowfight.Engine.Physics;
using Snowfight.Engine.Scene;
using Snowfight.Gameplay;
using Snowfight.Presentation;

namespace Snowfight.Bench;

/// <summary>
/// Keeps the busiest room's rivals coming for <see cref="SteadyPlayBenchmark"/>: aims at a rival's body or head,
/// and at the start of each walk stands the beaten ones up again (their snowmen back in the pool) and puts a new
/// rival, from a stock made at setup, where the game took a beaten one away with its snowman. The stock is sized
/// for the benchmark's fixed number of frames, so that nothing in the measured frames is cloned.
/// </summary>
internal sealed class SteadyPlayRivals
{
    private static readonly string[] Clips = ["Hit", "Die", "Attack", "Walk"];

    private readonly BusiestRoom room;
    private readonly LevelController level;
    private readonly Room busiest;
    private readonly SceneObject spare;
    private readonly Vector3 bodyOffset;
    private readonly Vector3 headOffset;

    public SteadyPlayRivals(BusiestRoom room, int stock)
    {
        this.room = room;
        level = LevelRun.Of(room.Host.Runtime).Controller!;
        busiest = level.rooms[level.currPoint];
        var first = busiest.enemy[0];
        bodyOffset = OffsetOf(first, "Body");
        headOffset = OffsetOf(first, "Head");

        // An inactive copy of a walking rival is the template of the stock, parked in the room.
        spare = Component.Clone(first.SceneObject, first.Transform.Position, first.Transform.Rotation, busiest.Transform);
        spare.SetActive(false);
        Stock(stock);
    }

    /// <summary>The rivals of the busiest room, in the order they stand.</summary>
    public List<EnemyMovement> Rivals => busiest.enemy;

    /// <summary>Where the camera shows <paramref name="rival"/>'s head or body.</summary>
    public Vector2 ScreenPoint(EnemyMovement rival, bool head)
    {
        var world = rival.Transform.TransformPoint(head ? headOffset : bodyOffset);
        var screen = room.Host.Runtime.Rendering.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Stands every beaten rival up again and wakes the room: angry again unless <paramref name="calm"/>.</summary>
    public void StandUp(bool calm)
    {
        var pool = SpawnPool.Of(room.Host.Runtime);
        foreach (var snowman in level.snowmen)
        {
            pool.Return(snowman.SceneObject);
        }

        level.snowmen.Clear();
        for (var i = 0; i < busiest.enemy.Count; i++)
        {
            var rival = busiest.enemy[i];
            if (!rival.Exists() || rival.SceneObject.IsBeingDestroyed)
            {
                rival = Replace(i, rival);
            }

            if (rival.isDie)
            {
                Revive(rival);
            }

            rival.isAngry = !calm;
            rival.isMove = true;
            rival.isPlay = true;
        }
    }

    private static Vector3 OffsetOf(EnemyMovement rival, string tag)
    {
        foreach (var collider in rival.GetComponentsInChildren<Collider>())
        {
            if (collider.Tag == tag)
            {
                return rival.Transform.InverseTransformPoint(collider.Bounds.Center);
            }
        }

        throw new InvalidOperationException($"The rival has no {tag}.");
    }

    // Each copy of the stock is shown for a few frames, so that its first creation and its animation's bindings
    // are made now and not when it stands in for a rival in a measured frame.
    private void Stock(int count)
    {
        var pool = SpawnPool.Of(room.Host.Runtime);
        var copies = new List<SceneObject>(count);
        for (var i = 0; i < count; i++)
        {
            var copy = pool.Take(spare, busiest.Transform);
            copy.SetActive(true);
            copies.Add(copy);
        }

        // Each clip a rival plays is bound once, a frame into it (short of the fall's turn into a snowman).
        foreach (var state in Clips)
        {
            foreach (var copy in copies)
            {
                copy.GetComponent<EnemyMovement>()!.anim.Play(state);
            }

            room.Host.Step();
        }

        foreach (var copy in copies)
        {
            pool.Return(copy);
        }
    }

    private void Revive(EnemyMovement rival)
    {
        rival.isDie = false;
        rival.health = 4;
        rival.snowRender.Material = LevelRun.Of(room.Host.Runtime).SnowMasks[0];
        for (var c = 0; c < rival.Transform.ChildCount; c++)
        {
            rival.Transform.GetChild(c).SceneObject.SetActive(true);
        }

        rival.anim.Play("Walk");
    }

    private EnemyMovement Replace(int index, EnemyMovement gone)
    {
        var copy = SpawnPool.Of(room.Host.Runtime).Take(spare, busiest.Transform);
        copy.Transform.SetPositionAndRotation(gone.Transform.Position, gone.Transform.Rotation);
        copy.SetActive(true);
        var rival = copy.GetComponent<EnemyMovement>()!;
        busiest.enemy[index] = rival;
        level.enemyMovement[level.enemyMovement.IndexOf(gone)] = rival;
        return rival;
    }
}
