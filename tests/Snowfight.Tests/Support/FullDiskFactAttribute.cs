namespace Snowfight.Tests.Support;

/// <summary>A fact that runs the game on a small full tmpfs: skipped, with the reason, where one cannot be mounted.</summary>
public sealed class FullDiskFactAttribute : FactAttribute
{
    public FullDiskFactAttribute()
    {
        if (FullTmpfs.CanMount is { } problem)
        {
            Skip = problem;
        }
    }
}
