using System.Numerics;
using Snowfight.Engine.Mathematics;
using Snowfight.Engine.Raylib.Drawing;
using Snowfight.Engine.Rendering;

namespace Snowfight.Engine.Raylib.Tests;

/// <summary>
/// The rectangles occlusion is judged by, checked against the very triangles drawn: every ray through a solid's
/// covered rectangle meets its mesh no deeper than the depth given, and every vertex of a mesh shows inside its
/// bounds and no nearer than the depth given, under turns, uneven scales and the shear of a turn inside an unevenly
/// scaled parent.
/// </summary>
public sealed class ScreenCoverTests
{
    private static readonly CameraMatrices Straight = new(Vector3.Zero, Quaternion.Identity, 60f, 0.5625f, 0.1f, 400f);
    private static readonly CameraMatrices Turned = new(new Vector3(1f, 2f, -3f), Rotations.FromEuler(15f, -30f, 5f), 50f, 0.5625f, 0.1f, 400f);

    // Shape, detail, lean build, scale, turn (degrees), place in camera space, parent stretch (x by it, y by its
    // inverse, after the turn: a shear), camera turned, and the least share of the box round the mesh's picture that
    // the covered rectangle takes (about half for a ball straight ahead; less for a thin box turned aslant, a
    // capsule pointing at the camera, or a ball so near that perspective widens its outline past its middle).
    public static TheoryData<PrimitiveShape, int, bool, Vector3, Vector3, Vector3, float, bool, float> Solids => new()
    {
        { PrimitiveShape.Sphere, (int)MeshDetail.Full, true, Vector3.One, Vector3.Zero, new(0f, 0f, 5f), 1f, false, 0.45f },
        { PrimitiveShape.Sphere, (int)MeshDetail.Low, true, Vector3.One, Vector3.Zero, new(1.5f, -1f, 4f), 1f, false, 0.3f },
        { PrimitiveShape.Sphere, (int)MeshDetail.FullRings24, true, new(0.64f, 0.84f, 0.54f), new(10f, 35f, -20f), new(-0.8f, 0.5f, 3f), 1f, true, 0.3f },
        { PrimitiveShape.Sphere, (int)MeshDetail.Speck, true, Vector3.One, new(0f, 45f, 0f), new(0f, 0f, 3f), 1f, false, 0.18f },
        { PrimitiveShape.Sphere, (int)MeshDetail.Medium, false, new(2f, 0.5f, 1f), new(0f, 0f, 45f), new(0.5f, 0.5f, 6f), 1.5f, false, 0.045f },
        { PrimitiveShape.Sphere, (int)MeshDetail.Full, true, new(2f), Vector3.Zero, new(0.3f, 0f, 1.2f), 1f, false, 0.11f },
        { PrimitiveShape.Box, (int)MeshDetail.Full, true, new(1f, 2f, 0.5f), new(30f, 45f, 0f), new(0f, 0f, 4f), 1f, true, 0.03f },
        { PrimitiveShape.Box, (int)MeshDetail.Full, false, new(3f, 0.2f, 3f), new(80f, 0f, 10f), new(0.5f, -1f, 5f), 1f, false, 0.025f },
        { PrimitiveShape.Capsule, (int)MeshDetail.Full, true, new(0.2f, 0.25f, 0.2f), Vector3.Zero, new(0f, 0f, 1.5f), 1f, false, 0.55f },
        { PrimitiveShape.Capsule, (int)MeshDetail.FullFewCapRings, true, Vector3.One, new(0f, 0f, 90f), new(0f, 0f, 6f), 1f, false, 0.55f },
        { PrimitiveShape.Capsule, (int)MeshDetail.Coarse, true, new(0.5f, 1.5f, 0.5f), new(60f, 20f, 0f), new(0.3f, 0.2f, 5f), 1f, true, 0.025f },
        { PrimitiveShape.Capsule, (int)MeshDetail.Full, false, Vector3.One, new(0f, 0f, 30f), new(1f, 0.5f, 4f), 1.4f, false, 0.13f },
        { PrimitiveShape.Cylinder, (int)MeshDetail.Medium, true, new(0.44f, 0.065f, 0.44f), Vector3.Zero, new(0f, -0.2f, 1.2f), 1f, false, 0.3f },
        { PrimitiveShape.Cylinder, (int)MeshDetail.Full, true, Vector3.One, new(20f, 0f, 0f), new(0f, -1f, 5f), 1f, true, 0.11f },
    };

    [Theory]
    [MemberData(nameof(Solids))]
    public void Every_ray_through_a_solids_covered_rectangle_meets_it_no_deeper_than_its_depth(
        PrimitiveShape shape, int detailIndex, bool lean, Vector3 scale, Vector3 turn, Vector3 place, float stretch, bool turnedCamera, float minShare)
    {
        var detail = (MeshDetail)detailIndex;
        var view = turnedCamera ? Turned : Straight;
        var world = World(scale, turn, place, stretch, view);
        var mesh = Triangles(MeshBuilder.Build(shape, detail, lean), world, view);

        Assert.True(ScreenCover.TryCovered(world, ShapeCore.For(shape, detail, lean), ViewCulling.ShapeRadius(shape), view, out var rect, out var farDepth));

        // Not a token rectangle: a good share of the box round what the mesh shows.
        Assert.InRange(rect.Area / Outline(mesh).Area, minShare, 1f);
        for (var i = 0; i <= 8; i++)
        {
            for (var j = 0; j <= 8; j++)
            {
                var x = rect.MinX + ((rect.MaxX - rect.MinX) * i / 8f);
                var y = rect.MinY + ((rect.MaxY - rect.MinY) * j / 8f);
                var depth = NearestHit(mesh, new Vector3(x, y, 1f));
                Assert.True(depth <= farDepth * 1.00001f, $"the ray through ({x}, {y}) meets the mesh at depth {depth}, beyond {farDepth}");
            }
        }
    }

    public static TheoryData<PrimitiveShape, Vector3, Vector3, Vector3, float> Placements()
    {
        var data = new TheoryData<PrimitiveShape, Vector3, Vector3, Vector3, float>();
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
        {
            // The plane is ten across: a tenth of it is the size of the others.
            var size = shape == PrimitiveShape.Plane ? 0.1f : 1f;
            data.Add(shape, new Vector3(size), Vector3.Zero, new Vector3(0f, 0f, 12f), 1f);
            data.Add(shape, new Vector3(0.3f, 1.7f, 0.6f) * size, new Vector3(25f, 70f, -40f), new Vector3(3.5f, -2.5f, 6f), 1f);
            data.Add(shape, new Vector3(1f, 0.4f, 2f) * size, new Vector3(0f, 0f, 35f), new Vector3(-2f, 1f, 3.5f), 1.6f);
            data.Add(shape, new Vector3(0.5f) * size, new Vector3(90f, 0f, 0f), new Vector3(0.4f, 0.4f, 1.2f), 1f);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void Every_vertex_shows_inside_a_meshs_bounds_and_no_nearer_than_its_near_depth(PrimitiveShape shape, Vector3 scale, Vector3 turn, Vector3 place, float stretch)
    {
        var world = World(scale, turn, place, stretch, Turned);
        var mesh = MeshBuilder.Build(shape, MeshDetail.Full);

        Assert.True(ScreenCover.TryBounds(world, shape, Turned, out var rect, out var nearDepth));
        foreach (var p in mesh.Positions)
        {
            var c = ToCamera(Vector3.Transform(p, world), Turned);
            Assert.True(c.Z >= nearDepth - 1e-5f, $"vertex at depth {c.Z}, nearer than {nearDepth}");
            Assert.InRange(c.X / c.Z, rect.MinX - 1e-5f, rect.MaxX + 1e-5f);
            Assert.InRange(c.Y / c.Z, rect.MinY - 1e-5f, rect.MaxY + 1e-5f);
        }
    }

    // A ball of radius 1 whose centre is at these depths: reaching the camera's plane or behind it, it has no
    // bounds to judge by; reaching the near plane (0.1) or the far one (400), some of it would be clipped, so it
    // covers nothing.
    [Theory]
    [InlineData(0.5f, false, false)]
    [InlineData(-3f, false, false)]
    [InlineData(1.05f, true, false)]
    [InlineData(1.2f, true, true)]
    [InlineData(398.5f, true, false)]
    public void Meshes_at_the_camera_or_the_clip_planes_are_judged_safely(float depth, bool bounded, bool covers)
    {
        var world = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(0.2f, 0f, depth);

        Assert.Equal(bounded, ScreenCover.TryBounds(world, PrimitiveShape.Sphere, Straight, out _, out _));
        Assert.Equal(covers, ScreenCover.TryCovered(world, ShapeCore.For(PrimitiveShape.Sphere, MeshDetail.Full, true), ViewCulling.ShapeRadius(PrimitiveShape.Sphere), Straight, out _, out _));
    }

    // The cores are measured on the assumption that those meshes are convex: every vertex behind every face.
    [Theory]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Box)]
    [InlineData(PrimitiveShape.Capsule)]
    [InlineData(PrimitiveShape.Cylinder)]
    public void Solids_with_a_core_are_convex_at_every_detail(PrimitiveShape shape)
    {
        foreach (var detail in Enum.GetValues<MeshDetail>().Where(d => d != MeshDetail.Hidden))
        {
            foreach (var lean in new[] { false, true })
            {
                var mesh = MeshBuilder.Build(shape, detail, lean);
                Assert.InRange(ShapeCore.For(shape, detail, lean).Radius, 0.1f, 0.5f);
                for (var i = 0; i < mesh.Indices.Length; i += 3)
                {
                    var a = mesh.Positions[mesh.Indices[i]];
                    var normal = Vector3.Normalize(Vector3.Cross(mesh.Positions[mesh.Indices[i + 1]] - a, mesh.Positions[mesh.Indices[i + 2]] - a));
                    normal = Vector3.Dot(normal, a) < 0f ? -normal : normal;
                    Assert.All(mesh.Positions, p => Assert.True(Vector3.Dot(p - a, normal) <= 1e-5f, $"{shape} {detail} lean {lean}: a vertex lies outside a face"));
                }
            }
        }

        Assert.Equal(0f, ShapeCore.For(PrimitiveShape.Plane, MeshDetail.Full, true).Radius);
        Assert.Equal(0f, ShapeCore.For(PrimitiveShape.Cone, MeshDetail.Full, true).Radius);
    }

    // Scale, then turn, then the parent's uneven stretch (which shears the turned child), then the place, given in
    // the camera's space.
    private static Matrix4x4 World(Vector3 scale, Vector3 turn, Vector3 place, float stretch, in CameraMatrices view) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Rotations.FromEuler(turn))
        * Matrix4x4.CreateScale(stretch, 1f / stretch, 1f)
        * Matrix4x4.CreateTranslation(view.Position + (view.Right * place.X) + (view.Up * place.Y) + (view.Forward * place.Z));

    private static Vector3 ToCamera(Vector3 world, in CameraMatrices view)
    {
        var offset = world - view.Position;
        return new Vector3(Vector3.Dot(offset, view.Right), Vector3.Dot(offset, view.Up), Vector3.Dot(offset, view.Forward));
    }

    private static Vector3[] Triangles(MeshData mesh, in Matrix4x4 world, in CameraMatrices view)
    {
        var corners = new Vector3[mesh.Indices.Length];
        for (var i = 0; i < corners.Length; i++)
        {
            corners[i] = ToCamera(Vector3.Transform(mesh.Positions[mesh.Indices[i]], world), view);
        }

        return corners;
    }

    private static ImageRect Outline(Vector3[] corners)
    {
        var (minX, minY, maxX, maxY) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var c in corners)
        {
            (minX, maxX) = (MathF.Min(minX, c.X / c.Z), MathF.Max(maxX, c.X / c.Z));
            (minY, maxY) = (MathF.Min(minY, c.Y / c.Z), MathF.Max(maxY, c.Y / c.Z));
        }

        return new ImageRect(minX, minY, maxX, maxY);
    }

    // The depth at which a ray from the eye along (x, y, 1) first meets a triangle; infinity when it meets none.
    private static float NearestHit(Vector3[] corners, Vector3 ray)
    {
        var nearest = float.PositiveInfinity;
        for (var i = 0; i < corners.Length; i += 3)
        {
            var (a, b, c) = (corners[i], corners[i + 1], corners[i + 2]);
            var e1 = b - a;
            var e2 = c - a;
            var p = Vector3.Cross(ray, e2);
            var det = Vector3.Dot(e1, p);
            if (MathF.Abs(det) < 1e-12f)
            {
                continue;
            }

            var u = Vector3.Dot(-a, p) / det;
            var q = Vector3.Cross(-a, e1);
            var v = Vector3.Dot(ray, q) / det;
            var t = Vector3.Dot(e2, q) / det;
            // A hair of slack, for rays along an edge between two triangles.
            if (u >= -1e-5f && v >= -1e-5f && u + v <= 1.00001f && t > 0f)
            {
                nearest = MathF.Min(nearest, t);
            }
        }

        return nearest;
    }
}
