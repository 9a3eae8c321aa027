using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Snowfight.Bench;

/// <summary>
/// A steady frame of play on stage 50, headless: the busiest room walking at the player (see
/// <see cref="BusiestRoom"/>) while the player throws or the room wakes, as <see cref="Play"/> says. What a frame
/// allocates on average is what the collector has to take back in play. Every row runs the same fixed number of
/// frames, so that the stock of rivals that stands in for the ones beaten away lasts the whole run; the first
/// walks are played at setup, so that the pools hold what the play needs before anything is measured.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10, invocationCount: FramesPerIteration)]
public class SteadyPlayBenchmark
{
    private const int FramesPerIteration = 12_000;
    private const int FramesPerWalk = 240;
    private const int FramesPerThrow = 30;

    // One beat a walk, a third of them taking the rival away: about 250 in the run, setup and warm-up included.
    private const int RivalStock = 420;

    private BusiestRoom room = null!;
    private SteadyPlayRivals rivals = null!;
    private Vector2 snow;
    private int frame;

    [ParamsAllValues]
    public SteadyPlay Play { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        room = new BusiestRoom(new SteadyPlaySilence());
        var app = room.Host.Runtime.Application;
        snow = new Vector2(app.ViewportWidth * 0.4f, app.ViewportHeight * 0.75f);
        rivals = new SteadyPlayRivals(room, Play == SteadyPlay.HitsAndBeats ? RivalStock : 0);
        for (var i = 0; i < 3 * FramesPerWalk; i++)
        {
            Frame();
        }
    }

    [Benchmark(Description = "stage 50, busiest room walking: one frame")]
    public void Frame()
    {
        var inWalk = ++frame % FramesPerWalk;
        if (inWalk == 0 && Play is SteadyPlay.HitsAndBeats or SteadyPlay.RoomWaking)
        {
            rivals.StandUp(calm: Play == SteadyPlay.RoomWaking);
        }

        if (Throw(inWalk) is { } aim)
        {
            room.Host.Press(aim);
        }

        room.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => room.Dispose();

    // The snow twice a second; or early in each walk the body of the walk's rival, then its head.
    private Vector2? Throw(int inWalk)
    {
        if (Play == SteadyPlay.ThrowsAtSnow)
        {
            return inWalk % FramesPerThrow == 0 ? snow : null;
        }

        if (Play != SteadyPlay.HitsAndBeats || inWalk is not (20 or 60))
        {
            return null;
        }

        var rival = rivals.Rivals[frame / FramesPerWalk % rivals.Rivals.Count];
        return rivals.ScreenPoint(rival, head: inWalk == 60);
    }
}
