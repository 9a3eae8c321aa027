/*
 * Maps a level to its display name purely by position: For subtracts DifficultyCurve.FirstLevel
 * and indexes the array.
 */
namespace StageGen;

/// <summary>The name shown for every stage, level 1 first.</summary>
internal static class StageNames
{
    /// <summary>
    /// Order is the key: inserting or removing a name shifts the names of the levels after it, and
    /// the group comments have no effect on the lookup.
    /// </summary>
    private static readonly string[] Names =
    [
        // Snowy Village, levels 1–15
        "First Snowfall", "Cottage Lane", "Chimney Row", "Frosty Fences", "Lamplight Walk",
        "Bakery Corner", "Snowman Green", "Mitten Market", "Sled Hill", "Candle Street",
        "Bell Tower Way", "Village Square", "Icicle Eaves", "Cocoa Hollow", "Village Gate",

        // Pine Forest, levels 16–27
        "Forest Edge", "Pinecone Path", "Hollow Log", "Owl Clearing", "Stump Circle", "Frosted Glade",
        "Fox Trail", "Mossy Rocks", "Whispering Pines", "Deer Crossing", "Snowdrift Ridge", "Woodcutter's Camp",

        // Frozen Harbour, levels 28–39
        "Harbour Road", "Lantern Quay", "Crate Yard", "Fishermen's Wharf", "Barrel Row", "Frozen Moorings",
        "Gull Point", "Net Menders' Dock", "Icebound Pier", "Lighthouse Walk", "Cargo Docks", "Harbour Mouth",

        // Ice Fortress, levels 40–50
        "Fortress Road", "Icicle Gate", "Frozen Moat", "Outer Ramparts", "Crystal Courtyard", "Spire Walk",
        "Glacier Steps", "Frost Barracks", "Aurora Terrace", "Throne Hall Steps", "The Ice Crown",
    ];

    /// <summary>
    /// The first level reads index 0; a level below it or past the last name throws
    /// IndexOutOfRangeException.
    /// </summary>
    public static string For(int level) => Names[level - DifficultyCurve.FirstLevel];

    public static int Count => Names.Length;
}
