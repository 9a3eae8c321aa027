using System.Numerics;

namespace Snowfight.Engine.Rendering;

/// <summary>One live particle of a <see cref="ParticleEmitter"/>, in world space, as a renderer draws it.</summary>
public struct Particle
{
    /// <summary>World position of the particle's centre.</summary>
    public Vector3 Position;

    /// <summary>World velocity in units per second.</summary>
    public Vector3 Velocity;

    /// <summary>Colour now (alpha included).</summary>
    public Color Color;

    /// <summary>Colour the particle was born with.</summary>
    public Color BirthColor;

    /// <summary>Edge length now, in world units.</summary>
    public float Size;

    /// <summary>Seconds since the particle was born (scaled time).</summary>
    public float Age;

    /// <summary>Seconds the particle lives in all.</summary>
    public float Lifetime;

    /// <summary>Unit axis a cube particle tumbles about.</summary>
    public Vector3 SpinAxis;

    /// <summary>Current tumble angle in radians.</summary>
    public float Angle;

    /// <summary>Tumble speed in radians per second.</summary>
    public float AngularSpeed;

    /// <summary>Age over lifetime, from 0 at birth to 1 at death.</summary>
    public readonly float Progress => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
