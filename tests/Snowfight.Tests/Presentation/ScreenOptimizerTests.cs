/*
 * Checks how ScreenOptimizer turns a measured frame rate into a render resolution, and how its
 * label shows that rate. The native size is 540 by 960, and only the render size may change while
 * the viewport keeps its own.
 */
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;
using Snowfight.Presentation;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Presentation;

public sealed class ScreenOptimizerTests
{
    /// <summary>
    /// The expected sizes are the native ones times the rate, rounded up, over 30, but never below
    /// 0.4. So 28.5 counts as 29 and gives 540 * 29 / 30 = 522, 29.2 counts as 30 and changes
    /// nothing, and 5 stops at 216.
    /// </summary>
    [Theory]
    [InlineData(29.2f, 540, 960)]
    [InlineData(28.5f, 522, 928)]
    [InlineData(20f, 360, 640)]
    [InlineData(15f, 270, 480)]
    [InlineData(5f, 216, 384)]
    public void A_slow_frame_rate_lowers_the_render_resolution_in_proportion(float fps, int width, int height)
    {
        using var run = new GameRun();
        var optimizer = SceneObject.Create("Optimizer").AddComponent<ScreenOptimizer>();
        run.Host.Step();
        optimizer.aFps = fps;
        optimizer.fCount = 1;
        optimizer.ChangeScreenResolution(fps);
        Assert.Equal((width, height), (run.Runtime.Application.RenderWidth, run.Runtime.Application.RenderHeight));
        Assert.Equal((540, 960), (run.Runtime.Application.ViewportWidth, run.Runtime.Application.ViewportHeight));
    }

    [Fact]
    public void The_check_runs_once_and_presets_scale_from_the_native_size()
    {
        using var run = new GameRun();
        var optimizer = SceneObject.Create("Optimizer").AddComponent<ScreenOptimizer>();
        // Frames of 0.1 seconds are 10 per second, a third of 30, so the 0.4 floor applies and the
        // width becomes 216.
        run.Host.FrameTime = 0.1f;
        run.Host.Step();
        optimizer.CheckFPS();
        run.Host.RunFor(2f);
        Assert.True(optimizer.scrn);
        Assert.Equal(216, run.Runtime.Application.RenderWidth);
        // With scrn already set, a second request must not start another check.
        optimizer.CheckFPS();
        Assert.False(optimizer.checkFPS);
        // Half is taken from the native 540, giving 270; half of the current 216 would be 108.
        optimizer.ChangeResolution50();
        Assert.Equal((270, 480), (run.Runtime.Application.RenderWidth, run.Runtime.Application.RenderHeight));
        optimizer.ChangeResolutionNormal();
        Assert.Equal(540, run.Runtime.Application.RenderWidth);
    }


    [Fact]
    public void The_frame_rate_label_rounds_up()
    {
        using var run = new GameRun();
        var optimizer = SceneObject.Create("Optimizer").AddComponent<ScreenOptimizer>();
        optimizer.fpsText = SceneObject.Create("Fps").AddComponent<Label>();
        // 1 / 0.03 is 33.3, which rounds up to 34; rounding to nearest would show 33.
        run.Host.FrameTime = 0.03f;
        run.Host.Step(200);
        Assert.Equal("FPS: 34", optimizer.fpsText.Text);
    }
}
