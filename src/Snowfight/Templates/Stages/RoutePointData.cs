using System.Numerics;

namespace Snowfight.Templates.Stages;

/// <summary>A point where the player stops, and the yaw it turns to there (towards its room).</summary>
public sealed class RoutePointData
{
    public Vector3 position;
    public float yaw;
}
