using System.Runtime.CompilerServices;
using Snowfight.Engine.Raylib.Tests;

namespace Snowfight.Window.Tests.Templates;

/// <summary>A test that opens a real window: skipped, with the reason shown, where there is no display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute([CallerMemberName] string test = "", [CallerFilePath] string file = "")
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "needs a display (DISPLAY is not set); run the tests under xvfb-run -a";
            DisplayName = SkippedTest.Name(Skip, file, test);
        }
    }
}
