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
    public static double PeakMegabytes()
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status))
        {
            return double.NaN;
        }

        var line = File.ReadLines(status).FirstOrDefault(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
        var kilobytes = line?.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1];
        return kilobytes is null ? double.NaN : double.Parse(kilobytes, CultureInfo.InvariantCulture) / 1024d;
    }
}
