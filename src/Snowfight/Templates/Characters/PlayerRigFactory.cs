using System.Numerics;
using Snowfight.Templates.Shapes;
using Snowfight.Engine.Animation;
using Snowfight.Engine.Scene;
using Snowfight.Gameplay;

namespace Snowfight.Templates.Characters;

/// <summary>
/// Builds the player rig template: rig → character (walk animation with footsteps) → shooter (first child: aims
/// and throws; the arm in view) and the camera anchor (second child, at eye height). The rig has no colliders, so
/// the player's taps never hit the player.
/// </summary>
public static class PlayerRigFactory
{
    public const string CharacterName = "Character";
    public const string ShooterName = "Shooter";
    public const string AnchorName = "CameraAnchor";

    /// <summary>The player rig template, under <paramref name="parent"/> when given.</summary>
    public static SceneObject Build(Transform? parent)
    {
        var rig = SceneObject.CreateTemplate("PlayerRig", parent);
        var character = Parts.Pivot(rig.Transform, CharacterName, Vector3.Zero);
        AddWalk(character);
        var shooter = Parts.Pivot(character.Transform, ShooterName, new Vector3(0f, PlayerClips.EyeHeight, 0f));
        Parts.Pivot(character.Transform, AnchorName, new Vector3(0f, PlayerClips.EyeHeight, 0f));
        var muzzle = PlayerArm.Add(shooter.Transform);
        var control = shooter.AddComponent<PlayerControl>();
        control.moveSpeed = 4f;
        control.rotationSpeed = 6f;
        control.health = 3f;
        control.anim = AddShooterAnimator(shooter);
        control.muzzle = muzzle;
        return rig;
    }

    private static void AddWalk(SceneObject character)
    {
        var walk = character.AddComponent<Animator>();
        walk.AddState("Walk", PlayerClips.Walk);
        walk.DefaultState = "Walk";
        character.AddComponent<StepSound>();
    }

    private static Animator AddShooterAnimator(SceneObject shooter)
    {
        var anim = shooter.AddComponent<Animator>();
        anim.AddState("Idle", PlayerClips.Idle);
        anim.AddState("Shoot", PlayerClips.Shoot, next: "Idle");
        anim.AddState("Reload", PlayerClips.Reload, next: "Idle");
        anim.AddState("Win", PlayerClips.Win);
        anim.DefaultState = "Idle";
        return anim;
    }
}
