/*
 * Checks the value an AnimationTrack gives at a time, without a runtime or scene. Tracks are built
 * from a few keys and sampled with Evaluate: between keys the value is blended in a straight line
 * or smoothly, and outside them the nearest end key holds. The smooth curve must flatten where the
 * values turn back but keep its speed through a key on the way.
 */
using System.Numerics;
using Snowfight.Engine.Animation;

namespace Snowfight.Engine.Tests.Animation;

public sealed class AnimationTrackTests
{
    /// <summary>
    /// The smooth rows follow 3u² - 2u³: at 0.25 that is 0.1875 - 0.03125 = 0.15625, times 10 gives
    /// 1.5625.
    /// </summary>
    [Theory]
    [InlineData(false, -1f, 0f)]
    [InlineData(false, 0f, 0f)]
    [InlineData(false, 0.25f, 2.5f)]
    [InlineData(false, 0.5f, 5f)]
    [InlineData(false, 1f, 10f)]
    [InlineData(false, 3f, 10f)]
    [InlineData(true, -1f, 0f)]
    [InlineData(true, 0.25f, 1.5625f)]
    [InlineData(true, 0.5f, 5f)]
    [InlineData(true, 0.75f, 8.4375f)]
    [InlineData(true, 3f, 10f)]
    public void TwoKeysBlendLinearlyOrSmoothlyAndHoldBeyondTheirEnds(bool smooth, float time, float expected)
    {
        var track = new AnimationTrack("", TrackProperty.LocalPosition, [Key(0f, 0f), Key(1f, 10f)], smooth);

        Assert.Equal(expected, track.Evaluate(time).X, 4);
    }

    [Fact]
    public void ASmoothSwingSlowsAtItsTurningPointAndNeverOvershoots()
    {
        // Smoothing is the default when the last argument is left out; this test and the next rely
        // on it.
        var swing = new AnimationTrack("Arm", TrackProperty.LocalEuler, [Key(0f, -30f), Key(0.5f, 30f), Key(1f, -30f)]);

        Assert.Equal(30f, swing.Evaluate(0.5f).X, 4);
        Assert.Equal(0f, swing.Evaluate(0.25f).X, 3);
        for (var time = 0f; time <= 1f; time += 0.01f)
        {
            Assert.InRange(swing.Evaluate(time).X, -30f, 30f);
        }

        // Just past the turn the smooth curve has dropped only about 0.07, to 29.93; a straight
        // line would already be at 28.8.
        Assert.True(swing.Evaluate(0.51f).X > 29.9f);
    }

    [Fact]
    public void ASmoothTrackKeepsMovingThroughAKeyOnTheWay()
    {
        var rise = new AnimationTrack("", TrackProperty.LocalPosition, [Key(0f, 0f), Key(0.5f, 1f), Key(1f, 3f)]);

        Assert.Equal(1f, rise.Evaluate(0.5f).X, 4);
        // Straight lines would rise 0.06 over this span, and a curve that stops at the key only
        // about 0.004, so 0.04 tells moving from stalling.
        Assert.True(rise.Evaluate(0.51f).X - rise.Evaluate(0.49f).X > 0.04f, "the curve stalls at the middle key");
        var previous = float.MinValue;
        for (var time = 0f; time <= 1f; time += 0.01f)
        {
            var value = rise.Evaluate(time).X;
            Assert.True(value >= previous, $"the curve goes back at {time}");
            previous = value;
        }
    }

    [Fact]
    public void EachAxisFollowsItsOwnKeysAndKeysAreTakenInTimeOrder()
    {
        // The keys are given latest first, so the track has to sort them before it can blend.
        var track = new AnimationTrack(
            "",
            TrackProperty.LocalScale,
            [new Keyframe(1f, new Vector3(2f, 4f, 1f)), new Keyframe(0f, new Vector3(0f, 4f, 1f))],
            smooth: false);

        Assert.Equal(0f, track.Keys[0].Time);
        Assert.Equal(new Vector3(1f, 4f, 1f), track.Evaluate(0.5f));
    }

    [Fact]
    public void ASingleKeyHoldsAndNoKeysIsRefused()
    {
        var still = new AnimationTrack("Head", TrackProperty.Alpha, [Key(0.3f, 0.5f)]);

        Assert.Equal(0.5f, still.Evaluate(0f).X);
        Assert.Equal(0.5f, still.Evaluate(9f).X);
        var error = Assert.Throws<ArgumentException>(() => new AnimationTrack("Head", TrackProperty.Alpha, []));
        Assert.Contains("Head", error.Message, StringComparison.Ordinal);
    }

    private static Keyframe Key(float time, float x) => new(time, new Vector3(x, 0f, 0f));
}
