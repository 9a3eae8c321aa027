/*
 * Exercises the particle emitter through whole engine frames. MakeEmitter puts one on a fresh
 * scene object and applies the test's settings before a frame has run, so the first Step sees the
 * finished setup. That Step gives birth to the enable burst without ageing it, and later Steps
 * move, fade and retire the particles. Calls such as Burst, Clear and SetActive take effect
 * without a frame. Each test owns its runtime and disposes it at the end.
 */
using System.Numerics;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Tests.Rendering;

/// <summary>
/// Tests that share an xUnit collection do not run in parallel with each other. That matters
/// because SceneObject.Create is not told which runtime it belongs to.
/// </summary>
[Collection("Runtime")]
public sealed class ParticleEmitterTests
{
    /// <summary>
    /// Configures the emitter after AddComponent, so a test may still choose BurstOnEnable or
    /// BurstCount here. This works because the enable burst waits for the next frame. Create the
    /// TestRuntime before calling.
    /// </summary>
    private static ParticleEmitter MakeEmitter(TestRuntime t, Vector3 position, Action<ParticleEmitter> setup)
    {
        var obj = SceneObject.Create("Puff");
        obj.Transform.Position = position;
        var emitter = obj.AddComponent<ParticleEmitter>();
        setup(emitter);
        return emitter;
    }

    /// <summary>
    /// Spread is measured from the axis to the edge of the cone, so 0 means straight along
    /// Direction and 180 covers every direction.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(35f)]
    [InlineData(90f)]
    [InlineData(180f)]
    public void A_burst_on_enable_births_the_burst_count_at_the_object_inside_the_cone(float spread)
    {
        using var t = new TestRuntime();
        var origin = new Vector3(3f, 1f, -2f);
        var direction = Vector3.Normalize(new Vector3(1f, 1f, 0f));
        var emitter = MakeEmitter(t, origin, e =>
        {
            e.BurstCount = 40;
            e.Spread = spread;
            // The direction is deliberately not of unit length. If its length leaked into the
            // velocity, speeds would be 10 to 15 instead of 2 to 3.
            e.Direction = direction * 5f;
            e.Speed = new FloatRange(2f, 3f);
        });
        // Nothing is born yet: the burst belongs to the first frame, not to AddComponent.
        Assert.Equal(0, emitter.LiveCount);

        t.Host.Step();

        Assert.Equal(40, emitter.LiveCount);
        foreach (var p in emitter.Particles)
        {
            // Exact equality holds only because particles are not moved in the frame they are born
            // in.
            Assert.Equal(origin, p.Position);
            var speed = p.Velocity.Length();
            Assert.InRange(speed, 2f - 1e-4f, 3f + 1e-4f);
            // Rounding can push the dot product of two unit vectors just past 1, where Acos
            // returns NaN, hence the clamp. Acos is also very sensitive near 1, so the check below
            // allows half a degree.
            var angle = MathF.Acos(Math.Clamp(Vector3.Dot(p.Velocity / speed, direction), -1f, 1f)) * 180f / MathF.PI;
            Assert.True(angle <= spread + 0.5f, $"a particle left at {angle:0.0} degrees from a {spread}-degree cone");
        }
    }

    [Fact]
    public void Bursts_stop_at_the_particle_limit_and_the_limit_grows_to_one_burst()
    {
        using var t = new TestRuntime();
        var emitter = MakeEmitter(t, Vector3.Zero, e =>
        {
            // With the enable burst off, the explicit calls below are the only source of
            // particles.
            e.BurstOnEnable = false;
            e.MaxParticles = 10;
            e.BurstCount = 4;
        });

        emitter.Burst();
        emitter.Burst();
        emitter.Burst();
        // Three bursts ask for 12. The first two give 8 and the third is cut to the 2 places left.
        Assert.Equal(10, emitter.LiveCount);

        emitter.Clear();
        // MaxParticles is still 10, yet a single burst of 25 must come out whole, so the effective
        // limit is the larger of the two.
        emitter.BurstCount = 25;
        emitter.Burst();
        Assert.Equal(25, emitter.LiveCount);
    }

    [Fact]
    public void Particles_die_when_their_lifetime_is_over_and_fade_and_shrink_on_the_way()
    {
        using var t = new TestRuntime(frameTime: 0.05f);
        var emitter = MakeEmitter(t, Vector3.Zero, e =>
        {
            e.BurstCount = 5;
            e.Lifetime = FloatRange.Exactly(0.5f);
            e.StartSize = 1f;
            e.EndSize = 0f;
            e.StartColor = new Color(1f, 0f, 0f, 1f);
            e.EndColor = new Color(0f, 0f, 1f, 0f);
        });
        // This frame only gives birth to the burst, so ages are counted from the Steps after it.
        t.Host.Step();

        // Five frames of 0.05 s make an age of 0.25 s, half of the 0.5 s life. Size from 1 to 0,
        // red from 1 to 0 and alpha from 1 to 0 must all read 0.5.
        t.Host.Step(5);
        Assert.Equal(5, emitter.LiveCount);
        var halfway = emitter.Particles[0];
        Assert.Equal(0.5f, halfway.Size, 3);
        Assert.Equal(0.5f, halfway.Color.R, 3);
        Assert.Equal(0.5f, halfway.Color.A, 3);

        // Age is now 0.45 s, still alive. Two more frames bring it to 0.55 s. The test steps past
        // exactly 0.5 s without asserting there, where float rounding would decide the result.
        t.Host.Step(4);
        Assert.Equal(5, emitter.LiveCount);
        t.Host.Step(2);
        Assert.Equal(0, emitter.LiveCount);
    }

    [Fact]
    public void Gravity_accelerates_particles_and_drag_slows_them()
    {
        using var t = new TestRuntime(frameTime: 0.01f);
        var falling = MakeEmitter(t, Vector3.Zero, e => Still(e, drag: 0f));
        var dragged = MakeEmitter(t, Vector3.Zero, e => Still(e, drag: 2f));
        t.Host.Step();

        // One hundred frames of 0.01 s make one second of fall: speed 10 and distance about 5. The
        // position range leaves room for the error of stepwise integration, roughly 0.05 either
        // way.
        t.Host.Step(100);

        var p = falling.Particles[0];
        Assert.Equal(-10f, p.Velocity.Y, 2);
        Assert.InRange(p.Position.Y, -5.1f, -4.9f);
        Assert.Equal(0f, p.Position.X, 4);
        // Under a drag proportional to speed, the fall levels off at gravity over drag, 10 / 2 =
        // 5, so the dragged particle stays short of -5.
        Assert.True(dragged.Particles[0].Velocity.Y > -5f, "drag should hold the fall well below free-fall speed");
    }

    [Fact]
    public void Particles_freeze_while_the_time_scale_is_zero_and_go_on_after()
    {
        using var t = new TestRuntime();
        var emitter = MakeEmitter(t, Vector3.Zero, e =>
        {
            e.BurstCount = 8;
            e.Lifetime = FloatRange.Exactly(1f);
            // Continuous emission is on as well, so an unchanged count during the pause shows that
            // births stop too, not just ageing.
            e.RatePerSecond = 30f;
        });
        t.Host.Step(10);
        var count = emitter.LiveCount;
        // ToArray takes a snapshot to compare with after the pause.
        var before = emitter.Particles.ToArray();

        t.Runtime.Time.TimeScale = 0f;
        t.Host.Step(120);

        Assert.Equal(count, emitter.LiveCount);
        Assert.Equal(before, emitter.Particles.ToArray());

        t.Runtime.Time.TimeScale = 1f;
        t.Host.Step(70);
        // Particles past their one-second life must be gone, whether they came from the burst or
        // from the rate.
        Assert.DoesNotContain(emitter.Particles.ToArray(), p => p.Age >= 1f);
        Assert.NotEqual(before[0].Position, emitter.Particles[0].Position);
    }

    [Fact]
    public void A_palette_gives_each_particle_one_of_its_colours_and_keeps_the_hue_while_fading()
    {
        using var t = new TestRuntime();
        Color[] palette = [new(1f, 0f, 0f), new(0f, 1f, 0f), new(0f, 0f, 1f)];
        var emitter = MakeEmitter(t, Vector3.Zero, e =>
        {
            e.BurstCount = 60;
            e.Palette = palette;
            e.Lifetime = FloatRange.Exactly(1f);
        });
        // One frame for the birth and thirty of ageing. The alpha range below expects that to be
        // about half of the one-second life.
        t.Host.Step(31);

        var seen = new HashSet<Color>();
        foreach (var p in emitter.Particles)
        {
            Assert.Contains(p.BirthColor, palette);
            // Only alpha may differ from the birth colour. Blending towards another end colour
            // would change the other channels and fail here.
            Assert.Equal(p.BirthColor with { A = p.Color.A }, p.Color);
            Assert.InRange(p.Color.A, 0.4f, 0.6f);
            seen.Add(p.BirthColor);
        }

        // With 60 even draws from three colours, the chance of missing one is below one in a
        // billion.
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void Disabling_clears_the_particles_and_leaves_the_render_world_and_enabling_bursts_again()
    {
        using var t = new TestRuntime();
        var emitter = MakeEmitter(t, Vector3.Zero, e => e.BurstCount = 6);
        t.Host.Step();
        Assert.Contains(emitter, t.Runtime.Rendering.Emitters);

        // Both effects are checked without a Step in between, so disabling has to clear and
        // unregister at once.
        emitter.SceneObject.SetActive(false);
        Assert.Equal(0, emitter.LiveCount);
        Assert.DoesNotContain(emitter, t.Runtime.Rendering.Emitters);

        emitter.SceneObject.SetActive(true);
        t.Host.Step();
        Assert.Equal(6, emitter.LiveCount);
        Assert.Contains(emitter, t.Runtime.Rendering.Emitters);
    }

    [Fact]
    public void A_clone_has_its_own_particles()
    {
        using var t = new TestRuntime();
        var original = MakeEmitter(t, Vector3.Zero, e => e.BurstCount = 5);
        t.Host.Step();

        var copy = Component.Clone(original.SceneObject).GetComponent<ParticleEmitter>()!;
        // The clone takes over the settings but not the five live particles. It then makes its own
        // burst in the next frame.
        Assert.Equal(0, copy.LiveCount);
        t.Host.Step();

        Assert.Equal(5, copy.LiveCount);
        copy.Clear();
        Assert.Equal(5, original.LiveCount);
    }

    /// <summary>
    /// Leaves gravity and drag as the only influences: one particle, no starting speed, and a life
    /// of 10 s that outlasts the one-second run.
    /// </summary>
    private static void Still(ParticleEmitter e, float drag)
    {
        e.BurstCount = 1;
        e.Speed = FloatRange.Exactly(0f);
        e.Gravity = new Vector3(0f, -10f, 0f);
        e.Drag = drag;
        e.Lifetime = FloatRange.Exactly(10f);
    }
}
