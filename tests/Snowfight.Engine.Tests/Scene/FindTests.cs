/*
 * Checks how components are looked up across the scene, down through children and up through
 * parents. FindTree supplies labelled markers, and the expected lists of labels show both which
 * ones are found and in what order. Scene searches pass over disabled components and inactive
 * objects, while lookups among children can be asked to include inactive objects.
 */
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Tests.Scene;

[Collection("Runtime")]
public sealed class FindTests
{
    [Fact]
    public void Scene_searches_find_active_enabled_components_depth_first()
    {
        using var t = new TestRuntime();
        var tree = FindTree.Build();

        Assert.Equal("a1", t.Runtime.Scene.FindFirst<Marker>()!.Label);
        Assert.Equal(["a1", "a2", "a3", "b"], Labels(t.Runtime.Scene.FindAll<Marker>()));
        // SpecialMarker derives from Marker, so "a2" is found under both types, while a search for
        // the derived type leaves plain markers out.
        Assert.Equal(["a2"], Labels(t.Runtime.Scene.FindAll<SpecialMarker>()));

        tree.A1.Enabled = false;
        tree.A.SceneObject.SetActive(false);
        Assert.Equal("b", t.Runtime.Scene.FindFirst<Marker>()!.Label);
        Assert.Equal(["b"], Labels(t.Runtime.Scene.FindAll<Marker>()));
    }

    [Fact]
    public void A_disabled_first_match_is_passed_over_for_the_next_enabled_one()
    {
        using var t = new TestRuntime();
        var tree = FindTree.Build();
        tree.A1.Enabled = false;

        Assert.Equal("a2", t.Runtime.Scene.FindFirst<Marker>()!.Label);
        Assert.Equal(["a2", "a3", "b"], Labels(t.Runtime.Scene.FindAll<Marker>()));
    }

    [Fact]
    public void A_destroyed_component_is_no_longer_found()
    {
        using var t = new TestRuntime();
        var tree = FindTree.Build();

        Component.Destroy(tree.A1.SceneObject);
        t.Host.Step();

        // "a2" vanishes along with "a1" although only the object of "a1" was destroyed, since
        // destruction takes the descendants too.
        Assert.Equal(["a3", "b"], Labels(t.Runtime.Scene.FindAll<Marker>()));
        Assert.Null(tree.A1.SceneObject.GetComponent<Marker>());
    }

    /// <summary>
    /// In the middle row the deactivated object makes its whole subtree inactive, so the result is
    /// null and not a marker from further down.
    /// </summary>
    [Theory]
    [InlineData(false, false, "own")]
    [InlineData(true, false, null)]
    [InlineData(true, true, "own")]
    public void Children_lookups_start_at_the_object_itself_and_skip_it_when_inactive_unless_asked(
        bool deactivate, bool includeInactive, string? expected)
    {
        using var t = new TestRuntime();
        var tree = FindTree.Build();
        tree.A.SceneObject.SetActive(!deactivate);
        tree.A.SceneObject.AddComponent<Marker>().Label = "own";

        Assert.Equal(expected, tree.A.SceneObject.GetComponentInChildren<Marker>(includeInactive)?.Label);
    }

    [Fact]
    public void Children_lookups_skip_inactive_objects_unless_asked()
    {
        using var t = new TestRuntime();
        var tree = FindTree.Build();

        Assert.Null(tree.Hidden.SceneObject.GetComponentInChildren<Marker>());
        Assert.Equal("hidden", tree.Hidden.SceneObject.GetComponentInChildren<Marker>(includeInactive: true)!.Label);
        Assert.Equal(["a1", "a2", "a3"], Labels(tree.A.SceneObject.GetComponentsInChildren<Marker>()));
        // The hidden marker appears at its place in the tree, between "a2" and "a3", rather than
        // at the end.
        Assert.Equal(["a1", "a2", "hidden", "a3"], Labels(tree.A.SceneObject.GetComponentsInChildren<Marker>(includeInactive: true)));
    }

    [Fact]
    public void Parent_lookups_find_the_nearest_ancestor_with_the_component()
    {
        using var t = new TestRuntime();
        var tree = FindTree.Build();
        var deep = SceneObject.Create("deep", tree.A2.Transform);

        Assert.Equal("a2", deep.GetComponentInParent<Marker>()!.Label);
        // The search upwards begins at the object itself, so its own marker wins; a type that no
        // ancestor has gives null.
        Assert.Equal("a1", tree.A1.SceneObject.GetComponentInParent<Marker>()!.Label);
        Assert.Null(deep.GetComponentInParent<Probe>());
        Assert.Same(tree.A, tree.A3.GetComponentInParent<Root>());
    }

    private static List<string> Labels(IEnumerable<Marker> markers) => [.. markers.Select(m => m.Label)];
}
