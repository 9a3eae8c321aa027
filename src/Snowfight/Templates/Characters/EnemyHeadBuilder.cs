/*
 * Assembles the head on a pivot at the neck, so the clips' nods and tilts move face, hair, hat and
 * collider together. AddHead places the skull and ears, then passes the pivot to the helpers for
 * eyes, mouth and nose, hair and finally the hat. Positions are measured from the neck with the
 * face towards +Z, and the look decides the nose shape, the hat and the extra locks of hair.
 */
using System.Numerics;
using Snowfight.Templates.Shapes;
using Snowfight.Engine.Physics;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;

namespace Snowfight.Templates.Characters;

/// <summary>The enemy's round head: a grumpy face (angry brows, rosy cheeks, a carrot or button nose), hair and hat.</summary>
public static class EnemyHeadBuilder
{
    /// <summary>Centre of the skull above the neck, and its diameter.</summary>
    public static readonly Vector3 SkullCentre = new(0f, 0.24f, 0f);
    /// <summary>
    /// Face, ears, hair and hats use their own numbers, so they do not follow a change to the
    /// skull's size or centre.
    /// </summary>
    public const float SkullSize = 0.46f;

    public static void AddHead(Transform model, EnemyPaints paints)
    {
        var head = Parts.Pivot(model, "Head", EnemyRig.Neck);
        head.Tag = "Head";
        var collider = head.AddComponent<SphereCollider>();
        collider.Center = new Vector3(0f, 0.27f, 0f);
        // Reaches from -0.02 to 0.56, past the skull's 0.01 to 0.47, and stays the same whatever
        // the hat.
        collider.Radius = 0.29f;
        Parts.Ball(head.Transform, "Skull", paints.Skin, SkullCentre, SkullSize);
        Parts.Ball(head.Transform, "EarL", paints.Skin, new Vector3(-0.225f, 0.23f, 0f), new Vector3(0.07f, 0.11f, 0.09f));
        Parts.Ball(head.Transform, "EarR", paints.Skin, new Vector3(0.225f, 0.23f, 0f), new Vector3(0.07f, 0.11f, 0.09f));
        AddEyes(head.Transform, paints);
        AddMouthAndNose(head.Transform, paints);
        AddHair(head.Transform, paints);
        EnemyHatBuilder.AddHat(head.Transform, paints);
    }

    private static void AddEyes(Transform head, EnemyPaints paints)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var tag = side < 0f ? "L" : "R";
            Parts.Ball(head, "Eye" + tag, paints.EyeWhite, new Vector3(side * 0.085f, 0.29f, 0.19f), new Vector3(0.11f, 0.13f, 0.07f));
            Parts.Ball(head, "Pupil" + tag, paints.Pupil, new Vector3(side * 0.078f, 0.28f, 0.222f), new Vector3(0.055f, 0.062f, 0.03f));
            // The 0.012 is not mirrored, so both glints shift the same way, to x = -0.058 and
            // 0.082, as if lit from one side. White, pupil and glint lie at growing z so that each
            // shows in front of the last.
            Parts.Ball(head, "Glint" + tag, paints.EyeWhite, new Vector3(side * 0.07f + 0.012f, 0.294f, 0.236f), 0.016f);
            // Inner ends down: the brows read angry.
            Parts.Block(head, "Brow" + tag, paints.Brow, new Vector3(side * 0.088f, 0.352f, 0.19f), new Vector3(0.12f, 0.03f, 0.035f), new Vector3(-12f, side * 12f, side * 22f));
            Parts.Ball(head, "Cheek" + tag, paints.Cheek, new Vector3(side * 0.14f, 0.19f, 0.17f), new Vector3(0.09f, 0.055f, 0.03f), new Vector3(0f, side * 35f, 0f));
        }
    }

    private static void AddMouthAndNose(Transform head, EnemyPaints paints)
    {
        if (paints.Look.CarrotNose)
        {
            // Turning the upright cone by 100 degrees points it forwards and 10 degrees down.
            Parts.Mesh(head, "Nose", PrimitiveShape.Cone, paints.Nose, new Vector3(0f, 0.23f, 0.27f), new Vector3(0.07f, 0.15f, 0.07f), new Vector3(100f, 0f, 0f));
        }
        else
        {
            Parts.Ball(head, "Nose", paints.Nose, new Vector3(0f, 0.225f, 0.225f), new Vector3(0.085f, 0.075f, 0.07f));
        }

        // A small frown: two strokes meeting in a peak.
        Parts.Block(head, "MouthL", paints.Mouth, new Vector3(-0.024f, 0.137f, 0.198f), new Vector3(0.055f, 0.018f, 0.02f), new Vector3(-25f, -8f, 18f));
        Parts.Block(head, "MouthR", paints.Mouth, new Vector3(0.024f, 0.137f, 0.198f), new Vector3(0.055f, 0.018f, 0.02f), new Vector3(-25f, 8f, -18f));
    }

    private static void AddHair(Transform head, EnemyPaints paints)
    {
        // Wider than the skull but set back by 0.06: its front ends at z = 0.165 against the
        // skull's 0.23, which leaves the face clear. It is added under hats too.
        Parts.Ball(head, "Hair", paints.Hair, new Vector3(0f, 0.3f, -0.06f), new Vector3(0.485f, 0.43f, 0.45f));
        if (paints.Look.Hat == HatKind.None)
        {
            Parts.Ball(head, "Quiff", paints.Hair, new Vector3(-0.05f, 0.45f, 0.11f), new Vector3(0.16f, 0.09f, 0.13f), new Vector3(-20f, 0f, 15f));
            Parts.Ball(head, "Tuft", paints.Hair, new Vector3(0.06f, 0.47f, 0.07f), new Vector3(0.13f, 0.1f, 0.12f), new Vector3(-10f, 0f, -20f));
        }
    }
}
