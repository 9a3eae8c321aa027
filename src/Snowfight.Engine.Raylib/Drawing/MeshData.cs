using System.Numerics;

namespace Snowfight.Engine.Raylib.Drawing;

/// <summary>The vertices and triangles of one mesh, ready for upload.</summary>
internal sealed record MeshData(Vector3[] Positions, Vector3[] Normals, Vector2[] TexCoords, ushort[] Indices)
{
    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;
}
