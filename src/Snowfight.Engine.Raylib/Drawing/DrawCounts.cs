namespace Snowfight.Engine.Raylib.Drawing;

/// <summary>Mesh draw calls and the triangles they submitted, counted over one frame's scene.</summary>
internal struct DrawCounts
{
    public int DrawCalls;
    public long Triangles;

    public void Add(int triangles)
    {
        DrawCalls++;
        Triangles += triangles;
    }
}
