using System.Numerics;
using Snowfight.Engine.Platform;
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Rendering;

/// <summary>
/// Throws out small particles in bursts (on enable, or on <see cref="Burst()"/>) and, with a
/// <see cref="RatePerSecond"/>, continuously. Particles live in world space, fly in a cone around
/// <see cref="Direction"/> (or the object's up), fall with <see cref="Gravity"/>, shrink or grow from
/// <see cref="StartSize"/> to <see cref="EndSize"/> and fade from <see cref="StartColor"/> to <see cref="EndColor"/>.
/// They move with the scaled clock, so they freeze while the game is paused. Particles are kept in one array made
/// when the component is created; nothing is allocated per frame.
/// </summary>
public sealed partial class ParticleEmitter : Component, IUpdatable
{
    private Particle[] particles = [];
    private int liveCount;
    private bool burstPending;
    private float rateCarry;

    /// <summary>Particles born by one burst.</summary>
    public int BurstCount { get; set; } = 20;

    /// <summary>Most particles alive at once; births beyond it are skipped. Grows to <see cref="BurstCount"/> when smaller.</summary>
    public int MaxParticles { get; set; } = 64;

    /// <summary>True to burst once at the first frame after each enable (so settings made right after adding apply).</summary>
    public bool BurstOnEnable { get; set; } = true;

    /// <summary>Particles born per second while enabled, besides bursts; 0 for bursts only.</summary>
    public float RatePerSecond { get; set; }

    /// <summary>Launch speed in world units per second.</summary>
    public FloatRange Speed { get; set; } = new(2f, 4f);

    /// <summary>Half angle in degrees of the launch cone: 0 sends every particle along the direction, 180 in every direction.</summary>
    public float Spread { get; set; } = 35f;

    /// <summary>World direction of the cone's axis; zero uses the object's up.</summary>
    public Vector3 Direction { get; set; }

    /// <summary>Radius of the ball around the object's position that particles are born in.</summary>
    public float SpawnRadius { get; set; }

    /// <summary>Acceleration of every particle in world units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.8f, 0f);

    /// <summary>Fraction of its speed a particle loses per second to the air (0 none).</summary>
    public float Drag { get; set; }

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange Lifetime { get; set; } = new(0.6f, 1f);

    /// <summary>Edge length at birth in world units.</summary>
    public float StartSize { get; set; } = 0.15f;

    /// <summary>Edge length at death in world units.</summary>
    public float EndSize { get; set; } = 0.05f;

    /// <summary>Colour at birth (without a <see cref="Palette"/>).</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at death; with a <see cref="Palette"/> only its alpha is used.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Colours picked at random, one per particle (confetti); null or empty uses <see cref="StartColor"/>.</summary>
    public Color[]? Palette { get; set; }

    /// <summary>How particles are drawn.</summary>
    public ParticleShape Shape { get; set; } = ParticleShape.Quad;

    /// <summary>True to shade particles with the scene's lights; false draws their colour as it is.</summary>
    public bool Lit { get; set; }

    /// <summary>Fastest tumble of a cube particle in degrees per second.</summary>
    public float MaxSpin { get; set; } = 360f;

    /// <summary>The live particles, oldest first until some die (the order is not kept).</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, liveCount);

    /// <summary>Number of live particles.</summary>
    public int LiveCount => liveCount;

    /// <summary>Births <see cref="BurstCount"/> particles now.</summary>
    public void Burst() => Burst(BurstCount);

    /// <summary>Births <paramref name="count"/> particles now (as many as <see cref="MaxParticles"/> allows).</summary>
    public void Burst(int count)
    {
        var limit = EnsureCapacity();
        for (var i = 0; i < count && liveCount < limit; i++)
        {
            Spawn();
        }
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear()
    {
        liveCount = 0;
        rateCarry = 0f;
    }

    /// <inheritdoc/>
    public void OnUpdate()
    {
        var dt = Runtime.Time.DeltaTime;
        if (dt > 0f)
        {
            Simulate(dt);
            EmitContinuously(dt);
        }

        if (burstPending)
        {
            burstPending = false;
            Burst();
        }
    }

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        // A clone starts empty with its own storage rather than sharing or inheriting the template's particles.
        particles = [];
        liveCount = 0;
        _ = EnsureCapacity();
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        Runtime.Rendering.Add(this);
        burstPending = BurstOnEnable;
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        Runtime.Rendering.Remove(this);
        burstPending = false;
        Clear();
    }

    private int EnsureCapacity()
    {
        var limit = Math.Max(1, Math.Max(MaxParticles, BurstCount));
        if (particles.Length < limit)
        {
            Array.Resize(ref particles, limit);
        }

        return limit;
    }

    private void Simulate(float dt)
    {
        var keep = MathF.Max(0f, 1f - (Drag * dt));
        var gravityStep = Gravity * dt;
        var usePalette = Palette is { Length: > 0 };
        var i = 0;
        while (i < liveCount)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--liveCount];
                continue;
            }

            p.Velocity = (p.Velocity + gravityStep) * keep;
            p.Position += p.Velocity * dt;
            p.Angle += p.AngularSpeed * dt;
            UpdateLook(ref p, usePalette);
            i++;
        }
    }

    private void UpdateLook(ref Particle p, bool usePalette)
    {
        var t = p.Progress;
        p.Size = StartSize + ((EndSize - StartSize) * t);
        var end = usePalette ? p.BirthColor.WithAlpha(EndColor.A) : EndColor;
        p.Color = Color.Lerp(p.BirthColor, end, t);
    }

    private void EmitContinuously(float dt)
    {
        if (RatePerSecond <= 0f)
        {
            return;
        }

        rateCarry += RatePerSecond * dt;
        var births = (int)rateCarry;
        rateCarry -= births;
        Burst(births);
    }

    private void Spawn()
    {
        var random = Runtime.Random;
        ref var p = ref particles[liveCount++];
        p.Position = Transform.Position + (SpawnRadius > 0f ? RandomInBall(random) * SpawnRadius : Vector3.Zero);
        p.Velocity = RandomInCone(random) * Speed.Pick(random);
        p.Lifetime = MathF.Max(1e-3f, Lifetime.Pick(random));
        p.Age = 0f;
        p.BirthColor = Palette is { Length: > 0 } palette ? palette[random.Range(0, palette.Length)] : StartColor;
        p.Color = p.BirthColor;
        p.Size = StartSize;
        p.SpinAxis = RandomInCone(random, MathF.PI, Vector3.UnitY);
        p.Angle = random.Range(0f, MathF.Tau);
        p.AngularSpeed = random.Range(-1f, 1f) * MaxSpin * (MathF.PI / 180f);
    }

    private Vector3 RandomInCone(RandomSource random)
    {
        var axis = Direction.LengthSquared() > 1e-12f ? Vector3.Normalize(Direction) : Transform.Up;
        return RandomInCone(random, Math.Clamp(Spread, 0f, 180f) * (MathF.PI / 180f), axis);
    }

    // Uniform over the cap of the unit sphere within halfAngle of axis.
    private static Vector3 RandomInCone(RandomSource random, float halfAngle, Vector3 axis)
    {
        var cosTheta = 1f - (random.Value * (1f - MathF.Cos(halfAngle)));
        var sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - (cosTheta * cosTheta)));
        var phi = random.Value * MathF.Tau;
        var side = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(side, axis));
        var v = Vector3.Cross(axis, u);
        return (axis * cosTheta) + (((u * MathF.Cos(phi)) + (v * MathF.Sin(phi))) * sinTheta);
    }

    private static Vector3 RandomInBall(RandomSource random) =>
        RandomInCone(random, MathF.PI, Vector3.UnitY) * MathF.Cbrt(random.Value);
}
