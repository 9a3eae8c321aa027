namespace Snowfight.Engine.Raylib;

/// <summary>How long frames took in a measurement run of <see cref="Probing.WindowProbe.MeasureFrames"/>, frame limit off.</summary>
/// <param name="Frames">Frames measured.</param>
/// <param name="MedianMilliseconds">Median wall time of a frame (input, update, drawing and showing it).</param>
/// <param name="P99Milliseconds">99th percentile of the frame time.</param>
/// <param name="MaxMilliseconds">Slowest frame.</param>
/// <param name="AllocatedBytes">Managed bytes allocated on the main thread over all measured frames.</param>
public sealed record FrameTimings(int Frames, double MedianMilliseconds, double P99Milliseconds, double MaxMilliseconds, long AllocatedBytes)
{
    /// <summary>The summary of the first <paramref name="count"/> frame times (sorted in place).</summary>
    internal static FrameTimings From(double[] times, int count, long allocated)
    {
        if (count == 0)
        {
            return new FrameTimings(0, 0d, 0d, 0d, allocated);
        }

        Array.Sort(times, 0, count);
        var p99 = times[Math.Min(count - 1, (int)Math.Ceiling(count * 0.99) - 1)];
        return new FrameTimings(count, times[count / 2], p99, times[count - 1], allocated);
    }

    /// <inheritdoc/>
    public override string ToString() =>
        $"{Frames} frames: median {MedianMilliseconds:0.00} ms, p99 {P99Milliseconds:0.00} ms, max {MaxMilliseconds:0.00} ms, {AllocatedBytes} bytes allocated";
}
