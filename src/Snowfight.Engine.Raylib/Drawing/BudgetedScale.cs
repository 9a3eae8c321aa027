using System.Diagnostics;
using Raylib_cs;
using Snowfight.Engine.Rendering;

namespace Snowfight.Engine.Raylib.Drawing;

/// <summary>
/// Times the renderer's frames and lets a <see cref="FrameBudget"/> choose the 3D picture's render scale from
/// them. On a software rasteriser a frame is timed until the driver has filled its pixels (it waits for them when
/// the frame is shown anyway); elsewhere only until the work is handed to the driver. The budget is the renderer's
/// share of a frame at the target frame rate (60 frames a second when the rate is not limited): a third on a
/// software rasteriser, 60 % elsewhere; frames that leave the scene out say nothing of its cost and are not counted.
/// </summary>
internal sealed unsafe class BudgetedScale
{
    // The budget is judged on about the tenth-slowest frame of a round, and on two cores the slowest frames take
    // twice as long as most: a budget of 60 % of the frame keeps those under a frame as well, and leaves the rest
    // to the game's update, input and the copy to the window. A software rasteriser spreads its drawing over every
    // core and holds them all while it lasts, so there it gets a third: on a two-core laptop the game's sound, the
    // desktop and the battery keep two thirds of the machine, and the slow frames keep their room to spare.
    private const double RenderShare = 0.6;
    private const double SoftwareRenderShare = 1d / 3d;
    private const int UnlimitedRate = 60;

    private readonly FrameBudget budget = new(RenderShare / UnlimitedRate);
    private double share = RenderShare;
    private delegate* unmanaged<void> finish;
    private bool driverKnown;
    private bool enabled = true;
    private long start;

    /// <summary>True to follow the frame budget; false holds the full scale.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            budget.Reset();
        }
    }

    /// <summary>The scale of the runtime's render resolution the scene is drawn at this frame.</summary>
    public float Scale => enabled ? budget.Scale : 1f;

    /// <summary>Marks the start of a frame's drawing.</summary>
    public void Start() => start = Stopwatch.GetTimestamp();

    /// <summary>Ends the frame's timing; <paramref name="sceneDrawn"/> false leaves the frame out.</summary>
    public void End(bool sceneDrawn, int targetFrameRate)
    {
        if (!enabled || !sceneDrawn)
        {
            return;
        }

        WaitForPixels();
        budget.BudgetSeconds = share / (targetFrameRate > 0 ? targetFrameRate : UnlimitedRate);
        budget.Record(Stopwatch.GetElapsedTime(start).TotalSeconds);
    }

    // The driver is asked once, on the first frame, when a context surely exists.
    private void WaitForPixels()
    {
        if (!driverKnown)
        {
            driverKnown = true;
            finish = GraphicsDriver.IsSoftware(GraphicsDriver.RendererName()) ? GraphicsDriver.FinishFunction() : null;
            share = finish is null ? RenderShare : SoftwareRenderShare;
        }

        if (finish is not null)
        {
            Rlgl.DrawRenderBatchActive();
            finish();
        }
    }
}
