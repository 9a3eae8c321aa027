using System.Numerics;
using Raylib_cs;
using Snowfight.Engine.Rendering;

namespace Snowfight.Engine.Raylib.Drawing;

/// <summary>
/// For each primitive shape and detail, one GPU mesh (of the lean build, see <see cref="MeshBuilder.Build"/>) holding as many copies of it as a <see cref="PartBatch"/>
/// carries (fewer where 16-bit indices run out), copy i tagged as part i; drawing the first n copies draws n
/// renderers of that shape in one call. All are made together on first use, so that none is built mid-play.
/// </summary>
internal sealed class PartCopies : IDisposable
{
    private static readonly int ShapeCount = Enum.GetValues<PrimitiveShape>().Length;
    private static readonly int DetailCount = Enum.GetValues<MeshDetail>().Length;
    private readonly Mesh?[] meshes = new Mesh?[ShapeCount * DetailCount];
    private readonly int[] copies = new int[ShapeCount * DetailCount];
    private bool built;

    /// <summary>The mesh of copies of <paramref name="shape"/>, and how many copies it holds.</summary>
    public Mesh Get(PrimitiveShape shape, MeshDetail detail, out int copyCount)
    {
        if (!built)
        {
            BuildAll();
        }

        var index = ((int)shape * DetailCount) + (int)detail;
        copyCount = copies[index];
        return meshes[index]!.Value;
    }

    public void Dispose()
    {
        built = false;
        for (var i = 0; i < meshes.Length; i++)
        {
            if (meshes[i] is { } mesh)
            {
                Raylib_cs.Raylib.UnloadMesh(mesh);
                meshes[i] = null;
            }
        }
    }

    private void BuildAll()
    {
        built = true;
        for (var i = 0; i < meshes.Length; i++)
        {
            var detail = (MeshDetail)(i % DetailCount);
            var shape = (PrimitiveShape)(i / DetailCount);
            if (detail == MeshDetail.Hidden)
            {
                continue;
            }

            meshes[i] = Build(MeshBuilder.Build(shape, detail, lean: true).Welded(), CopiesFor(shape, detail), out copies[i]);
        }
    }

    // Only a few round meshes are near enough for full detail at once, so those batches are kept smaller: the
    // copies are memory whether drawn or not. Boxes and planes are always full and a few vertices each, and a
    // stage holds hundreds of them.
    private static int CopiesFor(PrimitiveShape shape, MeshDetail detail) => detail switch
    {
        _ when shape is PrimitiveShape.Box or PrimitiveShape.Plane => PartBatch.Capacity,
        MeshDetail.Full or MeshDetail.FullRings24 or MeshDetail.FullFewCapRings => PartBatch.Capacity / 4,
        MeshDetail.Medium => PartBatch.Capacity / 2,
        _ => PartBatch.Capacity,
    };

    private static Mesh Build(MeshData one, int wanted, out int copyCount)
    {
        copyCount = Math.Min(wanted, ushort.MaxValue / one.VertexCount);
        var vertices = one.VertexCount * copyCount;
        var positions = new Vector3[vertices];
        var normals = new Vector3[vertices];
        var texCoords = new Vector2[vertices];
        var parts = new Vector2[vertices];
        var indices = new ushort[one.Indices.Length * copyCount];
        for (var c = 0; c < copyCount; c++)
        {
            var first = c * one.VertexCount;
            one.Positions.CopyTo(positions, first);
            one.Normals.CopyTo(normals, first);
            one.TexCoords.CopyTo(texCoords, first);
            parts.AsSpan(first, one.VertexCount).Fill(new Vector2(c, 0f));
            var firstIndex = c * one.Indices.Length;
            for (var i = 0; i < one.Indices.Length; i++)
            {
                indices[firstIndex + i] = (ushort)(one.Indices[i] + first);
            }
        }

        return MeshUpload.Parts(positions, normals, texCoords, parts, indices);
    }
}
