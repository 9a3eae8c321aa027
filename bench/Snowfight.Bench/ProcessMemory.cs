using System.Diagnostics;
using System.Globalization;

namespace Snowfight.Bench;

/// <summary>The bench process's resident memory, now and at its peak.</summary>
internal static class ProcessMemory
{
    public static double ResidentMegabytes()
    {
        using var process = Process.GetCurrentProcess();
        return process.WorkingSet64 / (1024d * 1024d);
    }

    /// <summary>The highest resident memory so far (VmHWM on Linux), or NaN where the system does not say.</summary>
    public static double PeakMegabytes() => Status("VmHWM:");

    /// <summary>Resident memory not backed by files (heaps, the driver's buffers), or NaN where the system does not say.</summary>
    public static double AnonymousMegabytes() => Status("RssAnon:");

    // A "Name:   1234 kB" line of /proc/self/status, in megabytes.
    private static double Status(string name)
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status))
        {
            return double.NaN;
        }

        var line = File.ReadLines(status).FirstOrDefault(l => l.StartsWith(name, StringComparison.Ordinal));
        var kilobytes = line?.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1];
        return kilobytes is null ? double.NaN : double.Parse(kilobytes, CultureInfo.InvariantCulture) / 1024d;
    }
}
