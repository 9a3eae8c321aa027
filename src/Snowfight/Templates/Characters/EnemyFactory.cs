using System.Numerics;
using Snowfight.Templates.Looks;
using Snowfight.Templates.Shapes;
using Snowfight.Engine.Animation;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;
using Snowfight.Gameplay;

namespace Snowfight.Templates.Characters;

/// <summary>
/// Builds an enemy template: a chubby kid in a red-brown duffle coat, about 1.8 tall, facing +Z, with colliders
/// tagged "Head", "Body", "Hand" and "Leg" on its body parts and the walk, hit, fall and attack animations.
/// </summary>
public static class EnemyFactory
{
    /// <summary>The enemy template for look <paramref name="look"/> (0 to 7) walking at <paramref name="moveSpeed"/> units a second.</summary>
    public static SceneObject Build(Transform? parent, int look, float moveSpeed) => Build(parent, EnemyLooks.Get(look), moveSpeed);

    /// <summary>An enemy template dressed in <paramref name="look"/>.</summary>
    public static SceneObject Build(Transform? parent, EnemyLook look, float moveSpeed)
    {
        var paints = new EnemyPaints(look);
        var root = SceneObject.CreateTemplate("Enemy", parent);
        Parts.Disc(root.Transform, "Shadow", paints.Shadow, new Vector3(0f, 0.012f, 0f), 0.72f, 0.01f);
        var model = Parts.Pivot(root.Transform, EnemyRig.Model, Vector3.Zero);
        EnemyBodyBuilder.AddLegs(model.Transform, paints);
        var coat = EnemyBodyBuilder.AddBody(model.Transform, paints);
        EnemyBodyBuilder.AddArms(model.Transform, paints);
        EnemyHeadBuilder.AddHead(model.Transform, paints);
        AddAnimator(root);
        var movement = root.AddComponent<EnemyMovement>();
        movement.moveSpeed = moveSpeed;
        movement.snowRender = coat;
        return root;
    }

    private static void AddAnimator(SceneObject root)
    {
        var anim = root.AddComponent<Animator>();
        anim.AddState("Walk", EnemyClips.Walk, speedParameter: "WalkSpeed");
        anim.AddState("Hit", EnemyClips.Hit, next: "Walk");
        anim.AddState("Die", EnemyClips.Die);
        anim.AddState("Attack", EnemyClips.Attack);
        anim.DefaultState = "Walk";
    }

    /// <summary>The coat material an enemy starts with (no snow).</summary>
    internal static Material CleanCoat => LevelLooks.SnowMasks[0];
}
