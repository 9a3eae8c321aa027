using System.Numerics;
using Raylib_cs;
using Snowfight.Engine.Rendering;

namespace Snowfight.Engine.Raylib.Drawing;

/// <summary>
/// The GPU copies of the primitive meshes, each shape and detail made once on first use (a window must exist by
/// then) and shared by every renderer that draws that shape; the lean build when made with <c>lean</c>.
/// </summary>
internal sealed class PrimitiveMeshes(bool lean) : IDisposable
{
    private static readonly int ShapeCount = Enum.GetValues<PrimitiveShape>().Length;
    private static readonly int DetailCount = Enum.GetValues<MeshDetail>().Length;
    private readonly Mesh?[] meshes = new Mesh?[ShapeCount * DetailCount];

    public Mesh Get(PrimitiveShape shape, MeshDetail detail = MeshDetail.Full)
    {
        if ((uint)shape >= (uint)ShapeCount)
        {
            shape = PrimitiveShape.Box;
        }

        var index = ((int)shape * DetailCount) + (int)detail;
        return meshes[index] ??= Upload(MeshBuilder.Build(shape, detail, lean));
    }

    public void Dispose()
    {
        for (var i = 0; i < meshes.Length; i++)
        {
            if (meshes[i] is { } mesh)
            {
                Raylib_cs.Raylib.UnloadMesh(mesh);
                meshes[i] = null;
            }
        }
    }

    private static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.VertexCount, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        data.Positions.AsSpan().CopyTo(mesh.VerticesAs<Vector3>());
        data.Normals.AsSpan().CopyTo(mesh.NormalsAs<Vector3>());
        data.TexCoords.AsSpan().CopyTo(mesh.TexCoordsAs<Vector2>());
        data.Indices.AsSpan().CopyTo(mesh.IndicesAs<ushort>());
        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
