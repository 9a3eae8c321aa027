using System.Numerics;

namespace Snowfight.Engine.Raylib.Drawing;

/// <summary>The vertices and triangles of one mesh, ready for upload.</summary>
internal sealed record MeshData(Vector3[] Positions, Vector3[] Normals, Vector2[] TexCoords, ushort[] Indices)
{
    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;

    /// <summary>
    /// The same triangles with vertices that differ only in their texture coordinate made one (a round mesh repeats
    /// its seam and its poles for the texture's sake), for meshes drawn untextured: fewer vertices to shade, the
    /// same picture. The kept vertices keep the texture coordinate of their first use.
    /// </summary>
    public MeshData Welded()
    {
        var first = new Dictionary<(Vector3, Vector3), ushort>();
        var remap = new ushort[VertexCount];
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var texCoords = new List<Vector2>();
        for (var v = 0; v < VertexCount; v++)
        {
            if (!first.TryGetValue((Positions[v], Normals[v]), out var kept))
            {
                kept = (ushort)positions.Count;
                first.Add((Positions[v], Normals[v]), kept);
                positions.Add(Positions[v]);
                normals.Add(Normals[v]);
                texCoords.Add(TexCoords[v]);
            }

            remap[v] = kept;
        }

        return new MeshData([.. positions], [.. normals], [.. texCoords], Array.ConvertAll(Indices, i => remap[i]));
    }
}
