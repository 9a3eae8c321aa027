using System.Runtime.InteropServices;

namespace Snowfight.Engine.Tests.Storage;

/// <summary>
/// Runs code where file modes bind as they do for a player's own account. For an unprivileged user that is
/// anywhere; for root on Linux it is a thread of its own that has given up the capabilities that let root
/// read, write and change modes everywhere (and threads it starts inherit that). Other threads of the test
/// process keep theirs.
/// </summary>
public static class FileModes
{
    private const uint CapabilityVersion3 = 0x20080522;
    private const int DacOverride = 1;
    private const int DacReadSearch = 2;
    private const int FileOwner = 3;

    /// <summary>Runs <paramref name="body"/> where a folder without write permission refuses writes; rethrows what it throws.</summary>
    public static void Bound(Action body)
    {
        if (!Environment.IsPrivilegedProcess)
        {
            body();
            return;
        }

        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                DropOverrides();
                body();
            }
            catch (Exception ex)
            {
                failure = ex;
            }
        }) { Name = "Unprivileged file access" };
        thread.Start();
        thread.Join();
        if (failure is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
        }
    }

    // Capabilities are kept per thread on Linux: this changes the calling thread's effective set only.
    private static void DropOverrides()
    {
        var header = new CapHeader { Version = CapabilityVersion3, Pid = 0 };
        var sets = new CapData[2];
        if (CapGet(ref header, sets) != 0)
        {
            throw new InvalidOperationException($"capget failed ({Marshal.GetLastPInvokeError()}).");
        }

        sets[0].Effective &= ~((1u << DacOverride) | (1u << DacReadSearch) | (1u << FileOwner));
        if (CapSet(ref header, sets) != 0)
        {
            throw new InvalidOperationException($"capset failed ({Marshal.GetLastPInvokeError()}).");
        }
    }

    [DllImport("libc", EntryPoint = "capget", SetLastError = true)]
    private static extern int CapGet(ref CapHeader header, [Out] CapData[] data);

    [DllImport("libc", EntryPoint = "capset", SetLastError = true)]
    private static extern int CapSet(ref CapHeader header, CapData[] data);

    [StructLayout(LayoutKind.Sequential)]
    private struct CapHeader
    {
        public uint Version;
        public int Pid;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct CapData
    {
        public uint Effective;
        public uint Permitted;
        public uint Inheritable;
    }
}
