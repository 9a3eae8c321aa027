namespace Snowfight.Core;

/// <summary>
/// The four worlds the levels are played in (village, forest, harbour, fortress), each from its first level on:
/// the world pictures the screens show and the world every stage file names.
/// </summary>
public static class WorldBands
{
    private static readonly int[] FirstLevels = [1, 16, 28, 40];

    /// <summary>How many worlds there are.</summary>
    public static int Count => FirstLevels.Length;

    /// <summary>The world of <paramref name="level"/>: the last one whose first level it has reached (the first world below that).</summary>
    public static int Of(int level)
    {
        for (var world = FirstLevels.Length - 1; world > 0; world--)
        {
            if (level >= FirstLevels[world])
            {
                return world;
            }
        }

        return 0;
    }
}
