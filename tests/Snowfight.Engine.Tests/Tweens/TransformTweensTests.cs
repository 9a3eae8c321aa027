/*
 * Checks the tweens that move, turn, scale and punch a Transform. Tests create scene objects,
 * start tweens on their transforms and advance the shared host frame by frame, reading the
 * transform between steps. Frames last 0.1 s unless a test changes that, so a 0.5 s tween ends on
 * the fifth frame. One test skips the runner and samples the punch driver directly.
 */
using System.Numerics;
using Snowfight.Engine.Mathematics;
using Snowfight.Engine.Scene;
using Snowfight.Engine.Tweens;

namespace Snowfight.Engine.Tests.Tweens;

/// <summary>
/// SceneObject.Create takes no runtime argument, so these tests depend on the one that is current.
/// xUnit doesn't run classes of the same collection in parallel, which keeps their runtimes from
/// overlapping.
/// </summary>
[Collection("Runtime")]
public sealed class TransformTweensTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so this runtime is not shared
    /// between cases.
    /// </summary>
    private readonly TestRuntime t = new(frameTime: 0.1f);

    public void Dispose() => t.Dispose();

    [Theory]
    [InlineData("position")]
    [InlineData("localPosition")]
    [InlineData("localScale")]
    [InlineData("scale")]
    public void EachTweenEndsOnItsValueUnderAMovedScaledParent(string kind)
    {
        var parent = SceneObject.Create("Rig");
        // The offset and scale make world and local values differ: world (1, 2, 3) is local (-4.5,
        // 1, 1.5) under this parent. A tween that mixed up the two spaces would miss its end
        // value.
        parent.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        parent.Transform.LocalScale = new Vector3(2f);
        var child = SceneObject.Create("Body", parent.Transform).Transform;
        var end = new Vector3(1f, 2f, 3f);
        // Just the chosen arm runs, so one tween is started per case. TweenScale ends at a uniform
        // (2, 2, 2), which its reader divides by 2 and multiplies by (1, 2, 3) so that the same
        // end value fits all four cases.
        Func<Vector3> read = kind switch
        {
            "position" => Start(child.TweenPosition(end, 0.5f), () => child.Position),
            "localPosition" => Start(child.TweenLocalPosition(end, 0.5f), () => child.LocalPosition),
            "localScale" => Start(child.TweenLocalScale(end, 0.5f), () => child.LocalScale),
            _ => Start(child.TweenScale(2f, 0.5f), () => child.LocalScale / 2f * new Vector3(1f, 2f, 3f)),
        };

        t.Host.Step(2);
        Assert.NotEqual(end, read());
        Assert.True(t.Runtime.Tweens.IsTweening(child));

        t.Host.Step(3);
        AssertClose(end, read());
        Assert.False(t.Runtime.Tweens.IsTweening(child));
    }

    [Fact]
    public void LocalPositionXLeavesTheOtherAxesToOthers()
    {
        var body = SceneObject.Create("Body").Transform;
        body.LocalPosition = new Vector3(0f, 3f, 1f);
        body.TweenLocalPositionX(4f, 0.4f).SetEase(Ease.Linear);
        t.Host.Step(2);

        // Changed halfway through the tween. Y keeps its 7 only if the tween writes X alone and
        // does not put back a whole vector saved at its start.
        body.LocalPosition = body.LocalPosition with { Y = 7f };
        t.Host.Step(2);

        Assert.Equal(new Vector3(4f, 7f, 1f), body.LocalPosition);
    }

    [Fact]
    public void TwoMoveByTweensOnOneTransformAddUp()
    {
        var body = SceneObject.Create("Body").Transform;
        body.Position = new Vector3(5f, 0f, 0f);
        body.TweenMoveBy(new Vector3(1f, 0f, 0f), 0.5f).SetEase(Ease.Linear);
        body.TweenMoveBy(new Vector3(0f, 2f, 0f), 1f).SetEase(Ease.Linear);

        t.Host.Step(5);
        // The first tween has finished its 1 on X, and the second is halfway through its 2 on Y.
        AssertClose(new Vector3(6f, 1f, 0f), body.Position);

        t.Host.Step(5);
        AssertClose(new Vector3(6f, 2f, 0f), body.Position);
    }

    [Fact]
    public void AMoveByAddsToMovesMadeByOthersWhileItRuns()
    {
        var body = SceneObject.Create("Body").Transform;
        body.TweenMoveBy(new Vector3(0f, 0f, 4f), 0.4f);
        t.Host.Step(2);

        // The tween must add its own increments to the current position. If it wrote start plus
        // offset, this jump of 10 would be lost on the next frame.
        body.Position += new Vector3(10f, 0f, 0f);
        t.Host.Step(2);

        AssertClose(new Vector3(10f, 0f, 4f), body.Position);
    }

    [Theory]
    [InlineData(350f, 10f, 0f)]
    [InlineData(10f, 350f, 0f)]
    [InlineData(0f, 270f, 315f)]
    [InlineData(45f, 135f, 90f)]
    public void RotationTurnsEachAxisTheShortestWay(float fromYaw, float toYaw, float halfwayYaw)
    {
        var body = SceneObject.Create("Body").Transform;
        body.EulerAngles = new Vector3(0f, fromYaw, 0f);
        // On the short way the yaw is never further from the midpoint than half the turn. From 350
        // to 10 the turn is 20 degrees, so each frame must stay within 10 degrees of yaw 0; the
        // long way round would pass 180.
        var halfTurn = MathF.Abs(Rotations.DeltaAngle(fromYaw, toYaw)) / 2f;
        body.TweenRotation(new Vector3(0f, toYaw, 0f), 1f).SetEase(Ease.Linear);

        for (var frame = 1; frame <= 10; frame++)
        {
            t.Host.Step();
            var off = MathF.Abs(Rotations.DeltaAngle(halfwayYaw, body.EulerAngles.Y));
            Assert.True(off <= halfTurn + 0.01f, $"frame {frame}: yaw {body.EulerAngles.Y} is off the short way");
            // With linear easing, frame 5 of 10 is exactly half of the one-second turn.
            if (frame == 5)
            {
                Assert.True(off < 0.01f, $"halfway yaw {body.EulerAngles.Y}, expected {halfwayYaw}");
            }
        }

        Assert.True(MathF.Abs(Rotations.DeltaAngle(toYaw, body.EulerAngles.Y)) < 0.01f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void PunchScaleSwingsAroundTheStartAndEndsExactlyOnIt(float elasticity)
    {
        var body = SceneObject.Create("Body").Transform;
        var start = new Vector3(2f, 1.5f, 1f);
        body.LocalScale = start;
        var punch = new Vector3(1f, 1f, 0f);
        var tween = body.PunchScale(punch, 1f, vibrato: 4, elasticity: elasticity);
        var highest = float.MinValue;
        var lowest = float.MaxValue;
        // A hundred samples over the one-second punch come close enough to the peaks to measure
        // them.
        t.Host.FrameTime = 0.01f;

        while (!tween.IsComplete)
        {
            t.Host.Step();
            var offset = body.LocalScale.X - start.X;
            highest = MathF.Max(highest, offset);
            lowest = MathF.Min(lowest, offset);
            // The punch is 0 on Z, so that axis must not move at all.
            Assert.Equal(start.Z, body.LocalScale.Z);
        }

        Assert.Equal(start, body.LocalScale);
        Assert.InRange(highest, 0.9f, 1f);
        // The deepest swing back is about three quarters of the punch times the elasticity. At 0.5
        // the bounds are -0.425 and about -0.3. At 0 the scale hardly goes below the start, and
        // the final offset of 0 still meets the upper bound.
        Assert.InRange(lowest, (-0.75f * elasticity) - 0.05f, (-0.75f * elasticity * 0.8f) + 1e-4f);
    }

    [Fact]
    public void PunchSwingsVibratoTimesWithShrinkingPeaks()
    {
        var body = SceneObject.Create("Body").Transform;
        var driver = new PunchScaleTweenDriver(body, Vector3.One, vibrato: 6, elasticity: 1f);
        var peaks = new List<float>();
        var previous = 0f;
        var rising = true;
        for (var i = 1; i <= 1000; i++)
        {
            var value = driver.Offset(i / 1000f);
            var nowRising = value > previous;
            // A change of direction means the previous sample was a peak or a trough. Starting
            // with rising as true keeps the first upward sample from counting as one.
            if (nowRising != rising)
            {
                peaks.Add(previous);
            }

            rising = nowRising;
            previous = value;
        }

        Assert.Equal(0f, driver.Offset(0f));
        Assert.Equal(0f, driver.Offset(1f));
        Assert.Equal(6, peaks.Count);
        for (var i = 0; i < peaks.Count; i++)
        {
            // Swings alternate, beginning in the direction of the punch: even peaks are positive
            // and odd ones negative.
            Assert.Equal(i % 2 == 0, peaks[i] > 0f);
            if (i > 0)
            {
                Assert.True(MathF.Abs(peaks[i]) < MathF.Abs(peaks[i - 1]), $"peak {i} does not shrink");
            }
        }
    }

    [Fact]
    public void KillingATransformStopsItsTweensWithoutCompleting()
    {
        var body = SceneObject.Create("Body").Transform;
        var completions = 0;
        body.PunchScale(Vector3.One, 1f).OnComplete(() => completions++);
        body.TweenPosition(Vector3.One, 1f).OnComplete(() => completions++);
        t.Host.Step(2);

        // Kill returns the number of tweens it stopped.
        Assert.Equal(2, t.Runtime.Tweens.Kill(body));

        // Runs well past the one-second duration, so a completion that was still pending would
        // show up.
        t.Host.Step(20);
        Assert.Equal(0, completions);
        Assert.False(t.Runtime.Tweens.IsTweening(body));
    }

    /// <summary>
    /// Makes the tween linear and hands back the reader, so that each switch arm can start its
    /// tween and name its value in one expression.
    /// </summary>
    private static Func<Vector3> Start(Tween tween, Func<Vector3> read)
    {
        tween.SetEase(Ease.Linear);
        return read;
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
