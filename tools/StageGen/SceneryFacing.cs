namespace StageGen;

/// <summary>How a scenery piece is turned when it is placed.</summary>
internal enum SceneryFacing
{
    /// <summary>Any yaw.</summary>
    Random,

    /// <summary>Runs along the route (fences, walls, docks, logs).</summary>
    AlongRoute,

    /// <summary>Its front looks at the route (houses, benches, towers).</summary>
    TowardsRoute,
}
