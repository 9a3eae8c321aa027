using System.Numerics;
using Snowfight.Engine.Physics;
using Snowfight.Engine.Scene;
using Snowfight.Engine.Tweens;

namespace Snowfight.Bench;

/// <summary>
/// A wall of 150 colliders (boxes, spheres and capsules in turn, 15 across and 10 up, 20 units ahead), the first
/// 100 of them drifting and turning under very long tweens, and a caster of 10 rays a frame at them.
/// </summary>
public static class BenchTargets
{
    public const int Columns = 15;
    public const int Rows = 10;
    public const int Tweened = 100;

    /// <summary>Builds the wall and its tweens; returns the caster.</summary>
    public static BenchRayCaster Build()
    {
        var wall = SceneObject.Create("wall");
        var aims = new List<Vector3>();
        for (var i = 0; i < Columns * Rows; i++)
        {
            var target = SceneObject.Create("target " + i, wall.Transform);
            target.Tag = i % 2 == 0 ? "Head" : "Body";
            target.Transform.LocalPosition = new Vector3((i % Columns - (Columns / 2)) * 2f, i / Columns * 2f, 20f);
            AddCollider(target, i % 3);
            if (i < Tweened)
            {
                Tween(target.Transform, i);
            }

            if (i % Columns == i / Columns)
            {
                aims.Add(target.Transform.Position);
            }
        }

        var caster = SceneObject.Create("caster").AddComponent<BenchRayCaster>();
        caster.Aims = [.. aims];
        return caster;
    }

    private static void AddCollider(SceneObject target, int kind)
    {
        switch (kind)
        {
            case 0: target.AddComponent<BoxCollider>().Size = new Vector3(1.5f); break;
            case 1: target.AddComponent<SphereCollider>().Radius = 0.75f; break;
            default: target.AddComponent<CapsuleCollider>().Radius = 0.5f; break;
        }
    }

    private static void Tween(Transform target, int i)
    {
        // Long enough never to end during a run, so the same 100 tweens stay running in the steady state.
        const float duration = 1e7f;
        if (i % 2 == 0)
        {
            target.TweenLocalPosition(target.LocalPosition + new Vector3(0f, 0f, 1f), duration).SetEase(Ease.Linear);
        }
        else
        {
            target.TweenRotation(new Vector3(0f, 180f, 0f), duration).SetEase(Ease.Linear);
        }
    }
}
