using Raylib_cs;

namespace Snowfight.Engine.Raylib.Drawing;

/// <summary>
/// Hands the work drawn so far to the GL driver every so many triangles. A software rasteriser starts filling
/// pixels only when it is handed work, and otherwise idles until the frame is shown while the main thread prepares
/// the whole scene; handed over in parts, its threads fill the first meshes while the rest are still being set up.
/// With <see cref="TrianglesEach"/> at 0 nothing is handed over early.
/// </summary>
internal sealed unsafe class PartialFlush
{
    private readonly Action handOver;
    private long pending;

    /// <summary>Hands over through <paramref name="handOver"/>, or, by default, raylib's batch and then glFlush.</summary>
    public PartialFlush(Action? handOver = null) => this.handOver = handOver ?? GlHandOver();

    /// <summary>Triangles to gather before handing them over; 0 never hands over early.</summary>
    public int TrianglesEach { get; set; }

    /// <summary>Counts <paramref name="triangles"/> just drawn and hands the gathered work over once enough are.</summary>
    public void Drew(long triangles)
    {
        if (TrianglesEach <= 0)
        {
            return;
        }

        pending += triangles;
        if (pending >= TrianglesEach)
        {
            pending = 0;
            handOver();
        }
    }

    // The GL library is looked up on the first hand-over, when a context surely exists.
    private static Action GlHandOver()
    {
        delegate* unmanaged<void> flush = null;
        var looked = false;
        return () =>
        {
            if (!looked)
            {
                flush = GraphicsDriver.FlushFunction();
                looked = true;
            }

            Rlgl.DrawRenderBatchActive();
            if (flush is not null)
            {
                flush();
            }
        };
    }
}
