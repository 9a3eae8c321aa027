using System.Diagnostics;
using System.Globalization;
using Snowfight.Engine.Raylib;

namespace Snowfight.Bench;

/// <summary>
/// Frame times, draw calls, triangles and the 3D picture's render scale gathered over several slices of play,
/// summarised as one table row, with the share of frames that took longer than a sixtieth of a second.
/// </summary>
internal sealed class FrameSamples
{
    private readonly List<double> times = [];
    private readonly List<int> draws = [];
    private readonly List<long> triangles = [];
    private readonly List<float> scales = [];
    private float lastScale = 1f;
    private long allocated;

    public void Run(WindowHost host, double seconds)
    {
        times.EnsureCapacity(times.Count + 20_000);
        draws.EnsureCapacity(draws.Count + 20_000);
        triangles.EnsureCapacity(triangles.Count + 20_000);
        scales.EnsureCapacity(scales.Count + 20_000);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start).TotalSeconds < seconds)
        {
            var frameStart = Stopwatch.GetTimestamp();
            if (!host.RunFrame())
            {
                break;
            }

            times.Add(Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);
            draws.Add(host.Renderer.SceneDrawCalls);
            triangles.Add(host.Renderer.SceneTriangles);
            scales.Add(host.Renderer.SceneScale);
        }

        lastScale = host.Renderer.SceneScale;
        allocated += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>Takes in another slice's frames, so that a row can be given for each slice and one for all.</summary>
    public void Add(FrameSamples slice)
    {
        times.AddRange(slice.times);
        draws.AddRange(slice.draws);
        triangles.AddRange(slice.triangles);
        scales.AddRange(slice.scales);
        lastScale = slice.lastScale;
        allocated += slice.allocated;
    }

    public static string Header =>
        "stage  renderer   frames  median ms  p99 ms  over 1/60 s  scale (median, last)  draws  triangles  resident MB  allocated B";

    public string Row(int stage, string renderer, double residentMegabytes)
    {
        times.Sort();
        draws.Sort();
        triangles.Sort();
        scales.Sort();
        var p99 = times[Math.Min(times.Count - 1, (int)Math.Ceiling(times.Count * 0.99) - 1)];
        var missed = times.Count(t => t > 1000d / 60d) / (double)times.Count;
        var scale = string.Create(CultureInfo.InvariantCulture, $"{scales[scales.Count / 2]:0.00}, {lastScale:0.00}");
        return string.Create(CultureInfo.InvariantCulture, $"{stage,5}  {renderer,-9}  {times.Count,6}  {times[times.Count / 2],9:0.00}  {p99,6:0.00}  {missed,11:0.0%}  {scale,20}  {draws[draws.Count / 2],5}  {triangles[triangles.Count / 2],9}  {residentMegabytes,11:0}  {allocated,11}");
    }
}
