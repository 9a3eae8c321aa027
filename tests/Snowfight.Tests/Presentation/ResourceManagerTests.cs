/*
 * Checks that ResourceManager.ReloadName refills UsedNames with a new list copied from names, and
 * that ChangeBackground does no more than advance a counter.
 */
using Snowfight.Engine.Scene;
using Snowfight.Presentation;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Presentation;

public sealed class ResourceManagerTests
{
    [Fact]
    public void Reloading_names_gives_an_independent_copy_of_the_pool()
    {
        using var run = new GameRun();
        var looks = SceneObject.Create("Looks").AddComponent<ResourceManager>();
        looks.names = ["Ada", "Bo"];
        looks.ReloadName();
        var first = looks.UsedNames;
        // Edits the source list in place: if UsedNames shared it, first would show Cy as well.
        looks.names[0] = "Cy";
        looks.ReloadName();
        Assert.Equal(["Ada", "Bo"], first!);
        Assert.Equal(["Cy", "Bo"], looks.UsedNames!);
        Assert.NotSame(first, looks.UsedNames);
    }

    [Fact]
    public void Changing_the_background_only_counts()
    {
        using var run = new GameRun();
        var looks = SceneObject.Create("Looks").AddComponent<ResourceManager>();
        // Null is enough as the argument because the call only raises Counter, here from 0 to 2.
        looks.ChangeBackground(null!);
        looks.ChangeBackground(null!);
        Assert.Equal((2, 5), (looks.Counter, looks.MaxColor));
    }
}
