/*
 * Assembles the village pieces from boxes with fixed sizes, stacked up from y = 0, and gives each
 * piece one box collider. House picks its wall and roof materials by variant and leaves the slopes
 * to Roof and the door side to Front; Fence and Bench look the same for every variant. Parts
 * overlap slightly or stand a little proud of each other, so moving one usually means moving its
 * neighbours and its snow.
 */
using System.Numerics;
using Snowfight.Engine.Rendering;
using M = Snowfight.Templates.Scenery.SceneryMaterials;

namespace Snowfight.Templates.Scenery;

/// <summary>The Snowy Village: painted houses with snowy gable roofs and lit windows, fences and benches.</summary>
internal static class VillageScenery
{
    private const float RoofPitch = 35f;

    public static void House(SceneryPiece p)
    {
        var walls = p.Pick(M.HouseWalls);
        p.Box("Foundation", new Vector3(0f, 0.15f, 0f), new Vector3(3.8f, 0.3f, 3.4f), M.Stone);
        p.Box("Walls", new Vector3(0f, 1.5f, 0f), new Vector3(3.6f, 2.4f, 3.2f), walls);
        // A square bar turned 45° makes the gable: its half diagonal is 1.9 × 0.707 = 1.34, so its
        // top edge reaches y = 4.04 under the ridge. Its lower half hides in the walls, being 0.1
        // narrower than they are.
        p.Box("Gable", new Vector3(0f, 2.7f, 0f), new Vector3(3.5f, 1.9f, 1.9f), walls, new Vector3(45f, 0f, 0f));
        Roof(p, p.Pick(M.Roofs));
        Front(p);
        p.Box("WindowLeft", new Vector3(-1.82f, 1.7f, 0f), new Vector3(0.06f, 0.7f, 0.7f), M.Window);
        p.Box("WindowRight", new Vector3(1.82f, 1.7f, 0f), new Vector3(0.06f, 0.7f, 0.7f), M.Window);
        // Starts at y = 3.25, below the underside of the back slope at this depth, so no gap shows
        // where it leaves the roof.
        p.Box("Chimney", new Vector3(1.0f, 3.8f, -0.6f), new Vector3(0.45f, 1.1f, 0.45f), M.Brick);
        p.Box("ChimneySnow", new Vector3(1.0f, 4.38f, -0.6f), new Vector3(0.55f, 0.12f, 0.55f), M.Snow);
        // One box from the ground to y = 4.1 stands for the whole house; the eaves, the front of
        // the step and the chimney top reach beyond it.
        p.Solid(new Vector3(0f, 2.05f, 0f), new Vector3(3.8f, 4.1f, 3.6f));
    }

    public static void Fence(SceneryPiece p)
    {
        // The fence runs along Z, and the outer posts end at 1.47, just inside the rail ends at
        // 1.5.
        float[] posts = [-1.4f, -0.47f, 0.47f, 1.4f];
        for (var i = 0; i < posts.Length; i++)
        {
            p.Box("Post" + i, new Vector3(0f, 0.5f, posts[i]), new Vector3(0.14f, 1.0f, 0.14f), M.Wood);
            p.Box("PostSnow" + i, new Vector3(0f, 1.04f, posts[i]), new Vector3(0.18f, 0.08f, 0.18f), M.Snow);
        }

        p.Box("RailLow", new Vector3(0f, 0.4f, 0f), new Vector3(0.08f, 0.12f, 3.0f), M.Wood);
        p.Box("RailHigh", new Vector3(0f, 0.8f, 0f), new Vector3(0.08f, 0.12f, 3.0f), M.Wood);
        p.Box("RailSnow", new Vector3(0f, 0.89f, 0f), new Vector3(0.12f, 0.06f, 2.9f), M.Snow);
        p.Solid(new Vector3(0f, 0.55f, 0f), new Vector3(0.3f, 1.1f, 3.0f));
    }

    public static void Bench(SceneryPiece p)
    {
        p.Box("Seat", new Vector3(0f, 0.45f, 0f), new Vector3(1.8f, 0.08f, 0.5f), M.Wood);
        p.Box("SeatSnow", new Vector3(0f, 0.52f, 0.02f), new Vector3(1.7f, 0.06f, 0.44f), M.Snow);
        // The tilt leans the top backwards by about 0.03, which is why BackSnow sits at z = -0.27
        // and not -0.24.
        p.Box("Back", new Vector3(0f, 0.76f, -0.24f), new Vector3(1.8f, 0.42f, 0.06f), M.Wood, new Vector3(-8f, 0f, 0f));
        p.Box("BackSnow", new Vector3(0f, 1.0f, -0.27f), new Vector3(1.7f, 0.05f, 0.09f), M.Snow);
        p.Box("LegLeft", new Vector3(-0.8f, 0.22f, 0f), new Vector3(0.08f, 0.45f, 0.45f), M.Iron);
        p.Box("LegRight", new Vector3(0.8f, 0.22f, 0f), new Vector3(0.08f, 0.45f, 0.45f), M.Iron);
        p.Solid(new Vector3(0f, 0.5f, 0f), new Vector3(1.8f, 1.0f, 0.6f));
    }

    private static void Roof(SceneryPiece p, Material roof)
    {
        // The front slope's normal, 0.14 long. Half the roof's thickness plus half the snow's is
        // 0.15, so the snow sinks 0.01 into the roof and leaves no gap.
        var lift = new Vector3(0f, MathF.Cos(RoofPitch * MathF.PI / 180f), MathF.Sin(RoofPitch * MathF.PI / 180f)) * 0.14f;
        foreach (var side in (float[])[1f, -1f])
        {
            // Half of the 2.32 slab, 1.16, spans 0.95 in depth at 35°, so both slabs meet at z =
            // 0, where Ridge covers the seam.
            var at = new Vector3(0f, 3.36f, 0.95f * side);
            var euler = new Vector3(RoofPitch * side, 0f, 0f);
            var name = side > 0f ? "Front" : "Back";
            p.Box("Roof" + name, at, new Vector3(4.0f, 0.2f, 2.32f), roof, euler);
            // The back slope faces -Z, so only the Z part of the lift changes sign.
            p.Box("RoofSnow" + name, at + (lift with { Z = lift.Z * side }), new Vector3(4.08f, 0.1f, 2.36f), M.Snow, euler);
        }

        p.Box("Ridge", new Vector3(0f, 4.08f, 0f), new Vector3(4.12f, 0.16f, 0.3f), M.Snow);
    }

    private static void Front(SceneryPiece p)
    {
        p.Box("Door", new Vector3(0f, 1.0f, 1.62f), new Vector3(0.8f, 1.4f, 0.08f), M.DarkWood);
        p.Box("Step", new Vector3(0f, 0.24f, 1.85f), new Vector3(1.0f, 0.14f, 0.4f), M.Stone);
        p.Box("StepSnow", new Vector3(0f, 0.33f, 1.85f), new Vector3(0.96f, 0.05f, 0.36f), M.Snow);
        foreach (var x in (float[])[-1.05f, 1.05f])
        {
            var name = x < 0f ? "Left" : "Right";
            p.Box("Frame" + name, new Vector3(x, 1.75f, 1.605f), new Vector3(0.86f, 0.86f, 0.04f), M.Frame);
            // The pane stands 0.025 in front of its frame and leaves a 0.08 border; the "Front"
            // suffix keeps its name apart from the side windows of House.
            p.Box("Window" + name + "Front", new Vector3(x, 1.75f, 1.62f), new Vector3(0.7f, 0.7f, 0.06f), M.Window);
            p.Box("Sill" + name, new Vector3(x, 1.35f, 1.67f), new Vector3(0.9f, 0.06f, 0.14f), M.Snow);
        }
    }
}
