namespace Snowfight.Engine.Raylib.Drawing;

/// <summary>
/// Mesh draw calls and the triangles they submitted, counted over one frame's scene, and the meshes left out as
/// hidden behind nearer ones.
/// </summary>
internal struct DrawCounts
{
    public int DrawCalls;
    public long Triangles;
    public int HiddenLeftOut;

    public void Add(int triangles)
    {
        DrawCalls++;
        Triangles += triangles;
    }
}
