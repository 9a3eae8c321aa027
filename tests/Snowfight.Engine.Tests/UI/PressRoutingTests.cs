/*
 * Checks which graphic and which widget receive a press when parts of the UI overlap, nest, hide
 * or let presses through. Each test builds a small UiScene whose buttons add their names to a
 * shared list when clicked, presses at a point, and compares the list. Names appear in click
 * order, so one list shows both who was pressed and in what sequence. Positions are given in
 * canvas units from the centre, and the direct queries on Runtime.Ui need them converted to
 * viewport points first.
 */
using System.Numerics;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;

namespace Snowfight.Engine.Tests.UI;

/// <summary>
/// Tests in one xUnit collection do not run in parallel. That matters because helpers such as
/// UiScene.AddCanvas are static and are not told which runtime to use.
/// </summary>
[Collection("Runtime")]
public sealed class PressRoutingTests
{
    private static readonly Vector2 ButtonSize = new(300f, 120f);

    [Fact]
    public void Of_two_overlapping_siblings_the_later_one_takes_the_press()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        UiScene.Button("Under", ui.Root, ButtonSize, Vector2.Zero, clicks);
        var over = UiScene.Button("Over", ui.Root, ButtonSize, new Vector2(100f, 0f), clicks);

        // "Under" covers x from -150 to 150 and "Over" from -50 to 250, so x = 50 lies in both and
        // sibling order has to decide.
        ui.PressAt(new Vector2(50f, 0f));

        Assert.Equal(["Over"], clicks);
        Assert.Same(over.GetComponent<Image>(), ui.Runtime.Ui.LastPressTarget);
    }

    [Fact]
    public void A_child_takes_the_press_over_its_parent_and_the_parent_keeps_the_rest_of_its_area()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var panel = UiScene.Button("Panel", ui.Root, new Vector2(600f, 400f), Vector2.Zero, clicks);
        var close = UiScene.Button("Close", panel.Transform, new Vector2(80f), new Vector2(200f, 100f), clicks);
        UiScene.Image("Icon", close.Transform, new Vector2(40f));

        // "Close" covers x 160 to 240 and y 60 to 140, with the icon on top of its centre. The
        // icon has no button of its own, so the press passes up to "Close" and stops there. The
        // second point lies inside the panel but outside "Close".
        ui.PressAt(new Vector2(200f, 100f));
        ui.PressAt(new Vector2(-200f, -100f));

        Assert.Equal(["Close", "Panel"], clicks);
    }

    [Fact]
    public void Inactive_objects_and_disabled_graphics_are_skipped()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        UiScene.Button("Play", ui.Root, ButtonSize, Vector2.Zero, clicks);
        // Both obstacles come after "Play" and cover it. "HiddenChild" is itself active and is
        // ruled out by its inactive parent; "Disabled" stays active and loses just its Image.
        var hiddenPanel = UiScene.Rect("Hidden", ui.Root, new Vector2(1000f));
        UiScene.Button("HiddenChild", hiddenPanel.Transform, ButtonSize, Vector2.Zero, clicks);
        hiddenPanel.SceneObject.SetActive(false);
        UiScene.Button("Disabled", ui.Root, ButtonSize, Vector2.Zero, clicks).GetComponent<Image>()!.Enabled = false;

        ui.PressAt(Vector2.Zero);

        Assert.Equal(["Play"], clicks);
    }

    [Fact]
    public void Graphics_that_do_not_catch_presses_let_them_through()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var play = UiScene.Button("Play", ui.Root, ButtonSize, Vector2.Zero, clicks);
        // The label is stretched over the whole canvas with its settings untouched, so labels must
        // let presses through by default. An image does not, which is why "Glow" has RaycastTarget
        // turned off.
        var caption = SceneObject.Create("Caption", ui.Root).AddComponent<Label>();
        caption.Rect.Stretch();
        var glow = UiScene.Image("Glow", ui.Root, new Vector2(1000f));
        glow.RaycastTarget = false;

        ui.Press(play.GetComponent<RectTransform>()!);

        Assert.Equal(["Play"], clicks);
        Assert.Same(play.GetComponent<Image>(), ui.Runtime.Ui.LastPressTarget);
    }

    [Theory]
    [InlineData(true, new[] { "OverlayButton" })]
    [InlineData(false, new[] { "Play" })]
    public void An_overlay_blocks_presses_unless_its_group_lets_them_through(bool blocks, string[] expected)
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var play = UiScene.Button("Play", ui.Root, ButtonSize, Vector2.Zero, clicks);
        var overlay = UiScene.Blocker("Overlay", ui.Root);
        UiScene.Button("OverlayButton", overlay.Transform, ButtonSize, new Vector2(0f, 500f), clicks);
        var group = overlay.SceneObject.AddComponent<CanvasGroup>();
        // Alpha is 0 in both cases, so BlocksPresses alone makes the difference. When it is true,
        // the overlay swallows the first press and its button takes the second. When it is false,
        // the first reaches "Play" and the second finds nothing, because the setting covers the
        // group's children as well.
        group.Alpha = 0f;
        group.BlocksPresses = blocks;

        ui.Press(play.GetComponent<RectTransform>()!);
        ui.PressAt(new Vector2(0f, 500f));

        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void A_full_screen_blocker_swallows_presses_and_the_button_below_does_not_fire()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var play = UiScene.Button("Play", ui.Root, ButtonSize, Vector2.Zero, clicks);
        var blocker = UiScene.Blocker("InputBlocker", ui.Root);
        // A fully transparent blocker still catches presses.
        blocker.Color = blocker.Color.WithAlpha(0f);

        ui.Press(play.GetComponent<RectTransform>()!);

        Assert.Empty(clicks);
        Assert.Same(blocker, ui.Runtime.Ui.LastPressTarget);
        // This point lies away from the button, so the blocker is what makes it count as over the
        // UI.
        Assert.True(ui.Runtime.Ui.IsPointerOverUi(new Vector2(1f, 1f)));
    }

    [Fact]
    public void A_press_on_a_button_that_is_not_interactable_is_taken_without_reaching_the_button_or_its_parents()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var panel = UiScene.Button("Panel", ui.Root, new Vector2(600f), Vector2.Zero, clicks);
        var buy = UiScene.Button("Buy", panel.Transform, ButtonSize, Vector2.Zero, clicks);
        buy.Interactable = false;

        ui.PressAt(Vector2.Zero);

        Assert.Empty(clicks);
        // Negative infinity is the value of a button that has not been pressed, so a refused press
        // leaves no time behind.
        Assert.Equal(double.NegativeInfinity, buy.LastPressRealTime);
    }

    [Fact]
    public void The_canvas_with_the_higher_sort_order_is_asked_first_and_a_change_of_order_is_followed()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        // This canvas is created before "Later", so its win in the first press comes from sort
        // order 10 and not from age. After the drop to -1, "Later" with order 5 is on top.
        var popup = UiScene.AddCanvas("Popups", sortOrder: 10);
        UiScene.Button("Menu", ui.Root, ButtonSize, Vector2.Zero, clicks);
        UiScene.Button("Popup", popup.Transform, ButtonSize, Vector2.Zero, clicks);
        var later = UiScene.AddCanvas("Later", sortOrder: 5);
        UiScene.Button("Later", later.Transform, ButtonSize, Vector2.Zero, clicks);

        ui.PressAt(Vector2.Zero);
        popup.SortOrder = -1;
        ui.PressAt(Vector2.Zero);

        Assert.Equal(["Popup", "Later"], clicks);
        // Canvases lists the lowest order first, the reverse of the order in which presses are
        // offered.
        Assert.Equal([popup, ui.Canvas, later], ui.Runtime.Ui.Canvases);
    }

    [Fact]
    public void A_press_that_misses_the_ui_reaches_nothing_and_the_pointer_stays_readable()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var play = UiScene.Button("Play", ui.Root, ButtonSize, Vector2.Zero, clicks);

        // The button reaches 60 units above and below the centre, so -700 is far outside it.
        ui.PressAt(new Vector2(0f, -700f));
        Assert.Null(ui.Runtime.Ui.LastPressTarget);
        Assert.False(ui.Runtime.Ui.IsPointerOverUi(ui.Canvas.CanvasToViewport(new Vector2(0f, -700f))));

        var center = play.GetComponent<RectTransform>()!.ViewportCenter;
        ui.Press(play.GetComponent<RectTransform>()!);
        Assert.Equal(["Play"], clicks);
        // The UI taking a press does not consume it: game code reading Input in the same frame
        // still sees it, at the same position.
        Assert.True(ui.Runtime.Input.PointerPressed);
        Assert.Equal(center, ui.Runtime.Input.PointerPosition);
    }

    [Fact]
    public void A_press_on_a_graphic_inside_a_button_goes_to_the_button_and_records_the_press_time()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var play = UiScene.Button("Play", ui.Root, ButtonSize, Vector2.Zero, clicks);
        var label = UiScene.Image("Label", play.Transform, new Vector2(200f, 60f));
        // Time moves on before the press, so the recorded time is compared with a clock that has
        // left its start.
        ui.Host.Step(5);

        ui.Press(label.Rect);

        Assert.Equal(["Play"], clicks);
        // LastPressTarget names the graphic that was hit, not the button that took the click.
        Assert.Same(label, ui.Runtime.Ui.LastPressTarget);
        Assert.Equal(ui.Runtime.Time.RealTime, play.LastPressRealTime, 9);
    }

    [Fact]
    public void A_scaled_dialog_is_pressed_where_it_is_drawn()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var dialog = UiScene.Rect("Dialog", ui.Root, new Vector2(800f));
        UiScene.Button("Ok", dialog.Transform, new Vector2(800f), Vector2.Zero, clicks);
        // At half scale the 800-unit button is drawn from -200 to 200. The press at 300 would hit
        // its unscaled area and must miss; the one at 150 hits, which gives the single click.
        dialog.Transform.LocalScale = new Vector3(0.5f);

        ui.PressAt(new Vector2(300f, 0f));
        ui.PressAt(new Vector2(150f, 0f));

        Assert.Equal(["Ok"], clicks);
    }

    [Fact]
    public void Two_presses_in_one_frame_are_both_routed()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var left = UiScene.Button("Left", ui.Root, ButtonSize, new Vector2(-300f, 0f), clicks);
        var right = UiScene.Button("Right", ui.Root, ButtonSize, new Vector2(300f, 0f), clicks);

        // Host.Press queues a press and Step runs the frame that handles it, so both presses land
        // in one frame and are routed in the order they were made.
        ui.Host.Press(left.GetComponent<RectTransform>()!.ViewportCenter);
        ui.Host.Press(right.GetComponent<RectTransform>()!.ViewportCenter);
        ui.Host.Step();

        Assert.Equal(["Left", "Right"], clicks);
    }

    [Fact]
    public void The_widget_a_press_would_work_is_told_for_the_pointer_and_none_for_a_blocker_a_bare_image_or_a_locked_widget()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var play = UiScene.Button("Play", ui.Root, ButtonSize, new Vector2(0f, 300f), clicks);
        UiScene.Image("Label", play.Transform, new Vector2(100f));
        var toggle = UiScene.Image("Sound", ui.Root, ButtonSize, new Vector2(0f, 0f)).SceneObject.AddComponent<Toggle>();
        var locked = UiScene.Button("Locked", ui.Root, ButtonSize, new Vector2(0f, -300f), clicks);
        locked.Interactable = false;
        UiScene.Image("Picture", ui.Root, ButtonSize, new Vector2(0f, 600f));
        // The rows stand 300 units apart and are 120 high, so each height asked about below meets
        // one row or none.
        var at = (float y) => ui.Canvas.CanvasToViewport(new Vector2(0f, y));

        // The label on top of "Play" is what the point hits, and the answer is the button above it
        // in the hierarchy.
        Assert.Same(play, ui.Runtime.Ui.WidgetTakingPressAt(at(300f)));
        Assert.Same(toggle, ui.Runtime.Ui.WidgetTakingPressAt(at(0f)));
        // The three nulls differ in cause: a locked button, an image with no widget above it, and
        // an empty spot.
        Assert.Null(ui.Runtime.Ui.WidgetTakingPressAt(at(-300f)));
        Assert.Null(ui.Runtime.Ui.WidgetTakingPressAt(at(600f)));
        Assert.Null(ui.Runtime.Ui.WidgetTakingPressAt(at(-700f)));

        UiScene.Blocker("Raycast", ui.Root);
        Assert.Null(ui.Runtime.Ui.WidgetTakingPressAt(at(300f)));
        // Asking which widget would take a press must not click it.
        Assert.Empty(clicks);
    }
}
