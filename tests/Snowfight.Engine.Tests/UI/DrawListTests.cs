/*
 * Checks which graphics the UI runtime lists for drawing, in what order, and which canvases it
 * keeps. The tests build a small tree in a UiScene of their own and then read ui.Runtime.Ui,
 * either through CollectDrawList or through Canvases. Draw order is compared by object name, so
 * names within one test have to differ.
 */
using System.Numerics;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;

namespace Snowfight.Engine.Tests.UI;

[Collection("Runtime")]
public sealed class DrawListTests
{
    [Fact]
    public void Graphics_are_listed_canvas_by_canvas_parents_before_children_in_sibling_order()
    {
        using var ui = new UiScene();
        var top = UiScene.AddCanvas("Top", sortOrder: 5);
        UiScene.Image("TopImage", top.Transform, new Vector2(10f));
        var panel = UiScene.Image("Panel", ui.Root, new Vector2(100f));
        UiScene.Image("PanelChildA", panel.Transform, new Vector2(10f));
        var label = SceneObject.Create("PanelChildB", panel.Transform).AddComponent<Label>();
        UiScene.Image("Hidden", panel.Transform, new Vector2(10f)).SceneObject.SetActive(false);
        UiScene.Image("Disabled", panel.Transform, new Vector2(10f)).Enabled = false;
        UiScene.Image("Second", ui.Root, new Vector2(10f));
        var back = UiScene.AddCanvas("Back", sortOrder: -1);
        UiScene.Image("BackImage", back.Transform, new Vector2(10f));
        var list = new List<Graphic>();

        // Back has order -1 and Top has 5, with the root canvas between them, so Top comes last
        // although it was created first. Hidden and Disabled are left out.
        ui.Runtime.Ui.CollectDrawList(list);
        Assert.Equal(["BackImage", "Panel", "PanelChildA", "PanelChildB", "Second", "TopImage"], Names(list));

        label.Transform.SetAsLastSibling();
        panel.Transform.SetAsLastSibling();
        top.Enabled = false;
        // The same list is passed again without being cleared, so this also requires
        // CollectDrawList to replace the old entries. TopImage goes because its canvas is
        // disabled.
        ui.Runtime.Ui.CollectDrawList(list);
        Assert.Equal(["BackImage", "Second", "Panel", "PanelChildA", "PanelChildB"], Names(list));
    }

    [Fact]
    public void A_canvas_nested_in_another_is_drawn_once_in_its_own_order()
    {
        using var ui = new UiScene();
        var inner = SceneObject.Create("Inner", ui.Root).AddComponent<Canvas>();
        // Inner is the earlier sibling, so only its own sort order can put InnerImage after
        // OuterImage.
        inner.SortOrder = 3;
        UiScene.Image("InnerImage", inner.Transform, new Vector2(10f));
        UiScene.Image("OuterImage", ui.Root, new Vector2(10f));
        var list = new List<Graphic>();

        ui.Runtime.Ui.CollectDrawList(list);

        Assert.Equal(["OuterImage", "InnerImage"], Names(list));
    }

    [Fact]
    public void A_destroyed_canvas_leaves_the_ui()
    {
        using var ui = new UiScene();
        var popup = UiScene.AddCanvas("Popup");

        Component.Destroy(popup.SceneObject);
        // Canvases is read after one step, which gives the destroy a frame to take effect.
        ui.Host.Step();

        Assert.Equal([ui.Canvas], ui.Runtime.Ui.Canvases);
    }

    private static string[] Names(List<Graphic> list) => [.. list.Select(g => g.SceneObject.Name)];
}
