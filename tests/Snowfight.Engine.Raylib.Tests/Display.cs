namespace Snowfight.Engine.Raylib.Tests;

/// <summary>Whether a window can be opened here.</summary>
internal static class Display
{
    public const string SkipReason = "No display (DISPLAY is not set); run under xvfb-run to include the window tests.";

    public static bool IsPresent => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
}
