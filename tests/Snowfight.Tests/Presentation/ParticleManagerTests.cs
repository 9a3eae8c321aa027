/*
 * Checks how long particle effects stay in the scene and what takes them away: their time, their
 * parent or neither. Setup registers one template, Puff, and creates the ParticleManager; the
 * tests then start effects, step the host and count the active objects of that name. Times are
 * chosen a little past an effect's end, so a check does not hang on the exact frame.
 */
using System.Numerics;
using Snowfight.Engine.Scene;
using Snowfight.Presentation;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Presentation;

public sealed class ParticleManagerTests
{
    private static ParticleManager Setup(GameRun run)
    {
        // Effects are asked for by short name, while the template is registered under the folder
        // path where the manager looks them up.
        run.Runtime.Resources.RegisterTemplate("Prefabs/VFX/Puff", () => SceneObject.CreateTemplate("Puff"));
        return SceneObject.Create("Particles").AddComponent<ParticleManager>();
    }

    private static int CountNamed(GameRun run, string name)
    {
        var count = 0;
        // The walk goes through children as well, because a parented effect hangs below its parent
        // and is not a scene root.
        void Walk(Transform t)
        {
            // A copy put back in the spawn pool is parked inactive: it is no longer shown.
            count += t.SceneObject.Name == name && t.SceneObject.ActiveInHierarchy ? 1 : 0;
            foreach (var c in t.Children)
            {
                Walk(c);
            }
        }

        foreach (var root in run.Runtime.Scene.Roots)
        {
            Walk(root.Transform);
        }

        return count;
    }

    [Fact]
    public void An_effect_is_placed_lives_its_time_and_goes()
    {
        using var run = new GameRun();
        var particles = Setup(run);
        particles.StartParticle("Puff", new Vector3(1, 2, 3), 1f);
        run.Host.RunFor(0.1f);
        Assert.Equal(1, CountNamed(run, "Puff"));
        // Without a parent the effect is itself a scene root, which is why it can be found among
        // the roots.
        Assert.Equal(new Vector3(1, 2, 3), run.Runtime.Scene.Roots.Single(r => r.Name == "Puff").Transform.Position);
        // The total is 0.1 + 1.05 = 1.15 seconds, just past the effect's 1 second.
        run.Host.RunFor(1.05f);
        Assert.Equal(0, CountNamed(run, "Puff"));
    }

    [Fact]
    public void With_time_zero_the_parented_form_keeps_its_clone_and_the_position_form_removes_it()
    {
        using var run = new GameRun();
        var particles = Setup(run);
        var level = SceneObject.Create("Level");
        // Time zero means no timed removal for the parented form, so after 2 seconds its clone is
        // the one left of the two, until the level is destroyed.
        particles.StartParticle("Puff", Vector3.Zero, 0f, level.Transform);
        particles.StartParticle("Puff", Vector3.One, 0f);
        run.Host.RunFor(2f);
        Assert.Equal(1, CountNamed(run, "Puff"));
        Component.Destroy(level);
        run.Host.Step();
        Assert.Equal(0, CountNamed(run, "Puff"));
    }

    [Fact]
    public void An_effect_outlives_the_object_that_asked_and_a_pause_extends_it()
    {
        using var run = new GameRun();
        Setup(run);
        var snowball = SceneObject.Create("Snowball").AddComponent<EffectAsker>();
        snowball.Ask("Puff", Vector3.Zero, 1f);
        // The asker is gone before the first frame, so the removal must not depend on a routine
        // running on it.
        Component.Destroy(snowball.SceneObject);
        run.Host.RunFor(0.5f);
        run.Runtime.Time.TimeScale = 0f;
        run.Host.RunFor(3f);
        Assert.Equal(1, CountNamed(run, "Puff"));
        run.Runtime.Time.TimeScale = 1f;
        // Only scaled time counts: 0.5 + 0 + 0.7 = 1.2 seconds, past the 1 second life, though 3
        // more seconds went by in the pause.
        run.Host.RunFor(0.7f);
        Assert.Equal(0, CountNamed(run, "Puff"));
    }

    [Fact]
    public void An_unknown_effect_shows_nothing_and_logs_nothing()
    {
        using var run = new GameRun();
        var particles = Setup(run);
        particles.StartParticle("Nope", Vector3.Zero, 1f);
        // This form takes the time and a parent but no position, and must be as quiet about an
        // unknown name.
        particles.StartParticle("Nope", 1f, particles.Transform);
        run.Host.RunFor(1.5f);
        Assert.Equal(0, run.Runtime.Log.WarningCount + run.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void A_parented_effect_goes_with_its_parent_and_nothing_fails_later()
    {
        using var run = new GameRun();
        var particles = Setup(run);
        var wall = SceneObject.Create("Wall");
        particles.StartParticle("Puff", Vector3.Zero, Vector3.Zero, 10f, wall.Transform);
        run.Host.RunFor(0.2f);
        Assert.Equal(1, CountNamed(run, "Puff"));
        Component.Destroy(wall);
        // The run goes past the effect's 10 seconds, so a removal that comes due after the clone
        // went with the wall must not log an error.
        run.Host.RunFor(11f);
        Assert.Equal(0, CountNamed(run, "Puff"));
        Assert.Equal(0, run.Runtime.Log.ErrorCount);
    }
}
