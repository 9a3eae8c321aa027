using System.Runtime.InteropServices;

namespace Snowfight.Engine.Platform;

/// <summary>
/// Gives memory the process no longer uses back to the system: a compacting collection of the managed heap, then,
/// on Linux, glibc's free lists (the graphics driver's threads free into their own pools, which glibc otherwise
/// keeps). A pause of a few milliseconds, meant for moments the player does not see, such as a level loading
/// behind a fade.
/// </summary>
public static class MemoryRelease
{
    private static bool trimUnavailable;

    /// <summary>Collects and compacts the managed heap and, where glibc serves the process, trims its free memory; never throws.</summary>
    public static void Now()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (!OperatingSystem.IsLinux() || trimUnavailable)
        {
            return;
        }

        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // musl and other C libraries have no malloc_trim.
            trimUnavailable = true;
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
}
