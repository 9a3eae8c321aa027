/*
 * Builds woodland props from primitives placed around a ground-level origin, each finished with a
 * single Solid box that stands for its bulk. Sizes are full extents, so a part reaches half its
 * size either side of its position. Thin snow and wood-ring parts are set slightly proud of the
 * surface below them, and have to move with it.
 */
using System.Numerics;
using M = Snowfight.Templates.Scenery.SceneryMaterials;

namespace Snowfight.Templates.Scenery;

/// <summary>The Pine Forest: round snow-laden trees, fallen logs and stumps.</summary>
internal static class ForestScenery
{
    public static void Tree(SceneryPiece p)
    {
        var leaves = p.Pick(M.Leaves);
        p.Cylinder("Trunk", new Vector3(0f, 0.75f, 0f), new Vector3(0.3f, 1.5f, 0.3f), M.Bark);
        // The crown starts at 1.3, below the trunk's top at 1.5, so the trunk never appears
        // detached from the leaves.
        p.Sphere("Crown", new Vector3(0f, 2.0f, 0f), new Vector3(1.6f, 1.4f, 1.6f), leaves);
        p.Sphere("CrownLeft", new Vector3(-0.32f, 2.45f, -0.2f), new Vector3(1.0f, 0.9f, 1.0f), leaves);
        p.Sphere("CrownRight", new Vector3(0.32f, 2.5f, 0.18f), new Vector3(1.05f, 0.95f, 1.05f), leaves);
        p.Sphere("CrownTop", new Vector3(0f, 2.9f, 0f), new Vector3(0.8f, 0.7f, 0.8f), leaves);
        p.Sphere("Snow", new Vector3(0f, 3.12f, 0f), new Vector3(0.56f, 0.26f, 0.56f), M.Snow);
        p.Solid(new Vector3(0f, 1.65f, 0f), new Vector3(1.2f, 3.3f, 1.2f));
    }

    public static void Log(SceneryPiece p)
    {
        // A quarter turn about X lays a cylinder's height along Z, so the trunk's 2.6 becomes its
        // length, from z -1.3 to 1.3. The rings at those ends stick out by 0.015.
        var lying = new Vector3(90f, 0f, 0f);
        p.Cylinder("Trunk", new Vector3(0f, 0.3f, 0f), new Vector3(0.6f, 2.6f, 0.6f), M.Bark, lying);
        p.Cylinder("RingFront", new Vector3(0f, 0.3f, 1.3f), new Vector3(0.5f, 0.03f, 0.5f), M.PaleWood, lying);
        p.Cylinder("RingBack", new Vector3(0f, 0.3f, -1.3f), new Vector3(0.5f, 0.03f, 0.5f), M.PaleWood, lying);
        p.Sphere("Snow", new Vector3(0f, 0.58f, 0f), new Vector3(0.4f, 0.16f, 2.4f), M.Snow);
        p.Cylinder("Branch", new Vector3(0.32f, 0.45f, 0.5f), new Vector3(0.12f, 0.4f, 0.12f), M.Bark, new Vector3(0f, 0f, -60f));
        p.Solid(new Vector3(0f, 0.35f, 0f), new Vector3(0.6f, 0.7f, 2.6f));
    }

    public static void Stump(SceneryPiece p)
    {
        p.Cylinder("Stump", new Vector3(0f, 0.28f, 0f), new Vector3(0.8f, 0.56f, 0.8f), M.Bark);
        p.Cylinder("Rings", new Vector3(0f, 0.565f, 0f), new Vector3(0.7f, 0.02f, 0.7f), M.PaleWood);
        p.Cylinder("Snow", new Vector3(0.05f, 0.6f, 0f), new Vector3(0.52f, 0.07f, 0.5f), M.Snow);
        for (var i = 0; i < 3; i++)
        {
            // Spaces three roots evenly at 20, 140 and 260 degrees, converted to radians for Sin
            // and Cos. The first lands at x 0.10, z 0.28, inside the stump's radius of 0.4, so the
            // root only partly emerges.
            var angle = (i * 120f + 20f) * MathF.PI / 180f;
            var at = new Vector3(MathF.Sin(angle) * 0.3f, 0.06f, MathF.Cos(angle) * 0.3f);
            p.Sphere("Root" + i, at, new Vector3(0.3f, 0.2f, 0.3f), M.Bark);
        }

        p.Solid(new Vector3(0f, 0.32f, 0f), new Vector3(0.7f, 0.65f, 0.7f));
    }
}
