using System.Runtime.CompilerServices;
using Snowfight.Engine.Raylib.Tests;

namespace Snowfight.Tests.Support;

/// <summary>A fact that runs the game on a small full tmpfs: skipped, with the reason, where one cannot be mounted.</summary>
public sealed class FullDiskFactAttribute : FactAttribute
{
    public FullDiskFactAttribute([CallerMemberName] string test = "", [CallerFilePath] string file = "")
    {
        if (FullTmpfs.CanMount is { } problem)
        {
            Skip = problem;
            DisplayName = SkippedTest.Name(Skip, file, test);
        }
    }
}
