/*
 * Checks how the static Instance accessors find, make and forget game services. A test opens a
 * GameRun or GameDriver, places components in its scene or leaves them out, then reads Instance
 * and compares object identity and the KeepAcrossScenes flag. What an accessor has resolved
 * belongs to one run, so the run is opened before anything is placed or read. The side-by-side
 * test holds two runs at once by giving the second its own thread.
 */
using Snowfight.Core;
using Snowfight.Engine;
using Snowfight.Engine.Scene;
using Snowfight.Flow;
using Snowfight.Platform;
using Snowfight.Presentation;
using Snowfight.Screens;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Core;

public sealed class SingletonBehaviourTests
{
    [Fact]
    public void The_service_placed_in_the_scene_is_found_and_kept()
    {
        using var run = new GameRun();
        var placed = SceneObject.Create("GameManager").AddComponent<GameManager>();
        Assert.Same(placed, GameManager.Instance);
        Assert.Same(placed, GameManager.Instance);
        // A single placed service stays with its scene, unlike one the accessor makes or picks out
        // of two.
        Assert.False(placed.SceneObject.KeepAcrossScenes);
    }

    [Fact]
    public void A_missing_service_is_made_once()
    {
        using var run = new GameRun();
        var made = GameManager.Instance;
        Assert.Equal("(singleton) GameManager", made.SceneObject.Name);
        Assert.True(made.SceneObject.KeepAcrossScenes);
        Assert.Same(made, GameManager.Instance);
    }

    [Fact]
    public void With_two_placed_one_is_used_and_kept_across_scenes()
    {
        using var run = new GameRun();
        var a = SceneObject.Create("A").AddComponent<GameManager>();
        var b = SceneObject.Create("B").AddComponent<GameManager>();
        var found = GameManager.Instance;
        // Which of the two wins is left open; the rule is that the winner outlives its scene and
        // the loser is not destroyed.
        Assert.True(found == a || found == b);
        Assert.True(found.SceneObject.KeepAcrossScenes);
        Assert.False(a.IsDestroyed || b.IsDestroyed);
    }

    [Fact]
    public void After_one_service_is_destroyed_its_accessor_gives_null_and_others_are_unaffected()
    {
        using var run = new GameRun();
        var first = SceneObject.Create("A").AddComponent<AudioManager>();
        SceneObject.Create("B").AddComponent<AudioManager>();
        // B still stands in the scene, yet null is expected below: losing one service closes the
        // accessor for that type instead of falling back to another instance.
        Component.Destroy(first.SceneObject);
        run.Host.Step();
        Assert.Null(AudioManager.Instance);
        Assert.NotNull(GameManager.Instance);
    }

    [Fact]
    public void A_new_run_starts_unresolved()
    {
        GameManager before;
        // The block disposes the first run before the second opens; only the reference is carried
        // over, for the identity check.
        using (var first = new GameRun())
        {
            before = GameManager.Instance;
        }

        using var second = new GameRun();
        Assert.NotSame(before, GameManager.Instance);
    }

    [Fact]
    public void Two_runs_side_by_side_share_no_game_service()
    {
        using var mine = new GameDriver();
        mine.BootToMenu();
        GameDriver? made = null;
        Component[] theirs = [];
        // Instance answers for the calling thread's run, so the second driver is made, booted and
        // asked for its services on a thread of its own.
        var thread = new Thread(() =>
        {
            made = new GameDriver(level: 7);
            made.BootToMenu();
            theirs = Services();
        });
        thread.Start();
        thread.Join();
        // Join has returned, so the thread has already set made.
        using var other = made!;

        // Back on this thread, after the other run was made and booted: every service is still this run's own.
        var services = Services();
        Assert.Same(mine.Runtime, Runtime.Current);
        Assert.All(services, s => Assert.Same(mine.Runtime.Scene, s.SceneObject.Scene));
        Assert.All(theirs, s => Assert.Same(other.Runtime.Scene, s.SceneObject.Scene));
        Assert.Equal((1, 7), (GameManager.Instance.Level, other.Game.Level));
        mine.PressPlay();
        Assert.True(mine.InPlay);
        Assert.Equal(UISTATE.MENU, other.Ui.currState);
    }

    private static Component[] Services() =>
    [
        AdsManager.Instance, AudioManager.Instance, GameManager.Instance, ParticleManager.Instance, ResourceManager.Instance,
        UIManager.Instance, Chronos.instance!,
    ];
}
