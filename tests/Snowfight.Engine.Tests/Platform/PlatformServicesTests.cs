/*
 * Tests the small services that hang off a runtime: vibration, random numbers, resolution and
 * quitting. Each test opens its own TestRuntime and reaches the service through it, so counters
 * and seeds start fresh. Draw turns a runtime's random source into a short list that the seed test
 * can compare.
 */
namespace Snowfight.Engine.Tests.Platform;

[Collection("Runtime")]
public sealed class PlatformServicesTests
{
    [Fact]
    public void Vibration_requests_are_dropped_while_the_switch_is_off()
    {
        using var t = new TestRuntime();
        var vibration = t.Runtime.Vibration;

        vibration.Vibrate(40);
        vibration.Enabled = false;
        vibration.Vibrate(200);
        vibration.Enabled = true;
        vibration.Vibrate(60);

        // Of the three requests the middle one is dropped, not kept for later, so the count is 2
        // and the last length is 60.
        Assert.Equal(2, vibration.Count);
        Assert.Equal(60, vibration.LastMilliseconds);
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        using var a = new TestRuntime(seed: 42);
        var first = Draw(a.Runtime);
        using var b = new TestRuntime(seed: 42);
        var second = Draw(b.Runtime);
        using var c = new TestRuntime(seed: 43);
        var other = Draw(c.Runtime);

        Assert.Equal(first, second);
        Assert.NotEqual(first, other);

        // Reseeding restarts the sequence from its beginning, although this runtime has already
        // drawn from it.
        b.Runtime.Random.Reseed(42);
        Assert.Equal(first, Draw(b.Runtime));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    public void Integer_ranges_exclude_the_upper_bound_and_reach_every_other_value(int min, int max)
    {
        using var t = new TestRuntime();
        var seen = new HashSet<int>();
        // With at most four possible values, 2000 draws leave practically no chance of missing
        // one.
        for (var i = 0; i < 2000; i++)
        {
            var value = t.Runtime.Random.Range(min, max);
            Assert.InRange(value, min, max - 1);
            seen.Add(value);
        }

        Assert.Equal(max - min, seen.Count);
        // An empty or reversed range returns its lower bound and does not throw.
        Assert.Equal(7, t.Runtime.Random.Range(7, 7));
        Assert.Equal(7, t.Runtime.Random.Range(7, 3));
    }

    [Fact]
    public void Values_and_float_ranges_stay_inside_their_bounds()
    {
        using var t = new TestRuntime();
        for (var i = 0; i < 2000; i++)
        {
            Assert.InRange(t.Runtime.Random.Value, 0f, 1f);
            Assert.InRange(t.Runtime.Random.Range(-1.5f, 2.5f), -1.5f, 2.5f);
        }
    }

    [Fact]
    public void Setting_the_resolution_changes_the_render_size_and_not_the_viewport()
    {
        using var t = new TestRuntime();
        var app = t.Runtime.Application;
        var (width, height) = (app.ViewportWidth, app.ViewportHeight);

        app.SetResolution(270, 480, true);

        Assert.Equal((270, 480), (app.RenderWidth, app.RenderHeight));
        Assert.Equal((width, height), (app.ViewportWidth, app.ViewportHeight));

        app.SetViewportSize(width * 2, height * 2);
        // The render size follows the viewport in proportion: doubling the viewport turns 270 ×
        // 480 into 540 × 960.
        Assert.Equal((540, 960), (app.RenderWidth, app.RenderHeight));
        // Zero and negative sizes are raised to one pixel.
        app.SetResolution(0, -5, false);
        Assert.Equal((1, 1), (app.RenderWidth, app.RenderHeight));
    }

    [Fact]
    public void Quitting_is_requested_once()
    {
        using var t = new TestRuntime();
        var raised = 0;
        t.Runtime.Application.QuitRequestedEvent += () => raised++;

        t.Runtime.Application.Quit();
        t.Runtime.Application.Quit();

        Assert.True(t.Runtime.Application.QuitRequested);
        Assert.Equal(1, raised);
    }

    /// <summary>
    /// Mixes fractions and integers so that both kinds of draw count towards the comparison. The
    /// list is filled at once, so the draws happen at the call and in a fixed order.
    /// </summary>
    private static List<float> Draw(Runtime runtime) =>
        [.. Enumerable.Range(0, 8).Select(_ => runtime.Random.Value + runtime.Random.Range(0, 1000))];
}
