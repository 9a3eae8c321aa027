using System.Runtime.CompilerServices;

namespace Snowfight.Engine.Raylib.Tests;

/// <summary>A fact that drives a window with real X input: skipped, with the reason shown, without a display or xdotool.</summary>
public sealed class RealInputFactAttribute : FactAttribute
{
    public RealInputFactAttribute([CallerMemberName] string test = "", [CallerFilePath] string file = "")
    {
        Skip = SkipReason;
        if (Skip is not null)
        {
            DisplayName = SkippedTest.Name(Skip, file, test);
        }
    }

    /// <summary>Why a test that drives a window with real input cannot run here, or null when it can.</summary>
    internal static string? SkipReason => !Display.IsPresent ? Display.SkipReason : !XdoTool.IsPresent ? XdoTool.SkipReason : null;
}
