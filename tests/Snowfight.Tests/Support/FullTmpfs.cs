/*
 * Gives a test a disk with no room left by mounting a tiny tmpfs and filling it. The constructor
 * mounts, creates the data folder and then fills, and Dispose unmounts and removes the mount
 * point. CanMount tries the same cycle once and keeps the answer, so that tests can be skipped
 * where mounting fails.
 */
using System.Diagnostics;

namespace Snowfight.Tests.Support;

/// <summary>
/// A small tmpfs mounted for one test and filled to the last byte, with an empty data folder on it; unmounted on
/// Dispose. Mounting needs root (and the right to mount), which <see cref="CanMount"/> tells.
/// </summary>
public sealed class FullTmpfs : IDisposable
{
    /// <summary>
    /// Lazy runs the probe on first use and only once per process, so later tests do not mount
    /// again to find out.
    /// </summary>
    private static readonly Lazy<string?> MountProblem = new(ProbeMount);

    public FullTmpfs(int kibibytes = 64)
    {
        MountPoint = Path.Combine(Path.GetTempPath(), "snowfight-full-disk", Guid.NewGuid().ToString("N"));
        Mount(MountPoint, kibibytes);
        DataFolder = Path.Combine(MountPoint, "Snowfight");
        // The folder has to exist before the filler takes the remaining space.
        Directory.CreateDirectory(DataFolder);
        Fill(Path.Combine(MountPoint, "filler"));
    }

    /// <summary>Null when a tmpfs can be mounted here, else why not.</summary>
    public static string? CanMount => MountProblem.Value;

    public string MountPoint { get; }

    public string DataFolder { get; }

    public void Dispose()
    {
        // Unmounting comes first: the files vanish with the tmpfs and leave an empty folder, which
        // the non-recursive delete requires.
        Run("umount", MountPoint);
        Directory.Delete(MountPoint);
    }

    private static void Mount(string mountPoint, int kibibytes)
    {
        Directory.CreateDirectory(mountPoint);
        var (code, error) = Run("mount", "-t", "tmpfs", "-o", $"size={kibibytes}k", "tmpfs", mountPoint);
        if (code != 0)
        {
            Directory.Delete(mountPoint);
            throw new InvalidOperationException($"mount failed ({code}): {error}");
        }
    }

    private static void Fill(string path)
    {
        // With no buffer, each write goes straight to the file system, so the full disk throws
        // inside the try and not later, when the stream is disposed.
        using var filler = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[512];
        try
        {
            while (true)
            {
                filler.Write(block);
            }
        }
        catch (IOException)
        {
            // Full.
        }
    }

    private static string? ProbeMount()
    {
        if (!OperatingSystem.IsLinux() || !Environment.IsPrivilegedProcess)
        {
            return "Mounting a small full tmpfs needs root on Linux (CI runs as root).";
        }

        try
        {
            // Runs the real constructor and Dispose on 4 KiB. A refused mount throws
            // InvalidOperationException, and a mount program that cannot be started throws
            // Win32Exception.
            new FullTmpfs(4).Dispose();
            return null;
        }
        catch (Exception ex) when (ex is InvalidOperationException or IOException or System.ComponentModel.Win32Exception)
        {
            return "This machine does not allow mounting a tmpfs: " + ex.Message;
        }
    }

    private static (int Code, string Error) Run(string file, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(file, args) { RedirectStandardError = true, UseShellExecute = false })!;
        // Reads to the end before waiting: a child that filled the error pipe would otherwise
        // block while this process waited for it to exit.
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, error.Trim());
    }
}
