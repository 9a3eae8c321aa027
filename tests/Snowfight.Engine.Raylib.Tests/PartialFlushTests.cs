using Snowfight.Engine.Raylib.Drawing;

namespace Snowfight.Engine.Raylib.Tests;

public sealed class PartialFlushTests
{
    // Triangles drawn one after another, and after which of them the work is handed over.
    [Theory]
    [InlineData(0, new[] { 5000, 5000, 5000 }, new int[0])]
    [InlineData(6000, new[] { 5000, 5000, 5000 }, new[] { 1 })]
    [InlineData(6000, new[] { 7000, 100, 5900, 6000 }, new[] { 0, 2, 3 })]
    [InlineData(6000, new[] { 2000, 2000, 1999 }, new int[0])]
    public void Work_is_handed_over_each_time_enough_triangles_are_gathered(int each, int[] draws, int[] handedAfter)
    {
        var handed = new List<int>();
        var current = 0;
        var flush = new PartialFlush(() => handed.Add(current)) { TrianglesEach = each };

        for (current = 0; current < draws.Length; current++)
        {
            flush.Drew(draws[current]);
        }

        Assert.Equal(handedAfter, handed);
    }
}
