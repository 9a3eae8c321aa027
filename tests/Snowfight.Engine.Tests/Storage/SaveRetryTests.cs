/*
 * Checks that a PreferenceStore repeats a failed save by itself, first by passing times to Update
 * directly and then through a headless runtime. FailOnce puts a plain file where the data folder
 * belongs and saves, which leaves the store failing with "coins" 5 in memory. Deleting that file
 * clears the way, and the tests then look for the moment the preferences reach the disk.
 */
using Snowfight.Engine.Hosting;
using Snowfight.Engine.Platform;
using Snowfight.Engine.Storage;

namespace Snowfight.Engine.Tests.Storage;

/// <summary>A save that fails is tried again every few seconds of the runtime's real clock, and at exit, until it works.</summary>
public sealed class SaveRetryTests : IDisposable
{
    private readonly TempFolder folder = new();

    // A file where the data folder should be refuses every write, a privileged process's too.
    private string Blocker => folder.File("data");

    private string FilePath => Path.Combine(Blocker, "prefs.json");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_failed_save_is_tried_again_only_when_its_time_comes_and_no_more_once_it_works()
    {
        using var log = new PlatformLog(false, null);
        var store = FailingStore(log);
        // The first Update after a failure sets the start of the wait and tries nothing: a try
        // here would fail too, and FailedSaves would not end at 1.
        store.Update(10.0);
        File.Delete(Blocker);

        store.Update(10.0 + PreferenceStore.RetrySeconds - 0.01);
        Assert.True(store.SaveFailing);
        Assert.False(File.Exists(FilePath));
        store.Update(10.0 + PreferenceStore.RetrySeconds);

        Assert.False(store.SaveFailing);
        Assert.Equal(5, new PreferenceStore(FilePath, log).GetInt("coins"));
        // The file is changed behind the store's back, so another save at 100 seconds would show
        // by turning "coins" back to 5.
        File.WriteAllText(FilePath, "{\"ints\":{\"coins\":1}}");
        store.Update(100.0);
        Assert.Equal(1, new PreferenceStore(FilePath, log).GetInt("coins"));
        Assert.Equal(1, store.FailedSaves);
        Assert.Single(log.Lines);
    }

    [Fact]
    public void While_saves_keep_failing_each_try_counts_and_only_the_first_warns()
    {
        using var log = new PlatformLog(false, null);
        var store = FailingStore(log);

        // FailOnce accounts for one failure. Update at 0 starts the wait, and the tries at one,
        // two, three and four times RetrySeconds make five, as long as RetrySeconds is a multiple
        // of the 0.5 step.
        for (var t = 0.0; t <= 4 * PreferenceStore.RetrySeconds; t += 0.5)
        {
            store.Update(t);
        }

        Assert.Equal(5, store.FailedSaves);
        Assert.True(store.SaveFailing);
        Assert.Single(log.Lines);
    }

    [Fact]
    public void The_runtime_tries_a_failed_save_again_on_its_real_clock_while_the_game_is_paused()
    {
        using var host = NewHost();
        FailOnce(host.Runtime.Prefs);
        host.Runtime.Time.TimeScale = 0f;
        File.Delete(Blocker);

        // The two runs end 0.1 seconds before and after the retry is due. Game time stands still
        // at scale 0, so a retry timed by it would never come.
        host.RunFor((float)PreferenceStore.RetrySeconds - 0.1f);
        Assert.False(File.Exists(FilePath));
        host.RunFor(0.2f);

        Assert.True(File.Exists(FilePath));
        Assert.False(host.Runtime.Prefs.SaveFailing);
    }

    [Fact]
    public void Closing_the_runtime_tries_a_failed_save_once_more()
    {
        // There is no using here because Dispose is the step under test and has to finish before
        // the file is read.
        var host = NewHost();
        FailOnce(host.Runtime.Prefs);
        File.Delete(Blocker);

        host.Dispose();

        using var log = new PlatformLog(false, null);
        Assert.Equal(5, new PreferenceStore(FilePath, log).GetInt("coins"));
    }

    private HeadlessHost NewHost() =>
        new(new EngineOptions { DataFolder = Blocker, LogToFile = false, LogToStandardError = false });

    private PreferenceStore FailingStore(PlatformLog log)
    {
        var store = new PreferenceStore(FilePath, log);
        FailOnce(store);
        return store;
    }

    private void FailOnce(PreferenceStore store)
    {
        // This throws if a folder already stands at Blocker, so nothing may create the data folder
        // before FailOnce runs.
        File.WriteAllText(Blocker, "not a folder");
        store.SetInt("coins", 5);
        store.Save();
        Assert.True(store.SaveFailing);
    }
}
