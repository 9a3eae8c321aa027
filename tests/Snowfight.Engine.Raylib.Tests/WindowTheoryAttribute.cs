namespace Snowfight.Engine.Raylib.Tests;

/// <summary>A theory that needs a display: skipped, with the reason shown, when DISPLAY is not set.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!Display.IsPresent)
        {
            Skip = Display.SkipReason;
        }
    }
}
