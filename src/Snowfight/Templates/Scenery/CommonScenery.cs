/*
 * Builds props by adding named primitives to the SceneryPiece it is given, with y 0 as ground
 * level and positions at the centre of each primitive. Every method ends with one Solid box that
 * approximates the whole shape, so resizing a prop means adjusting that box as well. The methods
 * keep no state between calls.
 */
using System.Numerics;
using M = Snowfight.Templates.Scenery.SceneryMaterials;

namespace Snowfight.Templates.Scenery;

/// <summary>Scenery found in more than one world: pines, snowbanks, street lamps and rocks.</summary>
internal static class CommonScenery
{
    public static void Pine(SceneryPiece p)
    {
        // Picked once and reused, so the four green layers of a tree match.
        var needles = p.Pick(M.Needles);
        p.Cylinder("Trunk", new Vector3(0f, 0.45f, 0f), new Vector3(0.32f, 0.9f, 0.32f), M.Bark);
        // Tiers overlap to hide the flat undersides: this one spans 0.6 to 2.1 and the next begins
        // at 1.5.
        p.Cone("Tier0", new Vector3(0f, 1.35f, 0f), new Vector3(2.2f, 1.5f, 2.2f), needles);
        p.Cone("Tier1", new Vector3(0f, 2.15f, 0f), new Vector3(1.7f, 1.3f, 1.7f), needles, new Vector3(0f, 30f, 0f));
        p.Cone("Tier2", new Vector3(0f, 2.85f, 0f), new Vector3(1.15f, 1.1f, 1.15f), needles, new Vector3(0f, 60f, 0f));
        p.Cone("Top", new Vector3(0f, 3.45f, 0f), new Vector3(0.6f, 0.7f, 0.6f), needles);
        p.Cone("SnowCap", new Vector3(0f, 3.66f, 0f), new Vector3(0.38f, 0.32f, 0.38f), M.Snow);
        p.Solid(new Vector3(0f, 1.95f, 0f), new Vector3(1.5f, 3.9f, 1.5f));
    }

    public static void Snowbank(SceneryPiece p)
    {
        // Centred near the ground, so the lower part of the ellipsoid is buried and only a low
        // drift shows, up to 0.5.
        p.Sphere("Drift0", new Vector3(0f, 0.1f, 0f), new Vector3(2.2f, 0.8f, 1.5f), M.Snow);
        p.Sphere("Drift1", new Vector3(0.55f, 0.2f, 0.15f), new Vector3(1.3f, 0.75f, 1.1f), M.Snow, new Vector3(0f, 25f, 0f));
        p.Sphere("Drift2", new Vector3(-0.65f, 0.15f, -0.2f), new Vector3(1.0f, 0.6f, 0.9f), M.Snow, new Vector3(0f, -15f, 0f));
        p.Solid(new Vector3(0f, 0.3f, 0f), new Vector3(2.2f, 0.6f, 1.5f));
    }

    public static void Lamp(SceneryPiece p)
    {
        p.Cylinder("Base", new Vector3(0f, 0.15f, 0f), new Vector3(0.34f, 0.3f, 0.34f), M.Iron);
        p.Cylinder("Post", new Vector3(0f, 1.55f, 0f), new Vector3(0.12f, 2.6f, 0.12f), M.Iron);
        p.Box("Plate", new Vector3(0f, 2.87f, 0f), new Vector3(0.42f, 0.06f, 0.42f), M.Iron);
        // Fills the space between the plate's top at 2.90 and the cap's base at 3.34; moving one
        // means moving the others.
        p.Box("Lantern", new Vector3(0f, 3.12f, 0f), new Vector3(0.34f, 0.44f, 0.34f), M.LampGlass);
        p.Cone("Cap", new Vector3(0f, 3.47f, 0f), new Vector3(0.54f, 0.26f, 0.54f), M.Iron, new Vector3(0f, 45f, 0f));
        p.Cone("CapSnow", new Vector3(0f, 3.55f, 0f), new Vector3(0.42f, 0.16f, 0.42f), M.Snow, new Vector3(0f, 45f, 0f));
        p.Sphere("Knob", new Vector3(0f, 3.66f, 0f), new Vector3(0.1f, 0.1f, 0.1f), M.Iron);
        p.Solid(new Vector3(0f, 1.8f, 0f), new Vector3(0.4f, 3.6f, 0.4f));
    }

    public static void Rock(SceneryPiece p)
    {
        // Worlds outside the array take its nearest end: with three rocks, world 5 gets entry 2
        // and world -1 gets entry 0. The array must not be empty, since Clamp throws when the
        // maximum is below the minimum.
        var stone = M.Rocks[Math.Clamp(p.World, 0, M.Rocks.Length - 1)];
        p.Sphere("Boulder", new Vector3(0f, 0.35f, 0f), new Vector3(1.7f, 1.0f, 1.4f), stone, new Vector3(0f, 20f, 8f));
        p.Sphere("Pebble", new Vector3(0.45f, 0.2f, 0.3f), new Vector3(0.7f, 0.5f, 0.6f), stone, new Vector3(10f, -30f, 0f));
        p.Sphere("SnowCap", new Vector3(-0.05f, 0.74f, 0f), new Vector3(1.15f, 0.34f, 0.95f), M.Snow, new Vector3(0f, 20f, 6f));
        p.Solid(new Vector3(0f, 0.45f, 0f), new Vector3(1.4f, 0.95f, 1.2f));
    }
}
