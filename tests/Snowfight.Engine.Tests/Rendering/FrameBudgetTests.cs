using System.Globalization;
using Snowfight.Engine.Rendering;

namespace Snowfight.Engine.Tests.Rendering;

public sealed class FrameBudgetTests
{
    private const double Budget = 0.014;

    // Each phase is "fixed+pixels x rounds": frames of the fixed milliseconds plus the pixels' milliseconds at full
    // scale, times the scale squared. 0.9 → 1.0 needs 1.23× the pixels' time, 0.8 → 0.9 1.27×, 0.7 → 0.8 1.31×,
    // 0.6 → 0.7 1.36×, 0.5 → 0.6 1.44×; the floor is half the width and height. A round whose frames mostly miss
    // goes down as many steps as its pixels ask for at once (20 ms at full: 0.8; 30 ms: 0.6; 90 ms: the floor); a
    // step down is judged two rounds after it, and when that round still missed, the next comes with the judgement.
    [Theory]
    [InlineData("0+10x20", 0)]
    [InlineData("0+14x20", 0)]
    [InlineData("0+15x4", 1)]
    [InlineData("0+20x20", 2)]
    [InlineData("0+30x20", 4)]
    [InlineData("0+40x20", 5)]
    [InlineData("0+90x20", 5)]
    [InlineData("0+20x1", 2)]
    [InlineData("0+30x1", 4)]
    [InlineData("0+90x1", 5)]
    [InlineData("0+30x20 0+10x3", 4)]
    [InlineData("0+30x20 0+10x4", 3)]
    [InlineData("0+30x20 0+10x40", 0)]
    [InlineData("0+20x20 2+10x4", 1)]
    [InlineData("0+20x20 2+10x8", 0)]
    [InlineData("0+20x20 5+10x8", 2)]
    public void The_scale_steps_down_while_frames_miss_and_climbs_only_with_room_to_spare(string phases, int expectedStep)
    {
        var budget = new FrameBudget(Budget);
        foreach (var (fixedMs, pixelMs, offScreenMs, rounds) in Phases(phases))
        {
            Rounds(budget, rounds, fixedMs, pixelMs, offScreenMs);
        }

        Assert.Equal(expectedStep, budget.Step);
        Assert.Equal(1f - (expectedStep * 0.1f), budget.Scale, 4);
    }

    // A lower scale costs something of its own (the picture is drawn off screen and copied up: the third number,
    // paid below full scale): a step down that leaves frames as long as before is taken back, and the scale stays
    // above it for 40 rounds, or until frames have grown a quarter longer than they were when it was tried. When
    // the first step below full does not pay, the floor is tried first.
    [Theory]
    [InlineData("15+0x8", 0)]
    [InlineData("15+0x30", 0)]
    [InlineData("15+0x8 18+0x30", 0)]
    [InlineData("15+0x8 0+30x20", 4)]
    [InlineData("5+10+3x10", 5)]
    [InlineData("12+3+3x10", 0)]
    [InlineData("0+20+3x20", 3)]
    public void A_step_down_that_does_not_make_frames_shorter_is_taken_back(string phases, int expectedStep)
    {
        var budget = new FrameBudget(Budget);
        foreach (var (fixedMs, pixelMs, offScreenMs, rounds) in Phases(phases))
        {
            Rounds(budget, rounds, fixedMs, pixelMs, offScreenMs);
        }

        Assert.Equal(expectedStep, budget.Step);
    }

    // A few slow frames in a round (a stage load's hitch, a collection) are not a frame rate missed, and a handful
    // more only step down once; a round mostly over the budget goes as far as its frames ask.
    [Theory]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(14, 1)]
    [InlineData(16, 5)]
    public void A_round_steps_down_only_when_more_than_a_tenth_of_its_frames_miss(int slowFrames, int expectedStep)
    {
        var budget = new FrameBudget(Budget);
        for (var i = 0; i < FrameBudget.RoundFrames; i++)
        {
            budget.Record(i < slowFrames ? 0.3 : 0.005);
        }

        Assert.Equal(expectedStep, budget.Step);
    }

    // A scene whose cost grows faster than its pixels (finer meshes at a higher resolution) makes a climb look
    // affordable when it is not: each climb taken back makes the next one wait twice as long, so the scale tries
    // the step above less and less often instead of flapping every few rounds.
    [Fact]
    public void A_climb_that_is_taken_back_makes_the_next_wait_longer()
    {
        var budget = new FrameBudget(Budget);
        var changes = new List<int>();
        for (var round = 0; round < 120; round++)
        {
            for (var i = 0; i < FrameBudget.RoundFrames; i++)
            {
                var scale = budget.Scale;
                if (budget.Record(0.002 + (0.0125 * scale * scale * scale)))
                {
                    changes.Add(round);
                }
            }
        }

        var climbs = changes.Where((_, i) => i % 2 == 1).ToArray();
        var waits = climbs.Zip(climbs.Skip(1), (a, b) => b - a).ToArray();
        Assert.True(waits.Length >= 2, $"changes at rounds {string.Join(", ", changes)}");
        Assert.All(waits.Zip(waits.Skip(1)), pair => Assert.True(pair.Second >= pair.First, $"changes at rounds {string.Join(", ", changes)}"));
        Assert.InRange(changes.Count(r => r >= 60), 0, 4);
    }

    [Fact]
    public void Reset_goes_back_to_full_scale()
    {
        var budget = new FrameBudget(Budget);
        Rounds(budget, 20, 0, 30);
        Assert.Equal(4, budget.Step);

        budget.Reset();
        Assert.Equal(1f, budget.Scale);
        Rounds(budget, 1, 0, 15);
        Assert.Equal(1, budget.Step);
    }

    private static void Rounds(FrameBudget budget, int rounds, double fixedMs, double pixelMs, double offScreenMs = 0)
    {
        for (var i = 0; i < rounds * FrameBudget.RoundFrames; i++)
        {
            var scale = budget.Scale;
            budget.Record((fixedMs + (pixelMs * scale * scale) + (scale < 1f ? offScreenMs : 0)) / 1000d);
        }
    }

    // "fixed+pixels[+off-screen]xrounds".
    private static IEnumerable<(double Fixed, double Pixels, double OffScreen, int Rounds)> Phases(string phases) =>
        phases.Split(' ').Select(p => p.Split('x', '+')).Select(p =>
            (Number(p[0]), Number(p[1]), p.Length > 3 ? Number(p[2]) : 0, int.Parse(p[^1], CultureInfo.InvariantCulture)));

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);
}
