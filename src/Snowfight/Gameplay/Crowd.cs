using System.Numerics;
using Snowfight.Engine.Scene;

namespace Snowfight.Gameplay;

/// <summary>
/// Keeps the bodies of a room's awake enemies apart, and off the snowmen of the beaten ones. A push acts only
/// while two bodies overlap, and only across the ground: paths that never cross are left exactly as they are.
/// </summary>
public static class Crowd
{
    /// <summary>Half the closest two enemies may stand, centre to centre (a coat with its arms out).</summary>
    public const float BodyRadius = 0.42f;

    /// <summary>The snowman's reach from its centre across the ground (bottom ball and arms).</summary>
    public const float SnowmanRadius = 0.5f;

    /// <summary>
    /// Moves <paramref name="self"/> out of every awake enemy it overlaps by half the overlap (the other moves
    /// the other half in its own step), and out of every snowman by the whole overlap.
    /// </summary>
    public static void KeepApart(EnemyMovement self, LevelController level)
    {
        var others = level.enemyMovement;
        var index = others.IndexOf(self);
        for (var i = 0; i < others.Count; i++)
        {
            var other = others[i];
            if (i != index && other.Exists() && other.isPlay && !other.isDie)
            {
                // Two bodies on one spot part along the world's x axis, each its own way.
                Push(self.Transform, other.Transform.Position, 2f * BodyRadius, 0.5f, i < index ? Vector3.UnitX : -Vector3.UnitX);
            }
        }

        foreach (var snowman in level.snowmen)
        {
            if (snowman.Exists())
            {
                Push(self.Transform, snowman.Position, BodyRadius + SnowmanRadius, 1f, Vector3.UnitX);
            }
        }
    }

    private static void Push(Transform body, Vector3 from, float distance, float share, Vector3 tie)
    {
        var gap = body.Position - from;
        gap.Y = 0f;
        var length = gap.Length();
        if (length >= distance)
        {
            return;
        }

        var away = length > 1e-4f ? gap / length : tie;
        body.Position += away * ((distance - length) * share);
    }
}
