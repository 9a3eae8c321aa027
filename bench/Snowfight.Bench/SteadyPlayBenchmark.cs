using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Snowfight.Bench;

/// <summary>
/// A steady frame of play on stage 50, headless: the busiest room walking at the player (see
/// <see cref="BusiestRoom"/>) while, with <see cref="Throws"/>, the player throws twice a second at the snow in front
/// of them, each snowball bursting there with its puff and leaving a snow patch. What a frame allocates on average
/// is what the collector has to take back in play.
/// </summary>
[MemoryDiagnoser]
public class SteadyPlayBenchmark
{
    private const int FramesPerThrow = 30;

    private BusiestRoom room = null!;
    private Vector2 aim;
    private int frame;

    [Params(false, true)]
    public bool Throws { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        room = new BusiestRoom();
        var app = room.Host.Runtime.Application;
        aim = new Vector2(app.ViewportWidth * 0.4f, app.ViewportHeight * 0.75f);
    }

    [Benchmark(Description = "stage 50, busiest room walking: one frame")]
    public void Frame()
    {
        if (Throws && ++frame % FramesPerThrow == 0)
        {
            room.Host.Press(aim);
        }

        room.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => room.Dispose();
}
