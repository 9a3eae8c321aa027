/*
 * Assembles a snowman's body and trimmings under a root that SnowmanFactory.Build has already
 * given a shadow and a mound. Build calls one of the three public methods, and these call back to
 * SnowmanFactory.Ball for the snow balls, then add the face, buttons and arms. Positions are in
 * the root's space with the front towards +Z, except for parts hung on a hat, arm or fork pivot.
 * Face and button placement goes through OnFront, which needs the radius of the ball it decorates,
 * so those radii must follow the ball diameters by hand.
 */
using System.Numerics;
using Snowfight.Templates.Shapes;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;

namespace Snowfight.Templates.Props;

/// <summary>The three snowmen's bodies and trimmings: coal faces and buttons, carrot noses, twig and broom arms, hat, scarf.</summary>
public static class SnowmanDecor
{
    public static void ThreeBalls(Transform root, SnowmanPaints paints)
    {
        Stack(root, paints);
        TwigArm(root, paints, 1f, 0.98f, false);
        TwigArm(root, paints, -1f, 0.98f, false);
    }

    /// <summary>
    /// The head's centre is 1.02 and its radius 0.29, so its top is at 1.31; the hat pivot at 1.26
    /// sinks the brim slightly into the snow and leaves no gap when the hat is tilted. Hat parts
    /// are placed relative to that pivot and tilt as one.
    /// </summary>
    public static void TwoBallsWithHat(Transform root, SnowmanPaints paints)
    {
        SnowmanFactory.Ball(root, "Bottom", paints, 0.4f, 0.86f);
        var head = SnowmanFactory.Ball(root, "Head", paints, 1.02f, 0.58f);
        Face(root, paints, head.LocalPosition, 0.29f, true);
        Buttons(root, paints, new Vector3(0f, 0.4f, 0f), 0.43f, 2);
        var hat = Parts.Pivot(root, "TopHat", new Vector3(0.03f, 1.26f, -0.02f), new Vector3(-6f, 0f, -10f));
        Parts.Disc(hat.Transform, "Brim", paints.Hat, Vector3.Zero, 0.5f, 0.03f);
        Parts.Disc(hat.Transform, "Crown", paints.Hat, new Vector3(0f, 0.15f, 0f), 0.32f, 0.3f);
        // A little wider than the crown (0.326 against 0.32), as an equal width would put both
        // surfaces in the same place.
        Parts.Disc(hat.Transform, "Band", paints.HatBand, new Vector3(0f, 0.05f, 0f), 0.326f, 0.06f);
    }

    public static void ScarfAndBroom(Transform root, SnowmanPaints paints)
    {
        Stack(root, paints);
        // Sits where the head (from 1.13 up) overlaps the middle ball (up to 1.21), hiding the
        // joint.
        Parts.Disc(root, "Scarf", paints.Scarf, new Vector3(0f, 1.16f, 0f), 0.42f, 0.1f);
        Parts.Disc(root, "ScarfStripe", paints.ScarfStripe, new Vector3(0f, 1.16f, 0f), 0.425f, 0.03f);
        Parts.Block(root, "ScarfTail", paints.Scarf, new Vector3(-0.12f, 1.0f, 0.25f), new Vector3(0.1f, 0.28f, 0.04f), new Vector3(-20f, 0f, -10f));
        Parts.Block(root, "ScarfTailStripe", paints.ScarfStripe, new Vector3(-0.12f, 0.98f, 0.256f), new Vector3(0.104f, 0.03f, 0.04f), new Vector3(-20f, 0f, -10f));
        TwigArm(root, paints, 1f, 0.98f, true);
        TwigArm(root, paints, -1f, 0.98f, true);
    }

    /// <summary>Three balls, a coal face with a carrot nose and three coal buttons.</summary>
    private static void Stack(Transform root, SnowmanPaints paints)
    {
        // Neighbouring balls overlap so that they look pressed together: the bottom one reaches
        // 0.78 and the middle one starts at 0.63. The radii 0.21 and 0.29 passed on below are half
        // the head and middle diameters.
        SnowmanFactory.Ball(root, "Bottom", paints, 0.38f, 0.8f);
        SnowmanFactory.Ball(root, "Middle", paints, 0.92f, 0.58f);
        var head = SnowmanFactory.Ball(root, "Head", paints, 1.34f, 0.42f);
        Face(root, paints, head.LocalPosition, 0.21f, false);
        Buttons(root, paints, new Vector3(0f, 0.92f, 0f), 0.29f, 3);
    }

    /// <summary>A point on the front of a ball of radius <paramref name="r"/>, at x and y offsets given in radii.</summary>
    private static Vector3 OnFront(Vector3 centre, float r, float x, float y, float lift = 0f)
    {
        // Solves the unit sphere for z. For an eye at x 0.32, y 0.25 this is the root of 0.8351,
        // about 0.914, then scaled by the radius. The clamp avoids NaN for offsets outside the
        // ball's outline, which get z 0. The lift is added unscaled, in world-size units and not
        // in radii.
        var z = MathF.Sqrt(MathF.Max(0f, 1f - (x * x) - (y * y)));
        return centre + (new Vector3(x, y, z) * r) + new Vector3(0f, 0f, lift);
    }

    private static void Face(Transform root, SnowmanPaints paints, Vector3 centre, float r, bool cheeks)
    {
        Parts.Ball(root, "EyeL", paints.Coal, OnFront(centre, r, -0.32f, 0.25f), r * 0.2f);
        Parts.Ball(root, "EyeR", paints.Coal, OnFront(centre, r, 0.32f, 0.25f), r * 0.2f);
        // The cone is r long and lifted by 0.45r, so its base stays about 0.05r inside the head. A
        // pitch of 95 degrees turns its tip forward and slightly down.
        Parts.Mesh(root, "Nose", PrimitiveShape.Cone, paints.Carrot, OnFront(centre, r, 0f, 0f, r * 0.45f), new Vector3(r * 0.32f, r * 1.0f, r * 0.32f), new Vector3(95f, 0f, 0f));
        for (var i = 0; i < 5; i++)
        {
            // Runs from -2 to 2, and its square raises the ends of the mouth: the middle coal is
            // at y -0.38 and the outer two at -0.24, which makes a smile.
            var t = i - 2f;
            Parts.Ball(root, "Smile" + i, paints.Coal, OnFront(centre, r, t * 0.16f, -0.38f + (0.035f * t * t)), r * 0.11f);
        }

        if (cheeks)
        {
            // The negative lift sinks the flat cheek into the face, and the yaw of 35 degrees
            // roughly follows the curve of the ball at x 0.55.
            Parts.Ball(root, "CheekL", paints.Cheek, OnFront(centre, r, -0.55f, -0.12f, -0.01f), new Vector3(r * 0.3f, r * 0.18f, r * 0.1f), new Vector3(0f, -35f, 0f));
            Parts.Ball(root, "CheekR", paints.Cheek, OnFront(centre, r, 0.55f, -0.12f, -0.01f), new Vector3(r * 0.3f, r * 0.18f, r * 0.1f), new Vector3(0f, 35f, 0f));
        }
    }

    private static void Buttons(Transform root, SnowmanPaints paints, Vector3 centre, float r, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Steps down from the upper front: 0.35, 0.03 and -0.29 radii for three buttons.
            var y = 0.35f - (0.32f * i);
            Parts.Ball(root, "Button" + i, paints.Coal, OnFront(centre, r, 0f, y), r * 0.15f);
        }
    }

    /// <summary>A twig arm reaching up and out from the middle ball; a broom arm ends in a tuft of straw.</summary>
    private static void TwigArm(Transform root, SnowmanPaints paints, float side, float y, bool broom)
    {
        // Side is 1 or -1 and mirrors both offset and roll. The stick starts at the pivot, so the
        // right arm at y 0.98 ends near x 0.66, y 1.23.
        var arm = Parts.Pivot(root, side > 0f ? "ArmR" : "ArmL", new Vector3(side * 0.25f, y, 0f), new Vector3(0f, 0f, -side * 58f));
        Parts.Disc(arm.Transform, "Stick", paints.Twig, new Vector3(0f, 0.24f, 0f), 0.03f, 0.48f);
        if (broom)
        {
            // Turned upside down so that the wide end of the cone points away from the hand.
            Parts.Mesh(arm.Transform, "Bristles", PrimitiveShape.Cone, paints.Straw, new Vector3(0f, 0.52f, 0f), new Vector3(0.14f, 0.16f, 0.07f), new Vector3(0f, 0f, 180f));
            Parts.Disc(arm.Transform, "Binding", paints.HatBand, new Vector3(0f, 0.45f, 0f), 0.05f, 0.03f);
            return;
        }

        // Rolls back against the arm's 58 degrees, leaving the side twig only 18 degrees from
        // upright.
        var fork = Parts.Pivot(arm.Transform, "Fork", new Vector3(0f, 0.34f, 0f), new Vector3(0f, 0f, side * 40f));
        Parts.Disc(fork.Transform, "Twig", paints.Twig, new Vector3(0f, 0.07f, 0f), 0.022f, 0.14f);
    }
}
