/*
 * Builds the enemy below the head, on the model pivot that EnemyFactory passes in. Torso, legs and
 * arms are separate pivots holding a tag, a capsule collider and the visible shapes, so turning a
 * pivot carries along both what is seen and what can be hit. The shared clips turn the leg and arm
 * pivots, while the torso has its own Animator that scales just the coat. AddBody hands the coat's
 * renderer back so that the factory can give it to EnemyMovement.
 */
using System.Numerics;
using Snowfight.Templates.Shapes;
using Snowfight.Engine.Animation;
using Snowfight.Engine.Physics;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;

namespace Snowfight.Templates.Characters;

/// <summary>The enemy's legs, coat and arms, each joint carrying the collider of its body part.</summary>
public static class EnemyBodyBuilder
{
    public static void AddLegs(Transform model, EnemyPaints paints)
    {
        AddLeg(model, "LegL", EnemyRig.HipL, paints);
        AddLeg(model, "LegR", EnemyRig.HipR, paints);
    }

    /// <summary>Adds the coat (returned: its material shows the snow cover), its toggles and the scarf.</summary>
    public static MeshRenderer AddBody(Transform model, EnemyPaints paints)
    {
        var body = Parts.Pivot(model, "Body", new Vector3(0f, 0.6f, 0f));
        body.Tag = "Body";
        var collider = body.AddComponent<CapsuleCollider>();
        collider.Center = new Vector3(0f, 0.38f, 0f);
        collider.Radius = 0.31f;
        collider.Height = 0.86f;
        var coat = Parts.Ball(body.Transform, "Coat", EnemyFactory.CleanCoat, new Vector3(0f, 0.38f, 0f), CoatSize);
        AddToggles(body.Transform, paints);
        AddScarf(body.Transform, paints);
        AddBreathing(body);
        return coat;
    }

    public static void AddArms(Transform model, EnemyPaints paints)
    {
        AddArm(model, "ArmL", EnemyRig.ShoulderL, -1f, paints);
        AddArm(model, "ArmR", EnemyRig.ShoulderR, 1f, paints);
    }

    /// <summary>
    /// Shared by the coat shape, the toggle placement and the breathing clip, so a change here
    /// keeps the three in step.
    /// </summary>
    private static readonly Vector3 CoatSize = new(0.64f, 0.84f, 0.54f);

    private static void AddLeg(Transform model, string name, Vector3 hip, EnemyPaints paints)
    {
        var leg = Parts.Pivot(model, name, hip);
        leg.Tag = "Leg";
        var collider = leg.AddComponent<CapsuleCollider>();
        collider.Center = new Vector3(0f, -0.29f, 0.02f);
        collider.Radius = 0.12f;
        collider.Height = 0.62f;
        Parts.Pill(leg.Transform, "Trouser", paints.Trousers, new Vector3(0f, -0.24f, 0f), 0.2f, 0.5f);
        Parts.Ball(leg.Transform, "Boot", paints.Boot, new Vector3(0f, -0.52f, 0.05f), new Vector3(0.22f, 0.17f, 0.32f));
        Parts.Disc(leg.Transform, "BootCuff", paints.Fur, new Vector3(0f, -0.45f, 0f), 0.22f, 0.05f);
    }

    private static void AddToggles(Transform body, EnemyPaints paints)
    {
        for (var i = 0; i < 3; i++)
        {
            // Solves the coat's ellipsoid for its front surface at height y, then sinks the toggle
            // 0.005 into it. For i = 0, y is 0.18, dy is about -0.476 and z about 0.232. The root
            // needs y within 0.42 of the coat's centre at 0.38; beyond that it gives NaN.
            var y = 0.18f + (0.15f * i);
            var dy = (y - 0.38f) / (CoatSize.Y * 0.5f);
            var z = (CoatSize.Z * 0.5f * MathF.Sqrt(1f - (dy * dy))) - 0.005f;
            Parts.Pill(body, "Toggle" + i, paints.Toggle, new Vector3(0f, y, z), 0.035f, 0.11f, new Vector3(0f, 0f, 90f));
        }
    }

    private static void AddScarf(Transform body, EnemyPaints paints)
    {
        Parts.Disc(body, "Scarf", paints.Scarf, new Vector3(0f, 0.77f, 0.01f), 0.44f, 0.13f);
        Parts.Block(body, "ScarfTail", paints.Scarf, new Vector3(0.11f, 0.6f, 0.245f), new Vector3(0.11f, 0.3f, 0.05f), new Vector3(-12f, 0f, 8f));
        // Repeats the tail's tilt and sits at its lower end: 0.15 down the tilted tail from its
        // centre is about (0.131, 0.455, 0.276).
        Parts.Block(body, "ScarfFringe", paints.Fur, new Vector3(0.13f, 0.445f, 0.275f), new Vector3(0.11f, 0.03f, 0.05f), new Vector3(-12f, 0f, 8f));
    }

    private static void AddBreathing(SceneObject body)
    {
        var breath = body.AddComponent<Animator>();
        // The clip finds its target by the name "Coat" and writes absolute scales, so it needs the
        // coat's real size.
        breath.AddState("Breathe", EnemyClips.Breathe(CoatSize));
        breath.DefaultState = "Breathe";
    }

    private static void AddArm(Transform model, string name, Vector3 shoulder, float side, EnemyPaints paints)
    {
        // Side is -1 for the left arm and 1 for the right. This resting tilt matches the one the
        // clips in EnemyClips return to.
        var arm = Parts.Pivot(model, name, shoulder, new Vector3(0f, 0f, side * EnemyRig.ArmSpread));
        arm.Tag = "Hand";
        var collider = arm.AddComponent<CapsuleCollider>();
        collider.Center = new Vector3(0f, -0.25f, 0f);
        collider.Radius = 0.11f;
        collider.Height = 0.6f;
        Parts.Pill(arm.Transform, "Sleeve", paints.Sleeve, new Vector3(0f, -0.17f, 0f), 0.17f, 0.4f);
        Parts.Disc(arm.Transform, "Cuff", paints.Fur, new Vector3(0f, -0.36f, 0f), 0.18f, 0.05f);
        Parts.Ball(arm.Transform, "Mitten", paints.Mittens, new Vector3(0f, -0.45f, 0.01f), new Vector3(0.17f, 0.18f, 0.15f));
        // Negating side puts the two thumbs on facing sides of the mittens.
        Parts.Ball(arm.Transform, "Thumb", paints.Mittens, new Vector3(-side * 0.07f, -0.41f, 0.05f), 0.075f);
    }
}
