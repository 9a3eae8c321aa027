/*
 * Checks how frame times become scaled time, real time and physics steps. Tests build a
 * TestRuntime, run frames through its host and then read Runtime.Time. StepOnce takes the length
 * of its single frame as an argument, while Step runs frames of the length given to the
 * constructor.
 */
using Snowfight.Engine.Timing;

namespace Snowfight.Engine.Tests.Timing;

[Collection("Runtime")]
public sealed class EngineTimeTests
{
    /// <summary>
    /// The cap applies to the product and not to the real delta: 2 s at scale 0.1 gives 0.2 s and
    /// passes, while 0.25 s at scale 2 would give 0.5 s and is cut to a third of a second.
    /// Negative, NaN and infinite frame times count as zero on both clocks.
    /// </summary>
    [Theory]
    [InlineData(0.016f, 1f, 0.016f, 0.016f)]
    [InlineData(0.1f, 0.5f, 0.05f, 0.1f)]
    [InlineData(0.25f, 2f, 1f / 3f, 0.25f)]
    [InlineData(2f, 1f, 1f / 3f, 2f)]
    [InlineData(2f, 0.1f, 0.2f, 2f)]
    [InlineData(0.5f, 0f, 0f, 0.5f)]
    [InlineData(-0.1f, 1f, 0f, 0f)]
    [InlineData(float.NaN, 1f, 0f, 0f)]
    [InlineData(float.PositiveInfinity, 1f, 0f, 0f)]
    public void Scaled_delta_is_real_delta_times_scale_capped_and_real_delta_is_uncapped(
        float real, float scale, float expectedScaled, float expectedReal)
    {
        using var t = new TestRuntime();
        t.Runtime.Time.TimeScale = scale;

        t.Host.StepOnce(real);

        Assert.Equal(expectedScaled, t.Runtime.Time.DeltaTime, 6);
        Assert.Equal(expectedReal, t.Runtime.Time.RealDeltaTime, 6);
        Assert.Equal(expectedScaled, t.Runtime.Time.Time, 6);
        Assert.Equal(expectedReal, t.Runtime.Time.RealTime, 6);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    [InlineData(float.PositiveInfinity)]
    public void A_bad_time_scale_never_poisons_the_clocks(float scale)
    {
        using var t = new TestRuntime();
        t.Runtime.Time.TimeScale = scale;

        // A zero-length frame matters here because infinity times zero is NaN, which would stay in
        // the running total for good.
        t.Host.StepOnce(0f);
        t.Host.StepOnce(0.1f);

        var time = t.Runtime.Time;
        Assert.True(double.IsFinite(time.Time) && time.Time >= 0, $"Time became {time.Time}");
        Assert.InRange(time.DeltaTime, 0f, EngineTime.MaxScaledDelta);
        Assert.False(float.IsNaN(time.TimeScale));
    }

    /// <summary>
    /// The step is 0.02 s, so six frames of a sixtieth (0.1 s) give 5 steps. The long runs show
    /// that rounding errors don't build up into a lost or extra step. A 1 s frame is first capped
    /// to a third of a second, which holds 16 whole steps.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 6, 5)]
    [InlineData(1f / 60f, 600, 500)]
    [InlineData(1f / 60f, 60_000, 50_000)]
    [InlineData(0.1f, 1, 5)]
    [InlineData(0.02f, 50, 50)]
    [InlineData(0.02f, 50_000, 50_000)]
    [InlineData(1f / 30f, 3, 5)]
    [InlineData(0.01f, 3, 1)]
    [InlineData(1f, 1, 16)]
    public void Physics_steps_every_fiftieth_of_a_second_of_scaled_time(float frameTime, int frames, long expectedSteps)
    {
        using var t = new TestRuntime(frameTime: frameTime);

        t.Host.Step(frames);

        Assert.Equal(expectedSteps, t.Runtime.Time.PhysicsStepCount);
    }

    [Fact]
    public void Sixtieth_of_a_second_frames_step_physics_in_five_of_every_six_frames()
    {
        using var t = new TestRuntime();
        var stepsPerFrame = new List<long>();
        for (var i = 0; i < 12; i++)
        {
            var before = t.Runtime.Time.PhysicsStepCount;
            t.Host.Step();
            stepsPerFrame.Add(t.Runtime.Time.PhysicsStepCount - before);
        }

        // After n frames the whole steps due are 5n/6 rounded down: 0, 1, 2, 3, 4, 5, and then the
        // pattern repeats.
        Assert.All(stepsPerFrame, n => Assert.InRange(n, 0, 1));
        Assert.Equal(5, stepsPerFrame.Take(6).Sum());
        Assert.Equal(5, stepsPerFrame.Skip(6).Sum());
    }

    [Fact]
    public void No_physics_step_runs_while_the_time_scale_is_zero_and_stepping_resumes_after()
    {
        using var t = new TestRuntime(frameTime: 0.02f);
        t.Host.StepOnce(0.03f);
        Assert.Equal(1, t.Runtime.Time.PhysicsStepCount);

        t.Runtime.Time.TimeScale = 0f;
        t.Host.Step(100);
        Assert.Equal(1, t.Runtime.Time.PhysicsStepCount);
        Assert.Equal(0.03, t.Runtime.Time.Time, 5);

        t.Runtime.Time.TimeScale = 1f;
        // The first frame left 0.01 s over after its one step. That remainder survives the pause,
        // so another 0.01 s is enough for the second step.
        t.Host.StepOnce(0.01f);
        Assert.Equal(2, t.Runtime.Time.PhysicsStepCount);
    }

    [Fact]
    public void Half_time_scale_steps_physics_every_other_fiftieth_of_a_second_frame()
    {
        using var t = new TestRuntime(frameTime: 0.02f);
        // Each 0.02 s frame now adds 0.01 s of scaled time, half a physics step.
        t.Runtime.Time.TimeScale = 0.5f;

        t.Host.Step(10);

        Assert.Equal(5, t.Runtime.Time.PhysicsStepCount);
        Assert.Equal(0.1, t.Runtime.Time.Time, 5);
        Assert.Equal(0.2, t.Runtime.Time.RealTime, 5);
    }

    [Fact]
    public void Frames_are_counted_from_one()
    {
        using var t = new TestRuntime();
        Assert.Equal(0, t.Runtime.Time.FrameCount);

        t.Host.Step(3);

        Assert.Equal(3, t.Runtime.Time.FrameCount);
    }
}
