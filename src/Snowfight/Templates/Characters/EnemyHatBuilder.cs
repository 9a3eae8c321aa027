/*
 * Adds the headgear chosen by the look's hat kind, as the last step of EnemyHeadBuilder.AddHead.
 * The beanie and top hat hang from a tilted pivot of their own, so their shapes are placed upright
 * and lean together. The earmuffs go straight onto the head, in its coordinates.
 */
using System.Numerics;
using Snowfight.Templates.Shapes;
using Snowfight.Engine.Scene;

namespace Snowfight.Templates.Characters;

/// <summary>The hats: a beanie with a pompom, a jaunty top hat, or earmuffs on a band; none leaves the hair showing.</summary>
public static class EnemyHatBuilder
{
    public static void AddHat(Transform head, EnemyPaints paints)
    {
        switch (paints.Look.Hat)
        {
            case HatKind.Beanie:
                AddBeanie(head, paints);
                break;
            case HatKind.TopHat:
                AddTopHat(head, paints);
                break;
            case HatKind.Earmuffs:
                AddEarmuffs(head, paints);
                break;
            // Adds no shape here; EnemyHeadBuilder.AddHair gives this kind a quiff and a tuft
            // instead.
            case HatKind.None:
                break;
        }
    }

    private static void AddBeanie(Transform head, EnemyPaints paints)
    {
        var hat = Parts.Pivot(head, "Beanie", new Vector3(0f, 0.4f, -0.02f), new Vector3(-8f, 0f, 0f));
        Parts.Ball(hat.Transform, "Dome", paints.Hat, new Vector3(0f, 0.03f, 0f), new Vector3(0.5f, 0.38f, 0.5f));
        Parts.Disc(hat.Transform, "Band", paints.Hat, new Vector3(0f, 0.01f, 0f), 0.51f, 0.085f);
        // At this height the dome is about 0.465 wide, so 0.472 leaves the stripe just proud of
        // it.
        Parts.Disc(hat.Transform, "Stripe", paints.Trim, new Vector3(0f, 0.1f, 0f), 0.472f, 0.03f);
        Parts.Ball(hat.Transform, "Pompom", paints.Trim, new Vector3(0f, 0.24f, 0f), 0.15f);
    }

    private static void AddTopHat(Transform head, EnemyPaints paints)
    {
        var hat = Parts.Pivot(head, "TopHat", new Vector3(0.02f, 0.47f, -0.02f), new Vector3(-6f, 0f, -9f));
        Parts.Disc(hat.Transform, "Brim", paints.Hat, Vector3.Zero, 0.48f, 0.03f);
        Parts.Disc(hat.Transform, "Crown", paints.Hat, new Vector3(0f, 0.16f, 0f), 0.3f, 0.31f);
        // Slightly wider than the 0.3 crown, so the band is not hidden inside it.
        Parts.Disc(hat.Transform, "Band", paints.Trim, new Vector3(0f, 0.05f, 0f), 0.306f, 0.06f);
    }

    private static void AddEarmuffs(Transform head, EnemyPaints paints)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            Parts.Ball(head, side < 0f ? "MuffL" : "MuffR", paints.Hat, new Vector3(side * 0.235f, 0.24f, 0f), new Vector3(0.09f, 0.16f, 0.16f));
        }

        // The band is an arc of short pieces over the crown, from ear to ear.
        const int pieces = 15;
        const float radius = 0.27f;
        for (var i = 0; i < pieces; i++)
        {
            // Degrees from straight up: piece 0 is at -75, piece 7 at 0 and piece 14 at 75.
            // Dividing by pieces - 1 puts the last piece on the far end, so at least two pieces
            // are needed. Turning a piece by -angle lays it along the arc.
            var angle = -75f + (150f * i / (pieces - 1));
            var rad = angle * MathF.PI / 180f;
            var position = new Vector3(MathF.Sin(rad) * radius, 0.24f + (MathF.Cos(rad) * radius), -0.01f);
            Parts.Block(head, "Band" + i, paints.Trim, position, new Vector3(0.045f, 0.028f, 0.05f), new Vector3(0f, 0f, -angle));
        }
    }
}
