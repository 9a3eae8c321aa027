using System.Globalization;
using System.Runtime.InteropServices;

namespace Snowfight.Bench;

/// <summary>
/// Pins the bench process to its first N cores, as <c>taskset</c> would from outside: every thread it has now, and
/// through them every thread started later (a thread starts with its parent's cores). Call it before the window
/// opens, so that the software rasteriser counts only those cores when it starts its threads.
/// </summary>
internal static partial class CorePinning
{
    private const int MaskWords = 16;

    /// <summary>Pins the process to the first <paramref name="cores"/> cores it may run on; returns their numbers.</summary>
    public static int[] PinToFirst(int cores)
    {
        if (!OperatingSystem.IsLinux())
        {
            throw new PlatformNotSupportedException("--cores pins the process on Linux only; use the system's own tool elsewhere.");
        }

        var allowed = new ulong[MaskWords];
        Check(sched_getaffinity(0, MaskWords * sizeof(ulong), allowed), "read");
        var chosen = FirstSet(allowed, cores);
        if (chosen.Length < cores)
        {
            throw new ArgumentOutOfRangeException(nameof(cores), $"--cores {cores}: the process may run on {chosen.Length} cores only.");
        }

        var mask = new ulong[MaskWords];
        foreach (var core in chosen)
        {
            mask[core / 64] |= 1UL << (core % 64);
        }

        foreach (var task in Directory.GetDirectories("/proc/self/task"))
        {
            var thread = int.Parse(Path.GetFileName(task), CultureInfo.InvariantCulture);
            Check(sched_setaffinity(thread, MaskWords * sizeof(ulong), mask), "set");
        }

        return chosen;
    }

    /// <summary>How many of the process's threads have a name that starts with <paramref name="prefix"/> (Linux; 0 elsewhere).</summary>
    public static int ThreadsNamed(string prefix) =>
        !OperatingSystem.IsLinux() ? 0 : Directory.GetDirectories("/proc/self/task").Count(task =>
            File.ReadAllText(Path.Combine(task, "comm")).StartsWith(prefix, StringComparison.Ordinal));

    private static int[] FirstSet(ulong[] mask, int count)
    {
        var found = new List<int>();
        for (var core = 0; core < mask.Length * 64 && found.Count < count; core++)
        {
            if ((mask[core / 64] & (1UL << (core % 64))) != 0)
            {
                found.Add(core);
            }
        }

        return [.. found];
    }

    private static void Check(int result, string what)
    {
        if (result != 0)
        {
            throw new InvalidOperationException($"Could not {what} the cores the process runs on (error {Marshal.GetLastPInvokeError()}).");
        }
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int sched_getaffinity(int pid, nint size, [Out] ulong[] mask);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int sched_setaffinity(int pid, nint size, ulong[] mask);
}
