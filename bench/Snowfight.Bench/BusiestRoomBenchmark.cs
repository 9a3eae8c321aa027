using BenchmarkDotNet.Attributes;

namespace Snowfight.Bench;

/// <summary>One frame of the game logic while the busiest room of stage 50 walks at the player, headless (see <see cref="BusiestRoom"/>).</summary>
[MemoryDiagnoser]
public class BusiestRoomBenchmark
{
    private BusiestRoom room = null!;

    [GlobalSetup]
    public void Setup() => room = new BusiestRoom();

    [Benchmark(Description = "stage 50, busiest room walking: one frame")]
    public void Frame() => room.Step();

    [GlobalCleanup]
    public void Cleanup() => room.Dispose();
}
