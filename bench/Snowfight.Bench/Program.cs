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

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
