using System.Numerics;
using Snowfight.Engine.Rendering;

namespace Snowfight.Engine.Raylib.Drawing;

/// <summary>
/// The solid a unit primitive's mesh surely holds, as a ball of <see cref="Radius"/> swept along its local y from
/// −<see cref="HalfLength"/> to +<see cref="HalfLength"/>, measured on the very triangles drawn at each detail
/// (a coarse ball is a polyhedron inside the round one). Only closed, convex shapes have one: a ball (its centre),
/// a box (its inscribed ball), a capsule and a cylinder (the capsule between the cylinder's rings); a plane, a cone
/// and a shape of no solid have radius 0.
/// </summary>
internal readonly record struct ShapeCore(float HalfLength, float Radius)
{
    private static readonly int DetailCount = Enum.GetValues<MeshDetail>().Length;
    private static readonly ShapeCore[] Table = Measure();

    /// <summary>The core of <paramref name="shape"/> as built at <paramref name="detail"/> (lean as batches draw).</summary>
    public static ShapeCore For(PrimitiveShape shape, MeshDetail detail, bool lean)
    {
        var index = (((int)shape * DetailCount) + (int)detail) * 2 + (lean ? 1 : 0);
        return (uint)index < (uint)Table.Length ? Table[index] : default;
    }

    /// <summary>
    /// The largest radius about the segment that stays inside every face plane of the mesh; for a convex mesh (the
    /// ones with a core are), that ball-swept segment is inside the mesh.
    /// </summary>
    public static ShapeCore Measure(MeshData mesh, float halfLength)
    {
        var radius = float.MaxValue;
        var top = new Vector3(0f, halfLength, 0f);
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            var normal = Vector3.Normalize(Vector3.Cross(mesh.Positions[mesh.Indices[i + 1]] - a, mesh.Positions[mesh.Indices[i + 2]] - a));

            // Facing away from the centre, whatever the winding; the distance to a plane is least at an end.
            normal = Vector3.Dot(normal, a) < 0f ? -normal : normal;
            radius = MathF.Min(radius, MathF.Min(Vector3.Dot(normal, a - top), Vector3.Dot(normal, a + top)));
        }

        return new ShapeCore(halfLength, MathF.Max(0f, radius));
    }

    private static ShapeCore[] Measure()
    {
        var table = new ShapeCore[Enum.GetValues<PrimitiveShape>().Length * DetailCount * 2];
        foreach (var shape in (ReadOnlySpan<PrimitiveShape>)[PrimitiveShape.Sphere, PrimitiveShape.Box, PrimitiveShape.Capsule, PrimitiveShape.Cylinder])
        {
            var halfLength = shape is PrimitiveShape.Capsule or PrimitiveShape.Cylinder ? 0.5f : 0f;
            for (var detail = 0; detail < DetailCount; detail++)
            {
                if ((MeshDetail)detail == MeshDetail.Hidden)
                {
                    continue;
                }

                for (var lean = 0; lean < 2; lean++)
                {
                    table[((((int)shape * DetailCount) + detail) * 2) + lean] = Measure(MeshBuilder.Build(shape, (MeshDetail)detail, lean == 1), halfLength);
                }
            }
        }

        return table;
    }
}
