/*
 * Builds fortress props from boxes, cylinders and cones around a ground-level origin, closing each
 * with one Solid box for its main mass. Walls run along Z, while the tower's door and slits face
 * +Z. Decorative layers are made slightly larger than the mass they lie on, because coinciding
 * faces would flicker or hide the detail. Banner colours come from the piece's Pick, the other
 * materials are fixed.
 */
using System.Numerics;
using M = Snowfight.Templates.Scenery.SceneryMaterials;

namespace Snowfight.Templates.Scenery;

/// <summary>The Ice Fortress: crenellated ice-stone walls and towers with glowing slits, ice spikes and banners.</summary>
internal static class FortressScenery
{
    public static void Wall(SceneryPiece p)
    {
        p.Box("Plinth", new Vector3(0f, 0.15f, 0f), new Vector3(1.2f, 0.3f, 6.1f), M.IceStoneDark);
        p.Box("Wall", new Vector3(0f, 1.2f, 0f), new Vector3(1.0f, 2.4f, 6.0f), M.IceStone);
        p.Box("WallSnow", new Vector3(0f, 2.45f, 0f), new Vector3(1.05f, 0.1f, 6.0f), M.Snow);
        for (var row = 0; row < 3; row++)
        {
            // Three dark lines at heights 0.65, 1.25 and 1.85. They are 0.03 thicker than the
            // wall, so they show on both sides, but 0.02 shorter, so their ends stay inside it.
            p.Box("Course" + row, new Vector3(0f, 0.65f + (row * 0.6f), 0f), new Vector3(1.03f, 0.05f, 5.98f), M.IceStoneDark);
        }

        p.Box("SlitLeft", new Vector3(-0.52f, 1.5f, 0f), new Vector3(0.04f, 0.6f, 0.2f), M.IceLight);
        p.Box("SlitRight", new Vector3(0.52f, 1.5f, 0f), new Vector3(0.04f, 0.6f, 0.2f), M.IceLight);
        for (var i = 0; i < 5; i++)
        {
            // Places merlons at -2.6, -1.3, 0, 1.3 and 2.6. Each is 0.7 long, leaving gaps of 0.6,
            // and the outer ones end at 2.95, just within the wall's half length of 3.
            var z = -2.6f + (i * 1.3f);
            p.Box("Merlon" + i, new Vector3(0f, 2.72f, z), new Vector3(1.1f, 0.5f, 0.7f), M.IceStone);
            p.Box("MerlonSnow" + i, new Vector3(0f, 3.0f, z), new Vector3(1.12f, 0.1f, 0.72f), M.Snow);
        }

        p.Solid(new Vector3(0f, 1.5f, 0f), new Vector3(1.2f, 3.0f, 6.0f));
    }

    public static void Tower(SceneryPiece p)
    {
        p.Cylinder("Base", new Vector3(0f, 0.2f, 0f), new Vector3(2.9f, 0.4f, 2.9f), M.IceStoneDark);
        p.Cylinder("Body", new Vector3(0f, 2.3f, 0f), new Vector3(2.6f, 4.6f, 2.6f), M.IceStone);
        p.Cylinder("Ring", new Vector3(0f, 4.7f, 0f), new Vector3(2.9f, 0.4f, 2.9f), M.IceStoneDark);
        p.Cylinder("RingSnow", new Vector3(0f, 4.93f, 0f), new Vector3(2.92f, 0.06f, 2.92f), M.Snow);
        for (var i = 0; i < 8; i++)
        {
            // Eight steps of 45 degrees around the rim, starting at +Z and turning towards +X. The
            // box yaw of i * 45 is the same angle in degrees, which keeps each merlon facing
            // outwards: i = 2 gives x 1.25, z 0 and a yaw of 90.
            var angle = i * MathF.PI / 4f;
            var at = new Vector3(MathF.Sin(angle) * 1.25f, 5.15f, MathF.Cos(angle) * 1.25f);
            p.Box("Merlon" + i, at, new Vector3(0.45f, 0.5f, 0.45f), M.IceStone, new Vector3(0f, i * 45f, 0f));
            p.Box("MerlonSnow" + i, at + new Vector3(0f, 0.29f, 0f), new Vector3(0.47f, 0.08f, 0.47f), M.Snow, new Vector3(0f, i * 45f, 0f));
        }

        p.Cone("Roof", new Vector3(0f, 5.9f, 0f), new Vector3(2.3f, 2.0f, 2.3f), M.FortressRoof);
        p.Cylinder("Pole", new Vector3(0f, 7.3f, 0f), new Vector3(0.06f, 0.9f, 0.06f), M.Iron);
        // Offset by about half its width so that its inner edge, at x 0.02, lies within the pole.
        p.Box("Pennant", new Vector3(0.27f, 7.55f, 0f), new Vector3(0.5f, 0.3f, 0.04f), p.Pick(M.Banners));
        // The body's radius is 1.3, so a door centred at 1.29 is half sunk in the curved wall and
        // still shows at the front.
        p.Box("Door", new Vector3(0f, 0.85f, 1.29f), new Vector3(0.8f, 1.3f, 0.06f), M.DarkWood);
        p.Box("SlitLow", new Vector3(0f, 2.6f, 1.3f), new Vector3(0.22f, 0.7f, 0.06f), M.IceLight);
        p.Box("SlitHigh", new Vector3(0f, 3.8f, 1.3f), new Vector3(0.22f, 0.6f, 0.06f), M.IceLight);
        p.Solid(new Vector3(0f, 3.4f, 0f), new Vector3(2.6f, 6.8f, 2.6f));
    }

    public static void IceSpike(SceneryPiece p)
    {
        p.Sphere("SnowBase", new Vector3(0f, 0.05f, 0f), new Vector3(1.5f, 0.3f, 1.3f), M.Snow);
        p.Cone("Spike", new Vector3(0f, 1.2f, 0f), new Vector3(0.7f, 2.4f, 0.7f), M.Ice);
        // The rolls and pitches lean the smaller spikes away from the centre: a negative roll
        // towards +X, a positive one towards -X.
        p.Cone("SpikeRight", new Vector3(0.35f, 0.75f, 0.1f), new Vector3(0.5f, 1.6f, 0.5f), M.Ice, new Vector3(0f, 0f, -18f));
        p.Cone("SpikeLeft", new Vector3(-0.3f, 0.6f, -0.2f), new Vector3(0.45f, 1.3f, 0.45f), M.Ice, new Vector3(-12f, 0f, 16f));
        p.Cone("SpikeFront", new Vector3(0.05f, 0.42f, 0.38f), new Vector3(0.35f, 0.9f, 0.35f), M.Ice, new Vector3(20f, 0f, 0f));
        p.Solid(new Vector3(0f, 1.2f, 0f), new Vector3(1.0f, 2.4f, 1.0f));
    }

    public static void Flag(SceneryPiece p)
    {
        var banner = p.Pick(M.Banners);
        p.Box("Base", new Vector3(0f, 0.15f, 0f), new Vector3(0.4f, 0.3f, 0.4f), M.IceStoneDark);
        p.Box("BaseSnow", new Vector3(0f, 0.33f, 0f), new Vector3(0.42f, 0.06f, 0.42f), M.Snow);
        p.Cylinder("Pole", new Vector3(0f, 1.75f, 0f), new Vector3(0.1f, 3.3f, 0.1f), M.Frame);
        p.Sphere("Finial", new Vector3(0f, 3.46f, 0f), new Vector3(0.16f, 0.16f, 0.16f), M.Gold);
        // Starts at x 0.05, the surface of the pole, and extends to one side. The Solid box below
        // covers just the pole's surroundings, not the cloth.
        p.Box("Banner", new Vector3(0.7f, 2.85f, 0f), new Vector3(1.3f, 0.9f, 0.04f), banner);
        // Slightly thicker than the banner (0.05 against 0.04), so the diamond is visible from
        // both faces.
        p.Box("Emblem", new Vector3(0.7f, 2.85f, 0f), new Vector3(0.34f, 0.34f, 0.05f), M.Frame, new Vector3(0f, 0f, 45f));
        p.Solid(new Vector3(0f, 1.75f, 0f), new Vector3(0.3f, 3.5f, 0.3f));
    }
}
