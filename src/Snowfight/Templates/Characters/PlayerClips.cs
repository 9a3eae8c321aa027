using System.Numerics;
using Snowfight.Templates.Shapes;
using Snowfight.Engine.Animation;

namespace Snowfight.Templates.Characters;

/// <summary>The player's animations: the arm's idle, throw, reload and cheer, and the walk's head bob with footsteps.</summary>
public static class PlayerClips
{
    public const float WalkLength = 0.6f;
    public const float EyeHeight = 1.6f;

    /// <summary>A gentle sway of the arm while the player stands.</summary>
    public static readonly AnimationClip Idle = BuildIdle();

    /// <summary>The snowball leaves the hand at once; the arm snaps forward and back, and a new ball forms.</summary>
    public static readonly AnimationClip Shoot = BuildShoot();

    /// <summary>The arm dips out of view, scoops snow and comes back with a fresh snowball.</summary>
    public static readonly AnimationClip Reload = BuildReload();

    /// <summary>Fist pumps ending with the arm raised; holds at the end.</summary>
    public static readonly AnimationClip Win = BuildWin();

    /// <summary>The character's walk: the eye and the arm bob with each step; two footsteps a cycle.</summary>
    public static readonly AnimationClip Walk = BuildWalk();

    private static Vector3 P0 => PlayerArm.Shoulder;

    private static Vector3 E0 => PlayerArm.RestEuler;

    private static Keyframe K(float time, Vector3 value) => new(time, value);

    /// <summary>The arm raised by <paramref name="lift"/> degrees above its rest, turned in and the fist tilted.</summary>
    private static Vector3 Cheer(float lift, float roll) => E0 + new Vector3(lift, -20f, roll);

    private static AnimationClip BuildIdle() =>
        new AnimationClip("Idle", 2.4f, true)
            .Add(PlayerArm.Arm, TrackProperty.LocalPosition, K(0f, P0), K(1.2f, P0 + new Vector3(0f, 0.008f, 0.004f)), K(2.4f, P0))
            .Add(PlayerArm.Arm, TrackProperty.LocalEuler, K(0f, E0), K(1.2f, E0 + new Vector3(-1.2f, 0.5f, 1.5f)), K(2.4f, E0))
            .Add(PlayerArm.Ball, TrackProperty.LocalScale, K(0f, Vector3.One));

    private static AnimationClip BuildShoot() =>
        new AnimationClip("Shoot", 0.36f, false)
            .Add(PlayerArm.Arm, TrackProperty.LocalPosition, K(0f, P0), K(0.05f, P0 + new Vector3(-0.01f, 0.01f, 0.07f)), K(0.14f, P0 + new Vector3(-0.01f, -0.02f, 0.05f)), K(0.36f, P0))
            .Add(PlayerArm.Arm, TrackProperty.LocalEuler, K(0f, E0), K(0.05f, E0 + new Vector3(6f, -7f, -8f)), K(0.14f, E0 + new Vector3(16f, -9f, -4f)), K(0.36f, E0))
            .Add(PlayerArm.Ball, TrackProperty.LocalScale, K(0f, Vector3.Zero), K(0.24f, Vector3.Zero), K(0.36f, Vector3.One));

    private static AnimationClip BuildReload() =>
        new AnimationClip("Reload", 0.9f, false)
            .Add(PlayerArm.Arm, TrackProperty.LocalPosition, K(0f, P0), K(0.25f, P0 + new Vector3(0f, -0.12f, -0.05f)), K(0.45f, P0 + new Vector3(-0.02f, -0.13f, 0f)), K(0.72f, P0 + new Vector3(0f, 0.01f, 0f)), K(0.9f, P0))
            .Add(PlayerArm.Arm, TrackProperty.LocalEuler, K(0f, E0), K(0.25f, E0 + new Vector3(52f, 0f, 0f)), K(0.45f, E0 + new Vector3(58f, -4f, 10f)), K(0.72f, E0 + new Vector3(-5f, 0f, 0f)), K(0.9f, E0))
            .Add(PlayerArm.Ball, TrackProperty.LocalScale, K(0f, Vector3.One), K(0.2f, Vector3.Zero), K(0.45f, Vector3.Zero), K(0.62f, new Vector3(1.15f)), K(0.75f, Vector3.One));

    private static AnimationClip BuildWin()
    {
        var up = P0 + new Vector3(0f, 0.06f, 0f);
        return new AnimationClip("Win", 1.2f, false)
            .Add(PlayerArm.Arm, TrackProperty.LocalPosition, K(0f, P0), K(0.25f, up), K(1.2f, up))
            .Add(PlayerArm.Arm, TrackProperty.LocalEuler, K(0f, E0), K(0.25f, Cheer(-36f, -15f)), K(0.45f, Cheer(-22f, -8f)), K(0.65f, Cheer(-38f, -15f)), K(0.85f, Cheer(-24f, -8f)), K(1.2f, Cheer(-36f, -15f)))
            .Add(PlayerArm.Ball, TrackProperty.LocalScale, K(0f, Vector3.One), K(0.2f, Vector3.Zero));
    }

    private static AnimationClip BuildWalk()
    {
        const float e = EyeHeight;
        return new AnimationClip("Walk", WalkLength, true)
            .Add(PlayerRigFactory.AnchorName, TrackProperty.LocalPosition, Keys.Of((0f, 0f, e, 0f), (0.15f, 0.006f, e - 0.028f, 0f), (0.3f, 0f, e, 0f), (0.45f, -0.006f, e - 0.028f, 0f), (WalkLength, 0f, e, 0f)))
            .Add(PlayerRigFactory.ShooterName, TrackProperty.LocalPosition, Keys.Of((0f, 0f, e, 0f), (0.17f, 0.012f, e - 0.04f, 0f), (0.32f, 0f, e, 0f), (0.47f, -0.004f, e - 0.036f, 0f), (WalkLength, 0f, e, 0f)))
            .AddEvent(0.15f, "SnowStep")
            .AddEvent(0.45f, "SnowStep");
    }
}
