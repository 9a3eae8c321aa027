/*
 * Pins down the rules of the resource store: one object per path, null for whatever cannot be
 * delivered, and log lines only for real faults. Assets come from providers, from registered
 * objects or from template builders. A synchronous Load finishes within the call, while LoadAsync
 * reads on a worker and completes during a later Host.Step, so those tests step frames until the
 * request is done.
 */
using Snowfight.Engine.Platform;
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Tests.Resources;

[Collection("Runtime")]
public sealed class ResourceStoreTests
{
    [Fact]
    public void Loading_a_path_twice_gives_the_same_object_and_reads_once()
    {
        using var t = new TestRuntime();
        var provider = new FakeProvider(t.Runtime, "Data/A");
        t.Runtime.Resources.AddProvider(provider);

        var first = t.Runtime.Resources.Load<TestAsset>("Data/A");
        var second = t.Runtime.Resources.Load("Data/A");

        Assert.NotNull(first);
        // TestAsset is a record, so Equal would accept two separate objects holding the same text.
        // Same is what proves the caching.
        Assert.Same(first, second);
        Assert.Equal((1, 1), (provider.ReadCount, provider.MakeCount));
    }

    [Fact]
    public void Missing_paths_and_other_kinds_give_null_without_a_log_line()
    {
        using var t = new TestRuntime();
        t.Runtime.Resources.AddProvider(new FakeProvider(t.Runtime, "Data/A"));
        var store = t.Runtime.Resources;

        Assert.Null(store.Load("Data/Missing"));
        Assert.Null(store.Load<TestAsset>("Audio/SFX/NoSuchClip"));
        // The path exists but holds a TestAsset. Asking for the wrong kind gives null quietly, and
        // the load further down shows that the right kind still works afterwards.
        Assert.Null(store.Load<SceneObject>("Data/A"));
        Assert.False(store.Contains("Data/Missing"));
        var missing = store.LoadAsync("Data/Missing");

        // Nothing needs reading for an unknown path, so the request is complete without a frame.
        Assert.True(missing.IsDone);
        Assert.Null(missing.Asset);
        Assert.NotNull(store.Load<TestAsset>("Data/A"));
        Assert.Empty(WarningsAndErrors(t));
    }

    [Fact]
    public void An_asynchronous_load_reads_off_the_frame_and_makes_on_the_main_thread_in_a_later_frame()
    {
        using var t = new TestRuntime();
        var provider = new FakeProvider(t.Runtime, "Data/A");
        t.Runtime.Resources.AddProvider(provider);
        t.Host.Step();
        // Noted before the request so that the frame of the make can be compared with it.
        var askedInFrame = t.Runtime.Time.FrameCount;

        var request = t.Runtime.Resources.LoadAsync("Data/A");
        Assert.False(request.IsDone);
        Assert.Null(request.Asset);
        RequestFrames.StepUntilDone(t, request);

        Assert.IsType<TestAsset>(request.Asset);
        // The test thread drives Host.Step and so acts as the main thread. Make must run on it,
        // and Read must not.
        Assert.Equal([Environment.CurrentManagedThreadId], provider.MakeThreads);
        Assert.NotEqual(Environment.CurrentManagedThreadId, Assert.Single(provider.ReadThreads));
        // Strictly later: the asset may not be made within the frame that asked for it.
        Assert.True(provider.MakeFrames[0] > askedInFrame);
        Assert.Same(request.Asset, t.Runtime.Resources.Load("Data/A"));
        Assert.Equal(1, provider.ReadCount);
    }

    [Fact]
    public void Overlapping_asynchronous_loads_of_one_path_end_with_one_object()
    {
        using var t = new TestRuntime();
        var provider = new FakeProvider(t.Runtime, "Data/A");
        t.Runtime.Resources.AddProvider(provider);

        var first = t.Runtime.Resources.LoadAsync("Data/A");
        var second = t.Runtime.Resources.LoadAsync<TestAsset>("Data/A");
        // The second request may already be done when the first one is, in which case its own wait
        // steps no frames.
        RequestFrames.StepUntilDone(t, first);
        RequestFrames.StepUntilDone(t, second);

        Assert.NotNull(first.Asset);
        Assert.Same(first.Asset, second.Asset);
        // Just the makes are counted here. One make is what guarantees that both callers hold the
        // same object.
        Assert.Equal(1, provider.MakeCount);
    }

    [Fact]
    public void An_asynchronous_load_of_a_cached_asset_is_done_at_once_and_typed_loads_filter_the_kind()
    {
        using var t = new TestRuntime();
        var asset = new TestAsset("ready");
        t.Runtime.Resources.Register("Data/Ready", asset);

        var untyped = t.Runtime.Resources.LoadAsync("Data/Ready");
        var typed = t.Runtime.Resources.LoadAsync<TestAsset>("Data/Ready");
        var otherKind = t.Runtime.Resources.LoadAsync<SceneObject>("Data/Ready");

        // No Step is needed for a cached asset, even when the requested kind does not match and
        // the result is null.
        Assert.True(untyped.IsDone && typed.IsDone && otherKind.IsDone);
        Assert.Same(asset, untyped.Asset);
        Assert.Same(asset, typed.Asset);
        Assert.Null(otherKind.Asset);
    }

    [Fact]
    public void A_typed_asynchronous_load_of_another_kind_yields_null_when_done()
    {
        using var t = new TestRuntime();
        t.Runtime.Resources.AddProvider(new FakeProvider(t.Runtime, "Data/A"));

        // The kind is known only once the asset has been made, so this request runs its full
        // course before it yields null.
        var request = t.Runtime.Resources.LoadAsync<SceneObject>("Data/A");
        RequestFrames.StepUntilDone(t, request);

        Assert.Null(request.Asset);
        // The mismatch affects that one request; the path itself still delivers its asset.
        Assert.IsType<TestAsset>(t.Runtime.Resources.Load("Data/A"));
    }

    /// <summary>
    /// Crosses the two places a file can fail, reading or making, with the two ways of loading. All
    /// four must give the same null and the same message.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_broken_file_gives_null_and_one_error_naming_the_path_and_the_fault(bool failInMake, bool async)
    {
        using var t = new TestRuntime();
        // Only one of the two delegates throws in a given case. When the read is the one that
        // throws, the make delegate is just a pass-through.
        Func<string, object?> read = failInMake ? p => "x" : p => throw new InvalidDataException("Stage3.json: missing field 'route'");
        Func<string, object?, object?> make = failInMake ? (p, r) => throw new InvalidDataException("Stage3.json: missing field 'route'") : (p, r) => r;
        t.Runtime.Resources.AddProvider(new FakeProvider(t.Runtime, "Prefabs/Stages/Stage3", "Prefabs/Stages/Stage4") { ReadWith = read, MakeWith = make });

        var asset = async ? LoadThroughRequest(t, "Prefabs/Stages/Stage3") : t.Runtime.Resources.Load("Prefabs/Stages/Stage3");
        // One more frame gives a duplicate or late log line the chance to appear before Single
        // counts them.
        t.Host.Step();

        Assert.Null(asset);
        var error = Assert.Single(WarningsAndErrors(t));
        Assert.Equal(LogLevel.Error, error.Level);
        // An InvalidDataException means bad content, so its message alone is logged, without type
        // name or stack trace. Other exceptions are treated differently, as the next test shows.
        Assert.Equal("Resource 'Prefabs/Stages/Stage3' could not be loaded: Stage3.json: missing field 'route'", error.Text);
    }

    [Fact]
    public void A_fault_in_a_provider_is_logged_with_its_stack_trace_and_other_paths_still_load()
    {
        using var t = new TestRuntime();
        t.Runtime.Resources.AddProvider(new FakeProvider(t.Runtime, "Data/A"));
        // A NullReferenceException points to a fault in code rather than in a file, so the log
        // must carry the type and the stack trace.
        t.Runtime.Resources.AddProvider(new FakeProvider(t.Runtime, "Data/Bug") { ReadWith = p => throw new NullReferenceException("a bug") });

        Assert.Null(t.Runtime.Resources.Load("Data/Bug"));
        Assert.NotNull(t.Runtime.Resources.Load("Data/A"));

        var error = Assert.Single(WarningsAndErrors(t));
        Assert.StartsWith("Resource 'Data/Bug' could not be loaded: System.NullReferenceException: a bug", error.Text);
        // Matches the word that begins each stack frame in the text of a .NET exception.
        Assert.Contains(" at ", error.Text);
    }

    [Fact]
    public void A_registered_template_is_built_on_first_load_only_once()
    {
        using var t = new TestRuntime();
        var builds = 0;
        t.Runtime.Resources.RegisterTemplate("Prefabs/UI/MainMenu", () =>
        {
            builds++;
            var root = SceneObject.CreateTemplate("MainMenu");
            SceneObject.CreateTemplate("Button", root.Transform);
            return root;
        });

        Assert.True(t.Runtime.Resources.Contains("Prefabs/UI/MainMenu"));
        // Contains has to answer from the registration alone, without running the builder.
        Assert.Equal(0, builds);
        var first = t.Runtime.Resources.Load<SceneObject>("Prefabs/UI/MainMenu");
        var request = t.Runtime.Resources.LoadAsync<SceneObject>("Prefabs/UI/MainMenu");

        Assert.NotNull(first);
        Assert.True(first.IsTemplate);
        // The asset is read without stepping a frame, because the first Load has already cached
        // the template.
        Assert.Same(first, request.Asset);
        Assert.Equal(1, builds);
    }

    [Fact]
    public void An_asynchronous_load_of_an_unbuilt_template_builds_it_on_the_main_thread_in_a_later_frame()
    {
        using var t = new TestRuntime();
        // Stays -1 if the builder never runs, which cannot be confused with a real frame number.
        var builtInFrame = -1L;
        t.Runtime.Resources.RegisterTemplate("Prefabs/Thing", () =>
        {
            builtInFrame = t.Runtime.Time.FrameCount;
            return SceneObject.CreateTemplate("Thing");
        });

        var request = t.Runtime.Resources.LoadAsync("Prefabs/Thing");
        Assert.False(request.IsDone);
        // One frame is enough, since a template has no file to wait for on a worker.
        t.Host.Step();

        Assert.True(request.IsDone);
        // The request was made before any frame had run, so the build falls in frame 1 and not
        // inside LoadAsync.
        Assert.Equal(1, builtInFrame);
        Assert.Same(request.Asset, t.Runtime.Resources.Load("Prefabs/Thing"));
    }

    [Theory]
    [InlineData("live", "a live scene object")]
    [InlineData("throws", "the builder failed")]
    public void A_template_builder_that_fails_or_makes_a_live_object_gives_null_and_one_error(string fault, string reason)
    {
        using var t = new TestRuntime();
        // Create makes an object that lives in the scene, whereas a builder has to return one from
        // CreateTemplate. The store rejects the first just as it handles a builder that throws.
        Func<SceneObject> build = fault == "live" ? () => SceneObject.Create("Live") : () => throw new InvalidDataException("the builder failed");
        t.Runtime.Resources.RegisterTemplate("Prefabs/Bad", build);

        Assert.Null(t.Runtime.Resources.Load("Prefabs/Bad"));

        var error = Assert.Single(WarningsAndErrors(t));
        Assert.Contains("'Prefabs/Bad'", error.Text);
        Assert.Contains(reason, error.Text);
    }

    [Fact]
    public void Later_providers_win_and_registered_assets_win_over_providers()
    {
        using var t = new TestRuntime();
        // Both providers offer both paths, so order alone decides. The tag ends up in the asset's
        // value, as in "late:Data/A", and tells which provider served it.
        t.Runtime.Resources.AddProvider(new FakeProvider(t.Runtime, "Data/A", "Data/B") { Tag = "early" });
        t.Runtime.Resources.AddProvider(new FakeProvider(t.Runtime, "Data/A", "Data/B") { Tag = "late" });
        var registered = new TestAsset("registered");
        t.Runtime.Resources.Register("Data/B", registered);

        Assert.Equal("late:Data/A", t.Runtime.Resources.Load<TestAsset>("Data/A")?.Value);
        Assert.Same(registered, t.Runtime.Resources.Load("Data/B"));
    }

    /// <summary>
    /// Brings an asynchronous load to its end so that its result can be compared directly with that
    /// of Load. It steps frames, so call it from the test's own thread.
    /// </summary>
    private static object? LoadThroughRequest(TestRuntime t, string path)
    {
        var request = t.Runtime.Resources.LoadAsync(path);
        RequestFrames.StepUntilDone(t, request);
        return request.Asset;
    }

    /// <summary>
    /// Takes every level except Info, so a test that expects one error also fails on a stray
    /// warning.
    /// </summary>
    private static List<LogLine> WarningsAndErrors(TestRuntime t) =>
        [.. t.Runtime.Log.Lines.Where(l => l.Level != LogLevel.Info)];
}
