using Snowfight.Core;
using Snowfight.Engine.Scene;

namespace Snowfight.Gameplay;

/// <summary>
/// Fits a freshly cloned stage to the level it is played for: a boss gets its health for the level, and past the
/// last stage the rivals walk faster and more of them come, each newcomer a copy of a rival of the same room
/// walking a few steps behind it.
/// </summary>
public static class LevelTuning
{
    // How far behind the rival it copies a newcomer starts, and how far to its side: in view, never inside it.
    private const float BehindDistance = 2.5f;
    private const float SideDistance = 1.4f;

    /// <summary>Tunes <paramref name="stage"/> for <paramref name="level"/>; call it before the stage's first frame.</summary>
    public static void Apply(SceneObject stage, int level)
    {
        foreach (var boss in stage.GetComponentsInChildren<BossRival>(includeInactive: true))
        {
            boss.SetHealth(BossRules.Health(level));
        }

        if (LaterLevels.Tier(level) == 0)
        {
            return;
        }

        var factor = LaterLevels.SpeedFactor(level);
        foreach (var rival in stage.GetComponentsInChildren<EnemyMovement>(includeInactive: true))
        {
            rival.moveSpeed *= factor;
        }

        AddRivals(stage, LaterLevels.ExtraRivals(level));
    }

    // Newcomers go to the rooms without a boss, the last rooms first, one room after another.
    private static void AddRivals(SceneObject stage, int count)
    {
        var rooms = stage.GetComponentsInChildren<Room>(includeInactive: true)
            .Where(room => room.GetComponentsInChildren<BossRival>(includeInactive: true).Count == 0)
            .Select(room => (Room: room, Rivals: room.GetComponentsInChildren<EnemyMovement>(includeInactive: true)))
            .Where(room => room.Rivals.Count > 0)
            .Reverse()
            .ToList();
        for (var i = 0; i < count && rooms.Count > 0; i++)
        {
            var (room, rivals) = rooms[i % rooms.Count];
            var round = i / rooms.Count;
            var source = rivals[round % rivals.Count].Transform;
            var side = round % 2 == 0 ? SideDistance : -SideDistance;
            var position = source.Position - (source.Forward * BehindDistance * (1 + (round / rivals.Count))) + (source.Right * side);
            Component.Clone(source.SceneObject, position, source.Rotation, room.Transform);
        }
    }
}
