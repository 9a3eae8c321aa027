using System.Runtime.CompilerServices;
using Snowfight.Engine.Raylib.Tests;

namespace Snowfight.Engine.Tests.Storage;

/// <summary>A fact that needs Unix file permissions to hold, so it is skipped on Windows and for a privileged (root) process.</summary>
public sealed class NonRootFactAttribute : FactAttribute
{
    public NonRootFactAttribute([CallerMemberName] string test = "", [CallerFilePath] string file = "")
    {
        if (OperatingSystem.IsWindows())
        {
            Skip = "Unix file modes are needed to make a read-only folder.";
        }
        else if (Environment.IsPrivilegedProcess)
        {
            Skip = "Running as root: file permissions do not stop writes, so a read-only folder cannot be simulated.";
        }

        if (Skip is not null)
        {
            DisplayName = SkippedTest.Name(Skip, file, test);
        }
    }
}
