/*
 * Pins down which runtime counts as current: the choice is kept per thread, set by making or
 * stepping a runtime and cleared by disposing the current one.
 */
namespace Snowfight.Engine.Tests.Hosting;

[Collection("Runtime")]
public sealed class CurrentRuntimeTests
{
    [Fact]
    public void A_runtime_made_on_another_thread_is_current_there_only()
    {
        using var mine = new TestRuntime();
        TestRuntime? theirs = null;
        Runtime? seenThere = null;
        var thread = new Thread(() =>
        {
            theirs = new TestRuntime();
            seenThere = Runtime.Current;
        });
        thread.Start();
        // Waiting for the thread to end makes both captured variables safe to read here.
        thread.Join();
        using var other = theirs!;

        Assert.Same(other.Runtime, seenThere);
        Assert.Same(mine.Runtime, Runtime.Current);
    }

    [Fact]
    public void Stepping_a_runtime_makes_it_current_and_disposing_it_leaves_none()
    {
        var first = new TestRuntime();
        using var second = new TestRuntime();
        first.Host.Step();
        Assert.Same(first.Runtime, Runtime.Current);

        first.Dispose();
        Assert.False(Runtime.HasCurrent);
        // Disposing the first did not fall back to the second, although it was alive; it becomes
        // current by being stepped.
        second.Host.Step();
        Assert.Same(second.Runtime, Runtime.Current);
    }

    [Fact]
    public void Each_runtime_has_its_own_registry_entries()
    {
        using var a = new TestRuntime();
        using var b = new TestRuntime();

        var entry = a.Runtime.Services.GetOrAdd(() => new List<int>());

        // The factory's new list is not used here, because the first call already stored one.
        Assert.Same(entry, a.Runtime.Services.GetOrAdd(() => new List<int>()));
        Assert.NotSame(entry, b.Runtime.Services.GetOrAdd(() => new List<int>()));
    }
}
