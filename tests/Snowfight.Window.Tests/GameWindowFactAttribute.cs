using System.Runtime.CompilerServices;
using Snowfight.Templates;
using Snowfight.Engine.Raylib.Tests;

namespace Snowfight.Window.Tests;

/// <summary>
/// A fact that plays the real game in a window: skipped, with the reason shown, when there is no display,
/// when the gameplay content (the stages) is not part of the game yet, or, for a test that drives the window
/// with real X input, when xdotool is missing.
/// </summary>
public sealed class GameWindowFactAttribute : FactAttribute
{
    public GameWindowFactAttribute(bool realInput = false, [CallerMemberName] string test = "", [CallerFilePath] string file = "")
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No display (DISPLAY is not set); run under xvfb-run to include the window tests.";
        }
        else if (typeof(GameBoot).Assembly.GetType("Snowfight.Templates.GameTemplates") is null)
        {
            Skip = "The gameplay content (stages, effects, snowball) is not wired into the game yet.";
        }
        else if (realInput && !XdoTool.IsPresent)
        {
            Skip = XdoTool.SkipReason;
        }

        if (Skip is not null)
        {
            DisplayName = SkippedTest.Name(Skip, file, test);
        }
    }
}
