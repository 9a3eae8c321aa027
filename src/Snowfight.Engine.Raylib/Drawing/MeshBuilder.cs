using System.Numerics;
using Snowfight.Engine.Rendering;

namespace Snowfight.Engine.Raylib.Drawing;

/// <summary>
/// Builds the shared primitive meshes on the CPU, each at the size <see cref="PrimitiveShape"/> documents and round
/// ones at one of the <see cref="MeshDetail"/> levels. Every
/// triangle is stored so that it winds clockwise around its outward normal, which is what the left-handed view of
/// <see cref="CameraMatrices"/> shows as front-facing.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly int slices;
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> texCoords = [];
    private readonly List<ushort> indices = [];

    private MeshBuilder(int slices) => this.slices = slices;

    /// <summary>
    /// The mesh of <paramref name="shape"/> at <paramref name="detail"/>. With <paramref name="lean"/> the rings of
    /// round caps are as far apart as the slices around the axis (not half as far), which keeps the outline within
    /// the same half pixel the detail was chosen for with about half the triangles.
    /// </summary>
    public static MeshData Build(PrimitiveShape shape, MeshDetail detail = MeshDetail.Full, bool lean = false)
    {
        var slices = detail switch
        {
            MeshDetail.Tiny or MeshDetail.Speck => 4,
            MeshDetail.Low => 8,
            MeshDetail.Coarse => 12,
            MeshDetail.Medium => 16,
            MeshDetail.FullRings24 => 24,
            _ => 32,
        };
        var b = new MeshBuilder(slices);

        // The rings follow the slices, except on a mesh that keeps the rings of the full detail; two rings to a half
        // at the least, or a small ball would come out as a double pyramid, which only a speck may be.
        var ringSlices = detail == MeshDetail.FullRings24 ? 32 : slices;
        var fewestRings = detail == MeshDetail.Speck ? 1 : 2;
        var sphereRings = lean ? Math.Max(fewestRings, ringSlices / 4) : ringSlices / 2;
        var capRings = detail == MeshDetail.FullFewCapRings ? 4 : lean ? Math.Max(fewestRings, ringSlices / 4) : Math.Max(3, ringSlices * 5 / 16);
        switch (shape)
        {
            case PrimitiveShape.Box: b.AddBox(); break;
            case PrimitiveShape.Sphere: b.AddLathe(SphereProfile(sphereRings, 0f, 0f)); break;
            case PrimitiveShape.Capsule: b.AddLathe(SphereProfile(capRings, 0.5f, 0.5f)); break;
            case PrimitiveShape.Cylinder: b.AddCylinder(); break;
            case PrimitiveShape.Plane: b.AddQuad(Vector3.Zero, new Vector3(5f, 0f, 0f), new Vector3(0f, 0f, 5f), Vector3.UnitY); break;
            case PrimitiveShape.Cone: b.AddCone(); break;
            default: throw new ArgumentOutOfRangeException(nameof(shape), shape, "No mesh for this shape.");
        }

        return b.ToData();
    }

    private MeshData ToData() => new([.. positions], [.. normals], [.. texCoords], [.. indices]);

    private ushort AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(normal);
        texCoords.Add(uv);
        return (ushort)(positions.Count - 1);
    }

    // Takes the three corners in any order and stores them clockwise around their outward normal; slivers are dropped.
    private void AddTriangle(ushort a, ushort b, ushort c)
    {
        var cross = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (cross.LengthSquared() < 1e-14f)
        {
            return;
        }

        var outward = normals[a] + normals[b] + normals[c];
        var counterClockwise = Vector3.Dot(cross, outward) > 0f;
        indices.Add(a);
        indices.Add(counterClockwise ? c : b);
        indices.Add(counterClockwise ? b : c);
    }

    // A flat quad centred on center spanning ±halfU and ±halfV.
    private void AddQuad(Vector3 center, Vector3 halfU, Vector3 halfV, Vector3 normal)
    {
        var a = AddVertex(center - halfU - halfV, normal, new Vector2(0f, 1f));
        var b = AddVertex(center + halfU - halfV, normal, new Vector2(1f, 1f));
        var c = AddVertex(center + halfU + halfV, normal, new Vector2(1f, 0f));
        var d = AddVertex(center - halfU + halfV, normal, new Vector2(0f, 0f));
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    private void AddBox()
    {
        var x = new Vector3(0.5f, 0f, 0f);
        var y = new Vector3(0f, 0.5f, 0f);
        var z = new Vector3(0f, 0f, 0.5f);
        AddQuad(x, z, y, Vector3.UnitX);
        AddQuad(-x, z, y, -Vector3.UnitX);
        AddQuad(y, x, z, Vector3.UnitY);
        AddQuad(-y, x, z, -Vector3.UnitY);
        AddQuad(z, x, y, Vector3.UnitZ);
        AddQuad(-z, x, y, -Vector3.UnitZ);
    }

    private void AddCylinder()
    {
        AddLathe([new(0.5f, 1f, 1f, 0f), new(0.5f, -1f, 1f, 0f)]);
        AddDisc(1f, 0.5f, Vector3.UnitY);
        AddDisc(-1f, 0.5f, -Vector3.UnitY);
    }

    private void AddCone()
    {
        var slope = Vector2.Normalize(new Vector2(1f, 0.5f));
        AddLathe([new(0f, 0.5f, slope.X, slope.Y), new(0.5f, -0.5f, slope.X, slope.Y)]);
        AddDisc(-0.5f, 0.5f, -Vector3.UnitY);
    }

    private void AddDisc(float y, float radius, Vector3 normal)
    {
        var center = AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        var first = (ushort)positions.Count;
        for (var j = 0; j <= slices; j++)
        {
            var phi = j * MathF.Tau / slices;
            var (sin, cos) = MathF.SinCos(phi);
            AddVertex(new Vector3(cos * radius, y, sin * radius), normal, new Vector2(0.5f + (cos * 0.5f), 0.5f + (sin * 0.5f)));
        }

        for (var j = 0; j < slices; j++)
        {
            AddTriangle(center, (ushort)(first + j), (ushort)(first + j + 1));
        }
    }

    // A surface of revolution about y through the profile rings (radius, height, normal radius, normal height), top to bottom.
    private void AddLathe(ProfilePoint[] profile)
    {
        var first = positions.Count;
        for (var i = 0; i < profile.Length; i++)
        {
            var p = profile[i];
            for (var j = 0; j <= slices; j++)
            {
                var (sin, cos) = MathF.SinCos(j * MathF.Tau / slices);
                var normal = Vector3.Normalize(new Vector3(cos * p.NormalRadius, p.NormalY, sin * p.NormalRadius));
                AddVertex(new Vector3(cos * p.Radius, p.Y, sin * p.Radius), normal, new Vector2(j / (float)slices, i / (float)(profile.Length - 1)));
            }
        }

        var row = slices + 1;
        for (var i = 0; i < profile.Length - 1; i++)
        {
            for (var j = 0; j < slices; j++)
            {
                var a = (ushort)(first + (i * row) + j);
                var b = (ushort)(a + 1);
                var c = (ushort)(a + row);
                var d = (ushort)(c + 1);
                AddTriangle(a, c, d);
                AddTriangle(a, d, b);
            }
        }
    }

    // A sphere of diameter 1 split at its equator, the halves pushed apart by topOffset and bottomOffset (a capsule).
    private static ProfilePoint[] SphereProfile(int ringsPerHalf, float topOffset, float bottomOffset)
    {
        var points = new List<ProfilePoint>();
        for (var half = 0; half < 2; half++)
        {
            var offset = half == 0 ? topOffset : -bottomOffset;
            for (var i = 0; i <= ringsPerHalf; i++)
            {
                var theta = ((half * ringsPerHalf) + i) * MathF.PI / (2 * ringsPerHalf);
                var (sin, cos) = MathF.SinCos(theta);
                points.Add(new ProfilePoint(0.5f * sin, (0.5f * cos) + offset, sin, cos));
            }
        }

        return [.. points];
    }

    private readonly record struct ProfilePoint(float Radius, float Y, float NormalRadius, float NormalY);
}
