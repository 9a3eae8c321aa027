using Snowfight.Engine.Scene;
using Snowfight.Presentation;
using Snowfight.State;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Core;

[Collection("Game")]
public sealed class SingletonBehaviourTests
{
    [Fact]
    public void The_service_placed_in_the_scene_is_found_and_kept()
    {
        using var run = new GameRun();
        var placed = SceneObject.Create("GameManager").AddComponent<GameManager>();
        Assert.Same(placed, GameManager.Instance);
        Assert.Same(placed, GameManager.Instance);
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
        Component.Destroy(first.SceneObject);
        run.Host.Step();
        Assert.Null(AudioManager.Instance);
        Assert.NotNull(GameManager.Instance);
    }

    [Fact]
    public void A_new_run_starts_unresolved()
    {
        GameManager before;
        using (var first = new GameRun())
        {
            before = GameManager.Instance;
        }

        using var second = new GameRun();
        Assert.NotSame(before, GameManager.Instance);
    }
}
