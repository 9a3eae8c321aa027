/*
 * Builds quay props from primitives around a ground-level origin, closing each public prop with
 * one Solid box. Crate composes its boxes through CrateAt, and Boat adds its superstructure
 * through Cabin; neither helper adds a Solid, so their callers must cover the shape. Bands, seams
 * and windows protrude a little from the body they decorate, and their numbers depend on its
 * dimensions.
 */
using System.Numerics;
using M = Snowfight.Templates.Scenery.SceneryMaterials;

namespace Snowfight.Templates.Scenery;

/// <summary>The Frozen Harbour: crates and barrels on the quay, wooden docks and fishing boats held by the ice.</summary>
internal static class HarbourScenery
{
    public static void Crate(SceneryPiece p)
    {
        CrateAt(p, "Crate", Vector3.Zero, 1.1f, 0f);
        // Variants divisible by three, such as 0, 3 and 6, get a smaller, turned crate on top. Its
        // base height of 1.1 equals the lower crate's size, and the Solid box is the same for
        // either form.
        if (p.Variant % 3 == 0)
        {
            CrateAt(p, "TopCrate", new Vector3(0.08f, 1.1f, -0.05f), 0.7f, 20f);
        }

        p.Solid(new Vector3(0f, 0.62f, 0f), new Vector3(1.1f, 1.25f, 1.1f));
    }

    public static void Barrel(SceneryPiece p)
    {
        p.Cylinder("Staves", new Vector3(0f, 0.55f, 0f), new Vector3(0.8f, 1.1f, 0.8f), M.Wood);
        // Wider than the staves by 0.04, so the iron stands 0.02 proud all round.
        p.Cylinder("BandLow", new Vector3(0f, 0.22f, 0f), new Vector3(0.84f, 0.07f, 0.84f), M.Iron);
        p.Cylinder("BandHigh", new Vector3(0f, 0.88f, 0f), new Vector3(0.84f, 0.07f, 0.84f), M.Iron);
        p.Cylinder("Snow", new Vector3(0f, 1.13f, 0f), new Vector3(0.7f, 0.08f, 0.7f), M.Snow);
        p.Solid(new Vector3(0f, 0.6f, 0f), new Vector3(0.7f, 1.2f, 0.7f));
    }

    public static void Dock(SceneryPiece p)
    {
        p.Box("Deck", new Vector3(0f, 0.55f, 0f), new Vector3(2.2f, 0.16f, 5.8f), M.Wood);
        for (var i = 0; i < 9; i++)
        {
            // Nine seams from z -2.4 to 2.4 suggest planks 0.6 wide. Their extra height of 0.005
            // lifts them 0.0025 above the deck, enough to be seen without forming a ridge.
            p.Box("Seam" + i, new Vector3(0f, 0.55f, -2.4f + (i * 0.6f)), new Vector3(2.22f, 0.165f, 0.05f), M.DarkWood);
        }

        for (var i = 0; i < 3; i++)
        {
            // Rows at -2.7, 0 and 2.7 stay within the deck's half length of 2.9. The posts go
            // below the ground and rise 0.12 above the deck's top at 0.63.
            var z = -2.7f + (i * 2.7f);
            p.Cylinder("PostLeft" + i, new Vector3(-1.0f, 0.3f, z), new Vector3(0.24f, 0.9f, 0.24f), M.DarkWood);
            p.Cylinder("PostRight" + i, new Vector3(1.0f, 0.3f, z), new Vector3(0.24f, 0.9f, 0.24f), M.DarkWood);
        }

        p.Cylinder("Bollard", new Vector3(0.8f, 0.78f, 2.2f), new Vector3(0.24f, 0.3f, 0.24f), M.Iron);
        p.Cylinder("BollardSnow", new Vector3(0.8f, 0.95f, 2.2f), new Vector3(0.26f, 0.05f, 0.26f), M.Snow);
        p.Sphere("Drift0", new Vector3(-0.3f, 0.63f, -1.2f), new Vector3(1.2f, 0.12f, 1.6f), M.Snow);
        p.Sphere("Drift1", new Vector3(0.4f, 0.63f, 1.3f), new Vector3(1.0f, 0.1f, 1.2f), M.Snow);
        p.Solid(new Vector3(0f, 0.37f, 0f), new Vector3(2.2f, 0.75f, 5.8f));
    }

    public static void Boat(SceneryPiece p)
    {
        var hull = p.Pick(M.Hulls);
        p.Cylinder("Ice", new Vector3(0f, 0.01f, 0f), new Vector3(3.4f, 0.02f, 5.1f), M.FrozenWater);
        p.Box("Hull", new Vector3(0f, 0.45f, -0.3f), new Vector3(1.6f, 0.9f, 3.6f), hull);
        // A square turned 45 degrees and centred on the hull's front end at z 1.5. Its half
        // diagonal, 1.13 * 0.707 or about 0.8, equals the hull's half width, so the side corners
        // meet the hull's edges and the front corner forms a point at z 2.3.
        p.Box("Bow", new Vector3(0f, 0.45f, 1.5f), new Vector3(1.13f, 0.9f, 1.13f), hull, new Vector3(0f, 45f, 0f));
        p.Box("Stripe", new Vector3(0f, 0.75f, -0.3f), new Vector3(1.62f, 0.12f, 3.62f), M.Frame);
        p.Box("BowStripe", new Vector3(0f, 0.75f, 1.5f), new Vector3(1.15f, 0.12f, 1.15f), M.Frame, new Vector3(0f, 45f, 0f));
        p.Box("Deck", new Vector3(0f, 0.92f, 0f), new Vector3(1.45f, 0.06f, 3.4f), M.Wood);
        Cabin(p);
        p.Cylinder("Mast", new Vector3(0f, 2.0f, 0.7f), new Vector3(0.09f, 2.2f, 0.09f), M.DarkWood);
        p.Sphere("DeckSnow", new Vector3(0f, 0.96f, 0.9f), new Vector3(1.1f, 0.1f, 1.3f), M.Snow);
        // Spans z -2.1 to 2.3, from the stern to the tip of the bow, and stops at height 1.9, so
        // the mast rises above it.
        p.Solid(new Vector3(0f, 0.95f, 0.1f), new Vector3(1.7f, 1.9f, 4.4f));
    }

    /// <summary>
    /// Uses the boat's own coordinates: the cabin's base at 0.95 rests on the top of the deck, so
    /// the two heights must change together. The windows straddle the cabin walls and show 0.04 or
    /// 0.05 outside them.
    /// </summary>
    private static void Cabin(SceneryPiece p)
    {
        p.Box("Cabin", new Vector3(0f, 1.4f, -0.8f), new Vector3(1.1f, 0.9f, 1.2f), M.Cream);
        p.Box("CabinRoof", new Vector3(0f, 1.9f, -0.8f), new Vector3(1.26f, 0.1f, 1.36f), M.DarkWood);
        p.Box("CabinSnow", new Vector3(0f, 1.99f, -0.8f), new Vector3(1.2f, 0.12f, 1.3f), M.Snow);
        p.Box("WindowFront", new Vector3(0f, 1.5f, -0.18f), new Vector3(0.7f, 0.34f, 0.06f), M.Window);
        p.Box("WindowLeft", new Vector3(-0.56f, 1.5f, -0.8f), new Vector3(0.06f, 0.34f, 0.5f), M.Window);
        p.Box("WindowRight", new Vector3(0.56f, 1.5f, -0.8f), new Vector3(0.06f, 0.34f, 0.5f), M.Window);
    }

    /// <summary>
    /// The position is the centre of the crate's underside, so stacking needs only the height of
    /// the crate below. Most measures scale with size: at 1.1, the band centres are at 0.066 and
    /// 1.034, and the bands jut out by about 0.017.
    /// </summary>
    private static void CrateAt(SceneryPiece p, string name, Vector3 at, float size, float yaw)
    {
        var euler = new Vector3(0f, yaw, 0f);
        var half = size / 2f;
        p.Box(name, at + new Vector3(0f, half, 0f), new Vector3(size), M.Wood, euler);
        p.Box(name + "BandLow", at + new Vector3(0f, size * 0.06f, 0f), new Vector3(size * 1.03f, size * 0.1f, size * 1.03f), M.DarkWood, euler);
        p.Box(name + "BandHigh", at + new Vector3(0f, size * 0.94f, 0f), new Vector3(size * 1.03f, size * 0.1f, size * 1.03f), M.DarkWood, euler);
        p.Box(name + "Cross", at + new Vector3(0f, half, 0f), new Vector3(size * 1.02f, size * 0.12f, size * 1.02f), M.DarkWood, new Vector3(0f, yaw, 45f));
        // The snow keeps a thickness of 0.12 whatever the crate's size, and its underside sinks
        // 0.01 into the lid.
        p.Box(name + "Snow", at + new Vector3(0f, size + 0.05f, 0f), new Vector3(size * 0.92f, 0.12f, size * 0.92f), M.Snow, euler);
    }
}
