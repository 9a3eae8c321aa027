/*
 * Checks how the headless host turns requested seconds into whole frames of a fixed length, and
 * that it refuses values with which a run could not end.
 */
using Snowfight.Engine.Hosting;

namespace Snowfight.Engine.Tests.Hosting;

[Collection("Runtime")]
public sealed class HeadlessHostTests
{
    /// <summary>
    /// A part frame counts as a whole one: 0.25 / 0.1 = 2.5 gives 3. Rounding error must not add
    /// one: 0.02f is slightly below 0.02, so 1000 / 0.02f lies just above 50000 in double
    /// precision.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 10f, 600)]
    [InlineData(1f / 60f, 0.5f, 30)]
    [InlineData(0.02f, 1000f, 50_000)]
    [InlineData(0.1f, 0.25f, 3)]
    [InlineData(1f / 30f, 0f, 0)]
    public void Running_for_a_time_runs_that_many_fixed_frames(float frameTime, float seconds, long frames)
    {
        using var t = new TestRuntime(frameTime: frameTime);

        t.Host.RunFor(seconds);

        Assert.Equal(frames, t.Runtime.Time.FrameCount);
    }

    [Fact]
    public void Running_until_a_condition_stops_as_soon_as_it_holds()
    {
        using var t = new TestRuntime();

        var held = t.Host.RunUntil(() => t.Runtime.Time.FrameCount == 42);

        Assert.True(held);
        Assert.Equal(42, t.Runtime.Time.FrameCount);
    }

    [Fact]
    public void Running_until_a_condition_that_never_holds_gives_up_after_the_time_limit()
    {
        using var t = new TestRuntime();

        var held = t.Host.RunUntil(() => false, maxSeconds: 2f);

        Assert.False(held);
        // The run ends on the first frame at or past 2 seconds, so it may overshoot by one frame
        // of 1/60; 1e-6 allows for rounding.
        Assert.InRange(t.Runtime.Time.RealTime, 2.0, 2.0 + (1.0 / 60.0) + 1e-6);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_frame_time_that_would_never_advance_the_clock_is_refused(float frameTime)
    {
        using var t = new TestRuntime();

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => t.Host.FrameTime = frameTime);

        Assert.Contains("frame time", error.Message, StringComparison.OrdinalIgnoreCase);
        Assert.Throws<ArgumentOutOfRangeException>(() => new HeadlessHost(t.Runtime.Options, frameTime));
    }

    [Fact]
    public void Running_for_ever_is_refused()
    {
        using var t = new TestRuntime();

        Assert.Throws<ArgumentOutOfRangeException>(() => t.Host.RunFor(float.PositiveInfinity));
    }
}
