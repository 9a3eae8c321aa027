using Snowfight.Engine.Raylib.Drawing;

namespace Snowfight.Engine.Raylib.Tests;

public sealed class PartialFlushTests
{
    // Hand-overs a frame, the last frame's triangles, the draws of this frame, and after which of them the work is
    // handed over: the last frame's count split evenly, never parts under the minimum, never more than allowed.
    [Theory]
    [InlineData(0, 30000, new[] { 5000, 5000, 5000 }, new int[0])]
    [InlineData(1, 30000, new[] { 5000, 5000, 5000, 5000 }, new[] { 2 })]
    [InlineData(2, 30000, new[] { 10000, 10000, 10000 }, new[] { 0, 1 })]
    [InlineData(3, 30000, new[] { 7000, 1000, 6000, 9000, 9000 }, new[] { 1, 3, 4 })]
    [InlineData(3, 4000, new[] { 2000, 2000, 2000 }, new[] { 1 })]
    [InlineData(1, 0, new[] { 2999 }, new int[0])]
    public void Work_is_handed_over_in_even_parts_of_the_last_frame(int perFrame, long lastFrame, int[] draws, int[] handedAfter)
    {
        var handed = new List<int>();
        var current = 0;
        var flush = new PartialFlush(() => handed.Add(current)) { HandOversPerFrame = perFrame };

        flush.StartFrame(lastFrame);
        for (current = 0; current < draws.Length; current++)
        {
            flush.Drew(draws[current]);
        }

        Assert.Equal(handedAfter, handed);
    }

    [Fact]
    public void Each_frame_starts_counting_afresh()
    {
        var handed = 0;
        var flush = new PartialFlush(() => handed++) { HandOversPerFrame = 1 };

        flush.StartFrame(20000);
        flush.Drew(9000);
        flush.StartFrame(20000);
        flush.Drew(9000);
        Assert.Equal(0, handed);
        flush.Drew(1000);
        Assert.Equal(1, handed);
    }
}
