/*
 * Checks that Prefetch does the work of a load early, and that later or overlapping loads share
 * its result rather than repeat it. The tests prefetch a path, ask for it with LoadAsync, step
 * frames where needed, and then compare the build, read and make counts with one. They also cover
 * what Prefetch leaves alone and how it reports a broken file.
 */
using Snowfight.Engine.Platform;
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Tests.Resources;

[Collection("Runtime")]
public sealed class ResourcePrefetchTests
{
    [Fact]
    public void Prefetched_templates_and_files_are_ready_for_loads_that_come_later()
    {
        using var t = new TestRuntime();
        var provider = new FakeProvider(t.Runtime, "Data/A");
        t.Runtime.Resources.AddProvider(provider);
        var builds = 0;
        t.Runtime.Resources.RegisterTemplate("Prefabs/Thing", () =>
        {
            builds++;
            return SceneObject.CreateTemplate("Thing");
        });

        t.Runtime.Resources.Prefetch(["Prefabs/Thing", "Data/A"]);
        // No frame has run yet: Prefetch builds templates during the call itself.
        Assert.Equal(1, builds);
        t.Host.Step();
        var template = t.Runtime.Resources.LoadAsync("Prefabs/Thing");
        var file = t.Runtime.Resources.LoadAsync<TestAsset>("Data/A");

        // Checked with no Step after LoadAsync, so both requests have to be complete when they are
        // returned.
        Assert.True(template.IsDone && file.IsDone);
        Assert.IsType<SceneObject>(template.Asset);
        Assert.Equal("fake:Data/A", Assert.IsType<TestAsset>(file.Asset).Value);
        Assert.Equal((1, 1, 1), (builds, provider.ReadCount, provider.MakeCount));
    }

    [Fact]
    public void A_load_asked_for_while_its_prefetch_reads_ends_with_that_read()
    {
        using var t = new TestRuntime();
        using var gate = new ManualResetEventSlim();
        // Holds the read open until the test sets the gate, which guarantees that the load below
        // arrives while the prefetch is still reading. The ten-second limit makes a broken test
        // end with null instead of hanging.
        var provider = new FakeProvider(t.Runtime, "Data/A") { ReadWith = path => gate.Wait(TimeSpan.FromSeconds(10)) ? $"slow:{path}" : null };
        t.Runtime.Resources.AddProvider(provider);

        t.Runtime.Resources.Prefetch(["Data/A"]);
        var request = t.Runtime.Resources.LoadAsync("Data/A");
        Assert.False(request.IsDone);
        gate.Set();
        RequestFrames.StepUntilDone(t, request);

        Assert.Equal("slow:Data/A", Assert.IsType<TestAsset>(request.Asset).Value);
        Assert.Same(request.Asset, t.Runtime.Resources.Load("Data/A"));
        // One read and one make for prefetch, request and Load together: the request joined the
        // read already under way.
        Assert.Equal((1, 1), (provider.ReadCount, provider.MakeCount));
    }

    [Fact]
    public void Missing_paths_and_assets_their_provider_does_not_keep_are_skipped()
    {
        using var t = new TestRuntime();
        // Fetching this path early would gain nothing, because the provider's assets are not kept
        // for later loads.
        var passing = new FakeProvider(t.Runtime, "Stages/One") { KeepsAssets = false };
        t.Runtime.Resources.AddProvider(passing);

        t.Runtime.Resources.Prefetch(["Data/Missing", "Stages/One"]);
        t.Host.Step();

        // The path exists, yet it was never read. The missing path must not leave a warning
        // either.
        Assert.Equal(0, passing.ReadCount);
        Assert.DoesNotContain(t.Runtime.Log.Lines, l => l.Level != LogLevel.Info);
        var later = t.Runtime.Resources.LoadAsync("Stages/One");
        RequestFrames.StepUntilDone(t, later);
        Assert.NotNull(later.Asset);
    }

    [Fact]
    public void A_broken_prefetched_file_is_logged_once_and_loads_asked_for_meanwhile_get_null()
    {
        using var t = new TestRuntime();
        // Reading succeeds and making fails, so the fault appears after the request has been
        // attached to the prefetch.
        var provider = new FakeProvider(t.Runtime, "Data/Bad") { MakeWith = (_, _) => throw new InvalidDataException("bad header") };
        t.Runtime.Resources.AddProvider(provider);

        t.Runtime.Resources.Prefetch(["Data/Bad"]);
        var request = t.Runtime.Resources.LoadAsync("Data/Bad");
        RequestFrames.StepUntilDone(t, request);

        Assert.Null(request.Asset);
        // Single also proves that the waiting request did not try again, which would have logged a
        // second error.
        var error = Assert.Single(t.Runtime.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("'Data/Bad'", error.Text);
        Assert.Contains("bad header", error.Text);
    }
}
