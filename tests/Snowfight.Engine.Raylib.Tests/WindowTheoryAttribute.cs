using System.Runtime.CompilerServices;

namespace Snowfight.Engine.Raylib.Tests;

/// <summary>A theory that needs a display: skipped, with the reason shown, when DISPLAY is not set.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute([CallerMemberName] string test = "", [CallerFilePath] string file = "")
    {
        if (!Display.IsPresent)
        {
            Skip = Display.SkipReason;
            DisplayName = SkippedTest.Name(Skip, file, test);
        }
    }
}
