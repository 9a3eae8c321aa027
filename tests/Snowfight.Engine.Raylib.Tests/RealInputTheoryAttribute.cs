using System.Runtime.CompilerServices;

namespace Snowfight.Engine.Raylib.Tests;

/// <summary>A theory that drives a window with real X input: skipped, with the reason shown, without a display or xdotool.</summary>
public sealed class RealInputTheoryAttribute : TheoryAttribute
{
    public RealInputTheoryAttribute([CallerMemberName] string test = "", [CallerFilePath] string file = "")
    {
        Skip = RealInputFactAttribute.SkipReason;
        if (Skip is not null)
        {
            DisplayName = SkippedTest.Name(Skip, file, test);
        }
    }
}
