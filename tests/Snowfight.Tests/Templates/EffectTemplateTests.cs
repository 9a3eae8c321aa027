/*
 * Plays the registered effect templates in a live stage and measures what a player would see:
 * opacity, piece counts, height and size. Show loads an effect by name and clones it, then each
 * test advances the headless host to chosen moments and reads the components. The times add up
 * within a test, so moving one step shifts every later check.
 */
using System.Numerics;
using Snowfight.Core;
using Snowfight.Engine.Physics;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;

namespace Snowfight.Tests.Templates;

public sealed class EffectTemplateTests
{
    /// <summary>
    /// Tests act on a clone, optionally under a parent. The load result is taken as non-null, so an
    /// unregistered name fails the test here.
    /// </summary>
    private static SceneObject Show(TemplateStage stage, string effect, Transform? parent = null) =>
        Component.Clone(stage.Run.Runtime.Resources.Load<SceneObject>(Const.PARTICLE_PATH + effect)!, parent);

    [Fact]
    public void The_red_flash_covers_the_screen_lets_taps_through_and_fades_out()
    {
        using var stage = new TemplateStage();
        var dimmer = Show(stage, "RedDimmer", stage.Canvas);
        var image = dimmer.GetComponent<Image>()!;
        Assert.False(image.RaycastTarget);
        // Anchors from (0, 0) to (1, 1) stretch the image over its whole parent, whatever the
        // screen size.
        Assert.Equal((Vector2.Zero, Vector2.One), (image.Rect.AnchorMin, image.Rect.AnchorMax));
        stage.Run.Host.Step();
        Assert.InRange(image.EffectiveAlpha, 0.3f, 0.6f);
        // The flash counts as red when its red channel is more than three times its green.
        Assert.True(image.EffectiveColor.R > image.EffectiveColor.G * 3f);
        stage.Run.Host.RunFor(0.9f);
        Assert.Equal(0f, image.EffectiveAlpha, 0.01f);
    }

    [Theory]
    [InlineData("SnowExplosion", 25, 40)]
    [InlineData("Conffeti", 100, 140)]
    public void A_burst_throws_out_its_pieces_at_once(string effect, int min, int max)
    {
        using var stage = new TemplateStage();
        var burst = Show(stage, effect);
        stage.Run.Host.Step(2);
        // Only cube emitters count as pieces; emitters of other shapes in the same effect are left
        // out of the sum.
        Assert.InRange(burst.GetComponentsInChildren<ParticleEmitter>().Where(e => e.Shape == ParticleShape.Cube).Sum(e => e.LiveCount), min, max);
    }

    [Fact]
    public void Confetti_is_still_in_the_air_after_two_and_a_half_seconds_and_gone_after_five()
    {
        using var stage = new TemplateStage();
        var confetti = Show(stage, "Conffeti").GetComponent<ParticleEmitter>()!;
        stage.Run.Host.RunFor(2.5f);
        Assert.True(confetti.LiveCount > 100);
        // The average height is tested, so single pieces may already have landed.
        Assert.True(confetti.Particles.ToArray().Average(p => p.Position.Y) > 0.5f, "the confetti fell too fast");
        // These seconds follow the first 2.5, so the count is read at 5 seconds.
        stage.Run.Host.RunFor(2.5f);
        Assert.Equal(0, confetti.LiveCount);
    }

    [Fact]
    public void A_snow_patch_catches_nothing_and_keeps_its_size_on_a_stretched_object()
    {
        using var stage = new TemplateStage();
        var wall = SceneObject.Create("Wall");
        // The uneven scale is the point of the test: to reach a world scale of 1 the patch needs a
        // local scale of (0.25, 1, 0.5).
        wall.Transform.LocalScale = new Vector3(4f, 1f, 2f);
        var patch = Show(stage, "SnowPool", wall.Transform);
        stage.Run.Host.Step();
        Assert.Empty(patch.GetComponentsInChildren<Collider>(includeInactive: true));
        Assert.Equal(Vector3.One, patch.Transform.LossyScale);
    }

    [Theory]
    [InlineData("Perfect", "Perfect!")]
    [InlineData("Awesome", "Awesome!")]
    public void A_praise_word_pops_up_over_the_head_and_rises(string effect, string text)
    {
        using var stage = new TemplateStage();
        var enemy = SceneObject.Create("Enemy");
        var word = Show(stage, effect, enemy.Transform).GetComponentInChildren<TextBillboard>()!;
        Assert.Equal(text, word.Text);
        stage.Run.Host.Step();
        var start = word.Transform.Position.Y;
        Assert.True(start > 2f, "the word starts below the head");
        // The swelling is brief, so it is sampled 0.12 seconds after the first step; the rise is
        // measured later, against the height noted at that step.
        stage.Run.Host.RunFor(0.12f);
        Assert.True(word.Transform.LocalScale.X > 1.05f, "the word does not pop");
        stage.Run.Host.RunFor(0.5f);
        Assert.True(word.Transform.Position.Y > start + 0.3f, "the word does not rise");
    }
}
