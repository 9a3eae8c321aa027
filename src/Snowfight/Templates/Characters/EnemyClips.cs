using System.Numerics;
using Snowfight.Templates.Shapes;
using Snowfight.Engine.Animation;

namespace Snowfight.Templates.Characters;

/// <summary>
/// The enemy's animations. Every clip keys every joint it could have left elsewhere, so a state always starts
/// from a clean pose whatever played before it.
/// </summary>
public static class EnemyClips
{
    /// <summary>
    /// One walk cycle (two steps) per metre: the state runs at the walking speed in units a second, so the feet
    /// keep up with the ground. At time 0 it is the standing pose, which is what a still enemy shows.
    /// </summary>
    public static readonly AnimationClip Walk = BuildWalk();

    /// <summary>A flinch backwards, 0.4 seconds.</summary>
    public static readonly AnimationClip Hit = BuildHit();

    /// <summary>Falls on its back in 0.8 seconds and lies there; the end turns it into a snowman.</summary>
    public static readonly AnimationClip Die = BuildDie();

    /// <summary>An overhand smack at the camera every 1.2 seconds; the strike costs the player a health point.</summary>
    public static readonly AnimationClip Attack = BuildAttack();

    public const float DieLength = 0.8f;
    public const float AttackLength = 1.2f;
    public const float AttackStrike = 0.62f;

    /// <summary>A slow breath of the coat, for an enemy that stands still.</summary>
    public static AnimationClip Breathe(Vector3 coatSize) =>
        new AnimationClip("Breathe", 2.4f, true)
            .Add("Coat", TrackProperty.LocalScale, new Keyframe(0f, coatSize), new Keyframe(1.2f, coatSize * new Vector3(1.03f, 1.015f, 1.035f)), new Keyframe(2.4f, coatSize));

    private static AnimationClip BuildWalk()
    {
        const float s = EnemyRig.ArmSpread;
        return new AnimationClip("Walk", 1f, true)
            .Add(EnemyRig.Model, TrackProperty.LocalPosition, Keys.Of((0f, 0f, 0.025f, 0f), (0.25f, 0f, 0f, 0f), (0.5f, 0f, 0.025f, 0f), (0.75f, 0f, 0f, 0f), (1f, 0f, 0.025f, 0f)))
            .Add(EnemyRig.Model, TrackProperty.LocalEuler, Keys.Of((0f, 0f, 0f, 0f), (0.25f, 3f, 0f, -4f), (0.5f, 0f, 0f, 0f), (0.75f, 3f, 0f, 4f), (1f, 0f, 0f, 0f)))
            .Add(EnemyRig.LegL, TrackProperty.LocalEuler, Keys.Pitch(0f, 0f, (0f, 0f), (0.25f, -26f), (0.5f, 0f), (0.75f, 26f), (1f, 0f)))
            .Add(EnemyRig.LegR, TrackProperty.LocalEuler, Keys.Pitch(0f, 0f, (0f, 0f), (0.25f, 26f), (0.5f, 0f), (0.75f, -26f), (1f, 0f)))
            .Add(EnemyRig.ArmL, TrackProperty.LocalEuler, Keys.Pitch(0f, -s, (0f, 0f), (0.25f, 22f), (0.5f, 0f), (0.75f, -22f), (1f, 0f)))
            .Add(EnemyRig.ArmR, TrackProperty.LocalEuler, Keys.Pitch(0f, s, (0f, 0f), (0.25f, -22f), (0.5f, 0f), (0.75f, 22f), (1f, 0f)))
            .Add(EnemyRig.Head, TrackProperty.LocalEuler, Keys.Of((0f, 0f, 0f, 0f), (0.25f, 0f, 0f, 3f), (0.5f, 0f, 0f, 0f), (0.75f, 0f, 0f, -3f), (1f, 0f, 0f, 0f)));
    }

    private static AnimationClip BuildHit()
    {
        const float s = EnemyRig.ArmSpread;
        return new AnimationClip("Hit", 0.4f, false)
            .Add(EnemyRig.Model, TrackProperty.LocalPosition, Keys.Of((0f, 0f, 0f, 0f), (0.07f, 0f, 0.02f, -0.07f), (0.4f, 0f, 0f, 0f)))
            .Add(EnemyRig.Model, TrackProperty.LocalEuler, Keys.Of((0f, 0f, 0f, 0f), (0.07f, -14f, 0f, 3f), (0.22f, -5f, 0f, 0f), (0.4f, 0f, 0f, 0f)))
            .Add(EnemyRig.LegL, TrackProperty.LocalEuler, Keys.Hold(Vector3.Zero))
            .Add(EnemyRig.LegR, TrackProperty.LocalEuler, Keys.Of((0f, 0f, 0f, 0f), (0.07f, -12f, 0f, 0f), (0.4f, 0f, 0f, 0f)))
            .Add(EnemyRig.ArmL, TrackProperty.LocalEuler, Keys.Of((0f, 0f, 0f, -s), (0.07f, -20f, 0f, -60f), (0.4f, 0f, 0f, -s)))
            .Add(EnemyRig.ArmR, TrackProperty.LocalEuler, Keys.Of((0f, 0f, 0f, s), (0.07f, -20f, 0f, 60f), (0.4f, 0f, 0f, s)))
            .Add(EnemyRig.Head, TrackProperty.LocalEuler, Keys.Of((0f, 0f, 0f, 0f), (0.07f, -20f, 0f, -6f), (0.22f, -8f, 0f, 0f), (0.4f, 0f, 0f, 0f)));
    }

    private static AnimationClip BuildDie()
    {
        const float s = EnemyRig.ArmSpread;
        return new AnimationClip("Die", DieLength, false)
            .Add(EnemyRig.Model, TrackProperty.LocalPosition, Keys.Of((0f, 0f, 0f, 0f), (0.12f, 0f, 0.03f, 0.03f), (0.55f, 0f, 0.24f, -0.05f), (0.66f, 0f, 0.29f, -0.06f), (DieLength, 0f, 0.24f, -0.06f)))
            .Add(EnemyRig.Model, TrackProperty.LocalEuler, Keys.Of((0f, 0f, 0f, 0f), (0.12f, 8f, 0f, 0f), (0.55f, -90f, 0f, 4f), (0.66f, -81f, 0f, 3f), (DieLength, -90f, 0f, 4f)))
            .Add(EnemyRig.LegL, TrackProperty.LocalEuler, Keys.Of((0f, 0f, 0f, 0f), (0.55f, -28f, 0f, -6f), (DieLength, -12f, 0f, -6f)))
            .Add(EnemyRig.LegR, TrackProperty.LocalEuler, Keys.Of((0f, 0f, 0f, 0f), (0.55f, -40f, 0f, 6f), (DieLength, -18f, 0f, 6f)))
            .Add(EnemyRig.ArmL, TrackProperty.LocalEuler, Keys.Of((0f, 0f, 0f, -s), (0.3f, -70f, 0f, -45f), (0.55f, -150f, 0f, -35f), (DieLength, -160f, 0f, -30f)))
            .Add(EnemyRig.ArmR, TrackProperty.LocalEuler, Keys.Of((0f, 0f, 0f, s), (0.3f, -70f, 0f, 45f), (0.55f, -150f, 0f, 35f), (DieLength, -160f, 0f, 30f)))
            .Add(EnemyRig.Head, TrackProperty.LocalEuler, Keys.Of((0f, 0f, 0f, 0f), (0.12f, 10f, 0f, 0f), (0.55f, -22f, 0f, 8f), (DieLength, -10f, 0f, 14f)))
            .AddEvent(DieLength, "TransformSnowman");
    }

    private static AnimationClip BuildAttack()
    {
        const float s = EnemyRig.ArmSpread;
        return new AnimationClip("Attack", AttackLength, true)
            .Add(EnemyRig.Model, TrackProperty.LocalPosition, Keys.Of((0f, 0f, 0f, 0f), (0.4f, 0f, 0.02f, -0.04f), (AttackStrike, 0f, 0f, 0.08f), (AttackLength, 0f, 0f, 0f)))
            .Add(EnemyRig.Model, TrackProperty.LocalEuler, Keys.Of((0f, 0f, 0f, 0f), (0.4f, -8f, -12f, 0f), (AttackStrike, 14f, 10f, 0f), (0.8f, 10f, 8f, 0f), (AttackLength, 0f, 0f, 0f)))
            .Add(EnemyRig.LegL, TrackProperty.LocalEuler, Keys.Of((0f, 0f, 0f, 0f), (0.4f, -14f, 0f, 0f), (AttackStrike, -18f, 0f, 0f), (AttackLength, 0f, 0f, 0f)))
            .Add(EnemyRig.LegR, TrackProperty.LocalEuler, Keys.Of((0f, 0f, 0f, 0f), (0.4f, 10f, 0f, 0f), (AttackStrike, 14f, 0f, 0f), (AttackLength, 0f, 0f, 0f)))
            .Add(EnemyRig.ArmL, TrackProperty.LocalEuler, Keys.Of((0f, -30f, 0f, -20f), (0.4f, -50f, 0f, -30f), (AttackStrike, -20f, 0f, -15f), (AttackLength, -30f, 0f, -20f)))
            // Wind up behind the head, swing over the top and down at the camera, follow through, settle.
            .Add(EnemyRig.ArmR, TrackProperty.LocalEuler, Keys.Of((0f, 0f, 0f, s), (0.4f, 150f, 0f, s + 8f), (AttackStrike, 270f, 0f, s), (0.8f, 295f, 0f, s), (AttackLength, 360f, 0f, s)))
            .Add(EnemyRig.Head, TrackProperty.LocalEuler, Keys.Of((0f, 0f, 0f, 0f), (0.4f, -8f, 0f, 0f), (AttackStrike, 10f, 0f, 0f), (AttackLength, 0f, 0f, 0f)))
            .AddEvent(AttackStrike, "AttackPlayer");
    }
}
