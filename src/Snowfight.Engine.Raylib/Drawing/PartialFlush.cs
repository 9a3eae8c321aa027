using Raylib_cs;

namespace Snowfight.Engine.Raylib.Drawing;

/// <summary>
/// Hands the work drawn so far to the GL driver a few times a frame. A software rasteriser starts filling pixels
/// only when it is handed work, and otherwise idles until the frame is shown while the main thread prepares the
/// whole scene; handed over in parts, its threads fill the first meshes while the rest are still being set up.
/// Every part handed over and still being filled holds a scene's worth of the driver's memory, so the parts are
/// few: the last frame's triangles split evenly into <see cref="HandOversPerFrame"/> + 1, and never fewer
/// triangles than <see cref="MinimumTriangles"/> to a part. With <see cref="HandOversPerFrame"/> at 0 nothing is
/// handed over early.
/// </summary>
internal sealed unsafe class PartialFlush
{
    /// <summary>The fewest triangles worth a hand-over of their own.</summary>
    public const int MinimumTriangles = 3000;

    private readonly Action handOver;
    private long each;
    private long pending;
    private int handedThisFrame;

    /// <summary>Hands over through <paramref name="handOver"/>, or, by default, raylib's batch and then glFlush.</summary>
    public PartialFlush(Action? handOver = null) => this.handOver = handOver ?? GlHandOver();

    /// <summary>Hand-overs at most in one frame; 0 never hands over early.</summary>
    public int HandOversPerFrame { get; set; }

    /// <summary>Starts a frame expected to draw about as many triangles as <paramref name="lastFrameTriangles"/>.</summary>
    public void StartFrame(long lastFrameTriangles)
    {
        each = Math.Max(MinimumTriangles, lastFrameTriangles / (HandOversPerFrame + 1));
        pending = 0;
        handedThisFrame = 0;
    }

    /// <summary>Counts <paramref name="triangles"/> just drawn and hands the gathered work over once enough are.</summary>
    public void Drew(long triangles)
    {
        if (handedThisFrame >= HandOversPerFrame)
        {
            return;
        }

        pending += triangles;
        if (pending >= each)
        {
            pending = 0;
            handedThisFrame++;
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
