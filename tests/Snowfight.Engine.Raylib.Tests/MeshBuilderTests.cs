using System.Numerics;
using Snowfight.Engine.Raylib.Drawing;
using Snowfight.Engine.Rendering;

namespace Snowfight.Engine.Raylib.Tests;

public sealed class MeshBuilderTests
{
    /// <summary>
    /// Extents at scale 1: round shapes have a radius of 0.5, the capsule and cylinder are 2 high,
    /// and the plane is a flat 10 x 10 square at height 0.
    /// </summary>
    private static readonly (PrimitiveShape Shape, Vector3 Min, Vector3 Max)[] Sizes =
    [
        (PrimitiveShape.Box, new Vector3(-0.5f), new Vector3(0.5f)),
        (PrimitiveShape.Sphere, new Vector3(-0.5f), new Vector3(0.5f)),
        (PrimitiveShape.Capsule, new Vector3(-0.5f, -1f, -0.5f), new Vector3(0.5f, 1f, 0.5f)),
        (PrimitiveShape.Cylinder, new Vector3(-0.5f, -1f, -0.5f), new Vector3(0.5f, 1f, 0.5f)),
        (PrimitiveShape.Plane, new Vector3(-5f, 0f, -5f), new Vector3(5f, 0f, 5f)),
        (PrimitiveShape.Cone, new Vector3(-0.5f, -0.5f, -0.5f), new Vector3(0.5f, 0.5f, 0.5f)),
    ];

    // Each shape at each detail, as drawn one by one and as drawn in batches (lean).
    public static TheoryData<PrimitiveShape, int, bool, Vector3, Vector3> Bounds
    {
        get
        {
            var data = new TheoryData<PrimitiveShape, int, bool, Vector3, Vector3>();
            foreach (var (shape, min, max) in Sizes)
            {
                // Reading the details from the enum means that a newly added MeshDetail is tested
                // for every shape here without further edits.
                foreach (var detail in Enum.GetValues<MeshDetail>().Select(d => (int)d))
                {
                    data.Add(shape, detail, false, min, max);
                    data.Add(shape, detail, true, min, max);
                }
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Bounds))]
    public void Each_primitive_has_the_documented_size_centred_on_its_origin(PrimitiveShape shape, int detail, bool lean, Vector3 min, Vector3 max)
    {
        var mesh = MeshBuilder.Build(shape, (MeshDetail)detail, lean);

        // Starting from the opposite extremes lets the first vertex replace both. A mesh with no
        // vertices would keep them and fail the comparison.
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        foreach (var p in mesh.Positions)
        {
            low = Vector3.Min(low, p);
            high = Vector3.Max(high, p);
        }

        AssertNear(min, low);
        AssertNear(max, high);
    }

    [Theory]
    [MemberData(nameof(Bounds))]
    public void Every_triangle_is_front_facing_from_outside_in_the_left_handed_view(PrimitiveShape shape, int detail, bool lean, Vector3 min, Vector3 max)
    {
        // Bounds feeds the size test as well, so this test has to accept the extents although it
        // does not need them.
        _ = (min, max);
        var mesh = MeshBuilder.Build(shape, (MeshDetail)detail, lean);
        Assert.True(mesh.TriangleCount > 0);
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.VertexCount - 1));
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            var b = mesh.Positions[mesh.Indices[t + 1]];
            var c = mesh.Positions[mesh.Indices[t + 2]];
            // Only the sign of the dot product below matters, so the sum of the three corner
            // normals needs no scaling.
            var outward = mesh.Normals[mesh.Indices[t]] + mesh.Normals[mesh.Indices[t + 1]] + mesh.Normals[mesh.Indices[t + 2]];

            // The view keeps the world's left-handed axes, so a triangle seen from outside turns counter-clockwise
            // on screen exactly when it winds clockwise around its outward normal.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0f, $"{shape} triangle {t / 3} faces inwards");
        }
    }

    [Theory]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Capsule)]
    [InlineData(PrimitiveShape.Cylinder)]
    [InlineData(PrimitiveShape.Cone)]
    public void Coarser_details_keep_the_size_and_cut_the_triangles(PrimitiveShape shape)
    {
        var full = MeshBuilder.Build(shape, MeshDetail.Full);
        var medium = MeshBuilder.Build(shape, MeshDetail.Medium);
        var low = MeshBuilder.Build(shape, MeshDetail.Low);

        // Each step must cut the count by a factor above 1.8, so Full has more than 3.24 times the
        // triangles of Low.
        Assert.True(full.TriangleCount > 1.8 * medium.TriangleCount && medium.TriangleCount > 1.8 * low.TriangleCount, $"{full.TriangleCount} / {medium.TriangleCount} / {low.TriangleCount}");
        foreach (var mesh in new[] { medium, low })
        {
            AssertSameSize(full, mesh);
        }
    }

    // The batches' steps from fine to coarse, each with fewer triangles than the one before and the same size; a
    // speck has the rings of a tiny mesh halved, so only shapes with rings (balls, capsules) have one of their own,
    // and capsules large on screen a step with fewer cap rings.
    [Theory]
    [InlineData(PrimitiveShape.Sphere, "Full Medium Coarse Low Tiny Speck")]
    [InlineData(PrimitiveShape.Capsule, "Full FullFewCapRings Medium Coarse Low Tiny Speck")]
    [InlineData(PrimitiveShape.Cylinder, "Full Medium Coarse Low Tiny")]
    [InlineData(PrimitiveShape.Cone, "Full Medium Coarse Low Tiny")]
    public void Lean_steps_down_to_a_few_pixels_keep_the_size_and_cut_the_triangles(PrimitiveShape shape, string details)
    {
        var steps = details.Split(' ').Select(Enum.Parse<MeshDetail>).Select(d => MeshBuilder.Build(shape, d, lean: true)).ToArray();

        for (var i = 1; i < steps.Length; i++)
        {
            Assert.True(steps[i].TriangleCount < steps[i - 1].TriangleCount, $"step {i}: {steps[i].TriangleCount} after {steps[i - 1].TriangleCount}");
            AssertSameSize(steps[0], steps[i]);
        }
    }

    // Large balls with fewer slices keep the full detail's rings, so their normals (and the snow line drawn from
    // them) step at the same heights.
    [Theory]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Capsule)]
    public void Fewer_slices_on_large_meshes_keep_the_full_rings(PrimitiveShape shape)
    {
        var full = MeshBuilder.Build(shape, MeshDetail.Full, lean: true);
        var fewer = MeshBuilder.Build(shape, MeshDetail.FullRings24, lean: true);

        // Compares the sorted ring heights one by one, so a missing, extra or shifted ring fails
        // even when the overall size agrees.
        Assert.Equal(Heights(full), Heights(fewer));
        Assert.True(fewer.TriangleCount < full.TriangleCount, $"{fewer.TriangleCount} of {full.TriangleCount}");
        AssertSameSize(full, fewer);
    }

    /// <summary>
    /// Vertices of one ring may differ by rounding noise, so heights are rounded to four decimals
    /// before duplicates are dropped. What remains is one entry per ring, from bottom to top.
    /// </summary>
    private static float[] Heights(MeshData mesh) =>
        mesh.Positions.Select(p => MathF.Round(p.Y, 4)).Distinct().Order().ToArray();

    /// <summary>
    /// Compares the top, the bottom and the reach along +X to three decimals. A coarse mesh
    /// therefore needs a vertex at the full radius on the +X side, not just the flat of a slice
    /// there.
    /// </summary>
    private static void AssertSameSize(MeshData fine, MeshData coarse)
    {
        Assert.Equal(fine.Positions.Max(p => p.Y), coarse.Positions.Max(p => p.Y), 3);
        Assert.Equal(fine.Positions.Max(p => p.X), coarse.Positions.Max(p => p.X), 3);
        Assert.Equal(fine.Positions.Min(p => p.Y), coarse.Positions.Min(p => p.Y), 3);
    }

    [Theory]
    [InlineData(PrimitiveShape.Sphere, 32, 0.55)]
    [InlineData(PrimitiveShape.Sphere, 8, 0.55)]
    [InlineData(PrimitiveShape.Capsule, 16, 0.85)]
    public void Lean_round_shapes_have_rings_as_far_apart_as_their_slices_and_fewer_triangles(PrimitiveShape shape, int slices, double mostOfFine)
    {
        // Translates the slice count of the test data into the detail that has it. Any number
        // other than 8 or 16 falls through to Full, so a new row needs its own case here.
        var detail = slices switch { 8 => MeshDetail.Low, 16 => MeshDetail.Medium, _ => MeshDetail.Full };
        var fine = MeshBuilder.Build(shape, detail);
        var lean = MeshBuilder.Build(shape, detail, lean: true);

        // Down the first meridian (x > 0, z = 0) the outline turns by no more than one slice's angle at a ring.
        var meridian = lean.Positions.Where(p => MathF.Abs(p.Z) < 1e-5f && p.X >= 0f).OrderByDescending(p => p.Y).ToArray();
        // The vertices run from top to bottom, so each pair is one step along the outline.
        // Repeated vertices give a step of 0 and pass.
        for (var i = 1; i < meridian.Length; i++)
        {
            var step = Vector3.Distance(meridian[i], meridian[i - 1]);
            // One slice of a circle of radius 0.5 spans a chord of 2 * 0.5 * sin(pi / slices),
            // about 0.098 for 32 slices and 0.383 for 8. Steps that keep the same X are exempt,
            // which lets the capsule's long straight side through.
            Assert.True(step <= (2f * 0.5f * MathF.Sin(MathF.PI / slices)) + 1e-4f || MathF.Abs(meridian[i].X - meridian[i - 1].X) < 1e-4f, $"ring step {step} at {meridian[i]}");
        }

        Assert.True(lean.TriangleCount <= mostOfFine * fine.TriangleCount, $"{lean.TriangleCount} of {fine.TriangleCount}");
    }

    // The batches' meshes share the vertices a round mesh repeats at its seam and poles: the same triangles, corner
    // for corner, from fewer vertices, and no two left alike.
    [Theory]
    [InlineData(PrimitiveShape.Sphere, 0.95)]
    [InlineData(PrimitiveShape.Capsule, 0.95)]
    [InlineData(PrimitiveShape.Cylinder, 1.0)]
    [InlineData(PrimitiveShape.Box, 1.0)]
    public void Welding_keeps_every_corner_with_fewer_vertices(PrimitiveShape shape, double mostOfVertices)
    {
        // The allowed share differs by shape: 0.95 demands that at least one vertex in twenty
        // goes, while 1.0 accepts a mesh with nothing to merge.
        foreach (var detail in Enum.GetValues<MeshDetail>())
        {
            var mesh = MeshBuilder.Build(shape, detail, lean: true);
            var welded = mesh.Welded();

            Assert.Equal(mesh.Indices.Length, welded.Indices.Length);
            // Welding may renumber vertices but must keep the order of the indices, so corner i
            // can be compared directly in both meshes, exactly and without tolerance.
            for (var i = 0; i < mesh.Indices.Length; i++)
            {
                Assert.Equal(mesh.Positions[mesh.Indices[i]], welded.Positions[welded.Indices[i]]);
                Assert.Equal(mesh.Normals[mesh.Indices[i]], welded.Normals[welded.Indices[i]]);
            }

            Assert.True(welded.VertexCount <= mostOfVertices * mesh.VertexCount, $"{detail}: {welded.VertexCount} of {mesh.VertexCount}");
            // Position and normal together identify a vertex. The corner of a box belongs to three
            // faces with different normals, so its vertices share a place but must stay separate.
            Assert.Equal(welded.VertexCount, welded.Positions.Zip(welded.Normals).Distinct().Count());
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }
}
