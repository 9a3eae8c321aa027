/*
 * Checks the order in which AsideCopies.List returns copies and that PreferenceStore.KeepAside
 * relies on the same order when it looks for the newest copy and trims old ones. Both tests write
 * files with chosen names into a temporary folder, so several copies can share one millisecond
 * without depending on the clock.
 */
using Snowfight.Engine.Platform;
using Snowfight.Engine.Storage;

namespace Snowfight.Engine.Tests.Storage;

/// <summary>Damaged copies are ordered by when they were made, also when several land in one millisecond.</summary>
public sealed class AsideCopyOrderTests : IDisposable
{
    private const string Stamp = "20260101-120000-000";
    private readonly TempFolder folder = new();
    private readonly PlatformLog log = new(false, null);

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Theory]
    [InlineData("")]
    [InlineData(".txt")]
    public void Copies_of_one_millisecond_follow_their_counter_and_other_names_are_no_copies(string suffix)
    {
        // Listed oldest first: the name without a counter precedes 02, 10 and 100. Plain ordinal
        // sorting would fail with ".txt", since "-" sorts before "." and would put 02 ahead of it.
        string[] made = [$"c-20251231-235959-999{suffix}", $"c-{Stamp}{suffix}", $"c-{Stamp}-02{suffix}", $"c-{Stamp}-10{suffix}", $"c-{Stamp}-100{suffix}", $"c-20260101-120000-001{suffix}"];
        // Written newest first, so ordering by file time would give the reverse.
        foreach (var name in made.Reverse())
        {
            File.WriteAllText(folder.File(name), name);
        }

        File.WriteAllText(folder.File("c-notes" + suffix), "the player's own file");
        File.WriteAllText(folder.File($"c-{Stamp}-x{suffix}"), "not a copy either");

        Assert.Equal(made, AsideCopies.List(folder.Path, "c", suffix).Select(Path.GetFileName));
    }

    [Fact]
    public void The_newest_record_copy_of_a_millisecond_is_not_copied_again_and_trimming_keeps_it()
    {
        var store = new PreferenceStore(folder.File("prefs.json"), log);
        var newest = folder.File($"prefs._data.damaged-{Stamp}-02.txt");
        File.WriteAllText(folder.File($"prefs._data.damaged-{Stamp}.txt"), "older");
        File.WriteAllText(newest, "newest");
        store.SetString("_data", "newest");

        Assert.Equal(newest, store.KeepAside("_data"));
        Assert.Equal(2, Directory.GetFiles(folder.Path, "prefs._data.damaged*").Length);
        // With the two already there, these new texts make KeptCopies + 1 copies, one too many, so
        // only the oldest has to go.
        for (var i = 0; i < PreferenceStore.KeptCopies - 1; i++)
        {
            store.SetString("_data", "text " + i);
            store.KeepAside("_data");
        }

        Assert.True(File.Exists(newest));
        Assert.False(File.Exists(folder.File($"prefs._data.damaged-{Stamp}.txt")));
    }
}
