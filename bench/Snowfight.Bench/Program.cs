/*
 * Runs one of three hand-written measurements when its flag is given, the first match winning, and
 * otherwise hands the command line to BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;

namespace Snowfight.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Contains("--window-frames"))
        {
            return WindowFrames.Run(args);
        }

        if (args.Contains("--spawn-allocations"))
        {
            return SpawnAllocations.Run();
        }

        if (args.Contains("--stage-run"))
        {
            return StageRun.Run(args);
        }

        // BenchmarkDotNet parses the arguments itself, so its own options, such as --filter, work
        // here.
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
