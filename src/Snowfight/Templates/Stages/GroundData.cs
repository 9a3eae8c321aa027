using Snowfight.Engine.Rendering;

namespace Snowfight.Templates.Stages;

/// <summary>The snow plane, centred on the world origin.</summary>
public sealed class GroundData
{
    /// <summary>Width along X.</summary>
    public float width;

    /// <summary>Length along Z.</summary>
    public float length;

    public Color color = Color.White;
}
