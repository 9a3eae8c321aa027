namespace Snowfight.Engine.Tests.Storage;

/// <summary>
/// A fact that needs Unix file modes to stop writes. It runs its body through <see cref="FileModes.Bound"/>, so it
/// runs for root too on Linux (CI runs as root); it is skipped on Windows and for root elsewhere.
/// </summary>
public sealed class FileModesFactAttribute : FactAttribute
{
    public FileModesFactAttribute()
    {
        if (OperatingSystem.IsWindows())
        {
            Skip = "Unix file modes are needed to make a read-only folder.";
        }
        else if (Environment.IsPrivilegedProcess && !OperatingSystem.IsLinux())
        {
            Skip = "Running as root outside Linux: file modes do not stop root's writes, and only Linux lets one thread give that up.";
        }
    }
}
