namespace Snowfight.Engine.Rendering;

/// <summary>How a particle is drawn.</summary>
public enum ParticleShape
{
    /// <summary>A flat square that always faces the camera (snow puffs, sparks).</summary>
    Quad,

    /// <summary>A small tumbling cube (confetti, ice chips).</summary>
    Cube,
}
