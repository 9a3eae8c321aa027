/*
 * Checks how a RectTransform turns anchors, pivot, size and anchored position into a rect in
 * canvas units, and how it stays in step with Transform. The canvas is 1080 by 1920 with its
 * origin in the centre and y pointing up. The tests set the layout values, then compare
 * GetCanvasRect, which includes ancestor scale, and Size, which does not. Later tests cover
 * changes to a parent, cloned templates and the rect that a graphic needs on its object.
 */
using System.Numerics;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;

namespace Snowfight.Engine.Tests.UI;

[Collection("Runtime")]
public sealed class RectTransformTests
{
    /// <summary>
    /// Size is the span between the anchors plus sizeDelta, and the pivot is placed at the anchor
    /// point plus anchoredPosition. For the top-left case the anchor is (-540, 960), so the rect's
    /// top-left corner is (-520, 930) and its size 200 by 100 gives the two expected corners. With
    /// insets, 1080 - 40 and 1920 - 100 give 1040 by 1820, or 520 and 910 to each side. For
    /// stretched anchors the pivot is measured along the span: the left half is centred at x =
    /// -270.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> CanvasLayouts => new()
    {
        // name, anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition, expected min, expected max
        { "centred default", new(0.5f), new(0.5f), new(0.5f), new(100f), Vector2.Zero, new(-50f), new(50f) },
        { "top-left corner", new(0f, 1f), new(0f, 1f), new(0f, 1f), new(200f, 100f), new(20f, -30f), new(-520f, 830f), new(-320f, 930f) },
        { "bottom-right corner", new(1f, 0f), new(1f, 0f), new(1f, 0f), new(100f, 50f), new(-10f, 10f), new(430f, -950f), new(530f, -900f) },
        { "stretch", Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero, new(-540f, -960f), new(540f, 960f) },
        { "stretch with insets", Vector2.Zero, Vector2.One, new(0.5f), new(-40f, -100f), Vector2.Zero, new(-520f, -910f), new(520f, 910f) },
        { "top bar", new(0f, 1f), Vector2.One, new(0.5f, 1f), new(0f, 200f), Vector2.Zero, new(-540f, 760f), new(540f, 960f) },
        { "pivot at lower left", new(0.5f), new(0.5f), Vector2.Zero, new(100f), new(10f, 0f), new(10f, 0f), new(110f, 100f) },
        { "left half, shifted", Vector2.Zero, new(0.5f, 1f), new(0.5f), Vector2.Zero, new(0f, 100f), new(-540f, -860f), new(0f, 1060f) },
    };

    [Theory]
    [MemberData(nameof(CanvasLayouts))]
    public void A_rect_under_the_canvas_is_placed_by_its_anchors_pivot_and_size(
        string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchored, Vector2 min, Vector2 max)
    {
        using var ui = new UiScene();
        var rect = SceneObject.Create(name, ui.Root).AddComponent<RectTransform>();
        rect.SetAnchors(anchorMin, anchorMax);
        rect.Pivot = pivot;
        rect.SizeDelta = sizeDelta;
        rect.AnchoredPosition = anchored;

        UiAssert.Rect(min, max, rect.GetCanvasRect());
        // Corner difference and Size agree here because nothing above the rect is scaled.
        Assert.Equal(max - min, rect.Size);
    }

    /// <summary>
    /// The last two numbers are the badge's upper right corner, 10 in from the panel's. With the
    /// pivot at the centre, the panel's corner is (100 + 300, 200 + 200) = (400, 400), giving 390.
    /// A pivot of 0 moves the corner to (700, 600), and a pivot of 1 puts it at (100, 200).
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 390f, 390f)]
    [InlineData(0f, 0f, 690f, 590f)]
    [InlineData(1f, 1f, 90f, 190f)]
    public void A_child_anchored_to_its_parents_corner_follows_the_parents_pivot(float parentPivotX, float parentPivotY, float maxX, float maxY)
    {
        using var ui = new UiScene();
        var panel = UiScene.Rect("Panel", ui.Root, new Vector2(600f, 400f), new Vector2(100f, 200f));
        panel.Pivot = new Vector2(parentPivotX, parentPivotY);
        var badge = UiScene.Rect("Badge", panel.Transform, new Vector2(100f, 50f));
        badge.SetAnchors(Vector2.One, Vector2.One);
        badge.Pivot = Vector2.One;
        badge.AnchoredPosition = new Vector2(-10f, -10f);

        var panelRect = panel.GetCanvasRect();
        UiAssert.Rect(new Vector2(maxX - 100f, maxY - 50f), new Vector2(maxX, maxY), badge.GetCanvasRect());
        // The same rect measured from the panel's corner: the inset of 10 plus the badge's 100 by
        // 50 gives 110 and 60, whatever the pivot.
        UiAssert.Rect(panelRect.Max - new Vector2(110f, 60f), panelRect.Max - new Vector2(10f), badge.GetCanvasRect());
    }

    [Fact]
    public void A_stretched_child_fills_its_parent_and_a_grandchild_is_laid_out_in_it()
    {
        using var ui = new UiScene();
        var panel = UiScene.Rect("Panel", ui.Root, new Vector2(600f, 400f), new Vector2(-100f, 50f));
        // With its pivot at the lower left, the panel spans (-100, 50) to (500, 450).
        panel.Pivot = Vector2.Zero;
        var fill = SceneObject.Create("Fill", panel.Transform).AddComponent<RectTransform>();
        fill.Stretch();
        var label = UiScene.Rect("Label", fill.Transform, new Vector2(0f, 80f));
        // Anchored across the full width at half height, the label takes its width of 600 from the
        // parent and adds no size delta. Its centre is y = 250, so a height of 80 gives 210 to
        // 290.
        label.SetAnchors(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f));

        UiAssert.Rect(panel.GetCanvasRect().Min, panel.GetCanvasRect().Max, fill.GetCanvasRect());
        Assert.Equal(new Vector2(600f, 400f), fill.Size);
        UiAssert.Rect(new Vector2(-100f, 210f), new Vector2(500f, 290f), label.GetCanvasRect());
    }

    [Fact]
    public void The_scale_of_ancestors_shrinks_rects_around_their_pivots()
    {
        using var ui = new UiScene();
        var dialog = UiScene.Rect("Dialog", ui.Root, new Vector2(800f, 600f), new Vector2(100f, 0f));
        dialog.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        var icon = UiScene.Rect("Icon", dialog.Transform, new Vector2(100f), new Vector2(50f, 0f));

        // Half sizes 400 and 300 shrink to 320 and 240 around the pivot at x = 100. The icon's
        // offset of 50 shrinks to 40, so its centre is x = 140 and its half size 40. Size stays at
        // the unscaled 100.
        UiAssert.Rect(new Vector2(-220f, -240f), new Vector2(420f, 240f), dialog.GetCanvasRect());
        UiAssert.Rect(new Vector2(100f, -40f), new Vector2(180f, 40f), icon.GetCanvasRect());
        Assert.Equal(new Vector2(100f), icon.Size);
    }

    /// <summary>
    /// A centre point, a corner, and stretched anchors with an off-centre pivot, each of which puts
    /// the anchored origin somewhere else in the parent.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2> AnchorChoices => new()
    {
        { new(0.5f), new(0.5f), new(0.5f) },
        { new(0f, 1f), new(0f, 1f), new(0f, 1f) },
        { Vector2.Zero, Vector2.One, new(0.25f, 0.75f) },
    };

    [Theory]
    [MemberData(nameof(AnchorChoices))]
    public void Anchored_position_and_transform_local_position_are_the_same_place(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot)
    {
        using var ui = new UiScene();
        var panel = UiScene.Rect("Panel", ui.Root, new Vector2(500f, 300f));
        var rect = UiScene.Rect("Item", panel.Transform, new Vector2(100f, 40f));
        rect.SetAnchors(anchorMin, anchorMax);
        rect.Pivot = pivot;
        // The z value is set first because assigning AnchoredPosition must change only x and y and
        // keep the 7.
        rect.Transform.LocalPosition = new Vector3(1f, 2f, 7f);
        rect.AnchoredPosition = Vector2.Zero;
        // Local position at anchored zero depends on the anchors and pivot, so it is read here and
        // the rest is checked as a difference from it.
        var reference = rect.Transform.LocalPosition;

        rect.AnchoredPosition = new Vector2(30f, -20f);
        Assert.Equal(reference + new Vector3(30f, -20f, 0f), rect.Transform.LocalPosition);
        Assert.Equal(7f, rect.Transform.LocalPosition.Z);

        // The way back: moving the transform by (5, 5) has to show up in AnchoredPosition as (30 +
        // 5, -20 + 5).
        rect.Transform.LocalPosition += new Vector3(5f, 5f, 0f);
        UiAssert.Close(new Vector2(35f, -15f), rect.AnchoredPosition);

        var before = rect.GetCanvasRect();
        rect.Transform.Position += new Vector3(10f, 0f, 0f);
        UiAssert.Close(before.Min + new Vector2(10f, 0f), rect.GetCanvasRect().Min);
    }

    [Fact]
    public void Resizing_a_parent_keeps_the_anchored_positions_of_everything_below()
    {
        using var ui = new UiScene();
        var panel = UiScene.Rect("Panel", ui.Root, new Vector2(600f, 400f));
        var badge = UiScene.Rect("Badge", panel.Transform, new Vector2(100f, 50f));
        badge.SetAnchors(Vector2.One, Vector2.One);
        badge.Pivot = Vector2.One;
        badge.AnchoredPosition = new Vector2(-10f, -10f);
        var dot = UiScene.Rect("Dot", badge.Transform, new Vector2(10f), new Vector2(3f, 4f));

        // Both size and pivot of the parent change, which moves its upper right corner. Badge and
        // Dot must keep their anchored values, so their places on the canvas have to follow.
        panel.SizeDelta = new Vector2(800f, 500f);
        panel.Pivot = Vector2.Zero;

        Assert.Equal(new Vector2(-10f, -10f), badge.AnchoredPosition);
        Assert.Equal(new Vector2(3f, 4f), dot.AnchoredPosition);
        UiAssert.Rect(panel.GetCanvasRect().Max - new Vector2(110f, 60f), panel.GetCanvasRect().Max - new Vector2(10f), badge.GetCanvasRect());
        // A new pivot does not rewrite the panel's own anchored position; the rect shifts around
        // that point instead.
        Assert.Equal(new Vector2(0f, 0f), panel.AnchoredPosition);
    }

    [Fact]
    public void A_cloned_template_lays_out_like_the_same_tree_built_live()
    {
        using var ui = new UiScene();
        var template = SceneObject.CreateTemplate("Dialog");
        var dialog = template.AddComponent<RectTransform>();
        dialog.SizeDelta = new Vector2(600f, 400f);
        dialog.Pivot = new Vector2(0.5f, 1f);
        dialog.AnchoredPosition = new Vector2(0f, 300f);
        var close = SceneObject.CreateTemplate("Close", template.Transform).AddComponent<RectTransform>();
        close.SetAnchors(Vector2.One, Vector2.One);
        close.SizeDelta = new Vector2(80f);
        close.AnchoredPosition = new Vector2(-50f, -50f);
        // Rect is read on the template before cloning, so a clone that kept this reference would
        // be caught by the NotSame check below.
        var templateRect = close.SceneObject.AddComponent<Image>().Rect;

        var copy = Component.Clone(template, ui.Root);
        var copiedClose = copy.Transform.GetChild(0).SceneObject;
        var copiedImage = copiedClose.GetComponent<Image>()!;

        Assert.Same(copiedClose.GetComponent<RectTransform>(), copiedImage.Rect);
        Assert.NotSame(templateRect, copiedImage.Rect);
        // The dialog hangs from its top centre at y = 300, so its upper right corner is (300,
        // 300). Close is centred 50 in from there at (250, 250) and reaches 40 each way.
        UiAssert.Rect(new Vector2(210f, 210f), new Vector2(290f, 290f), copiedImage.GetCanvasRect());
    }

    [Fact]
    public void A_graphic_on_an_object_without_a_rect_transform_gets_one()
    {
        using var ui = new UiScene();
        var obj = SceneObject.Create("Bare", ui.Root);
        var image = obj.AddComponent<Image>();

        Assert.Same(obj.GetComponent<RectTransform>(), image.Rect);
        // The rect is added along with the image, and only one may exist on the object.
        Assert.Single(obj.Components, c => c is RectTransform);
    }
}
