using System.Numerics;

namespace Snowfight.Templates.Stages;

/// <summary>One decoration built from primitives; kind is one of the scenery kinds of the stage's world.</summary>
public sealed class SceneryData
{
    public string kind = "";
    public Vector3 position;
    public float yaw;
    public float scale = 1f;
}
