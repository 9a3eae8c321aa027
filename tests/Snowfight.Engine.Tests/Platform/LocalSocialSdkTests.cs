/*
 * Tests the local social service: its start-up, its visibility callback, and the runtime's Post
 * queue. Callbacks are not run inside the call that asks for them but when the host steps a frame,
 * so the tests look once before Step and once after it.
 */
using Snowfight.Engine.Platform;

namespace Snowfight.Engine.Tests.Platform;

[Collection("Runtime")]
public sealed class LocalSocialSdkTests
{
    [Fact]
    public void Initialisation_ends_on_a_later_frame_on_the_main_thread()
    {
        using var t = new TestRuntime();
        // Brings the frame count to 1, so the callback on the next step must read 2.
        t.Host.Step();
        var mainThread = Environment.CurrentManagedThreadId;
        long? initialisedOn = null;
        int? thread = null;

        t.Runtime.Social.Init(
            () =>
            {
                initialisedOn = t.Runtime.Time.FrameCount;
                thread = Environment.CurrentManagedThreadId;
            },
            _ => { });
        // Init has returned, but nothing may have happened until a frame runs.
        Assert.False(t.Runtime.Social.IsInitialized);
        Assert.Null(initialisedOn);

        t.Host.Step();

        Assert.True(t.Runtime.Social.IsInitialized);
        Assert.Equal(2, initialisedOn);
        Assert.Equal(mainThread, thread);
    }

    [Fact]
    public void A_failing_initialisation_still_calls_back_and_reports_not_initialised()
    {
        using var t = new TestRuntime();
        var sdk = (LocalSocialSdk)t.Runtime.Social;
        sdk.FailInitialization = true;
        var called = false;

        sdk.Init(() => called = true, _ => { });
        t.Host.Step();

        // The callback means that start-up has ended, not that it worked, so callers have to read
        // IsInitialized.
        Assert.True(called);
        Assert.False(sdk.IsInitialized);
    }

    [Fact]
    public void The_visibility_callback_hears_only_changes()
    {
        using var t = new TestRuntime();
        var heard = new List<bool>();
        t.Runtime.Social.Init(() => { }, heard.Add);

        // The game counts as shown from the start, so this call changes nothing and is not heard.
        // Of the four calls only the second and the last are changes.
        t.Host.SetGameShown(true);
        t.Host.SetGameShown(false);
        t.Host.SetGameShown(false);
        t.Host.SetGameShown(true);

        Assert.Equal([false, true], heard);
    }

    [Fact]
    public void Actions_posted_from_another_thread_run_on_the_main_thread_at_the_next_frame()
    {
        using var t = new TestRuntime();
        var mainThread = Environment.CurrentManagedThreadId;
        var ran = new List<int>();

        var poster = new Thread(() => t.Runtime.Post(() => ran.Add(Environment.CurrentManagedThreadId)));
        poster.Start();
        // Waiting for the thread makes sure the action is already queued, so the empty list shows
        // that it waits for a frame.
        poster.Join();
        Assert.Empty(ran);
        t.Host.Step();

        Assert.Equal([mainThread], ran);
    }
}
