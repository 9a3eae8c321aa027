/*
 * Checks that a slider keeps its value inside its range, passes it on to the fill image as a share
 * from 0 to 1, and tells listeners about changes. Value, NormalizedValue and the image's
 * FillAmount have to agree after every change, whether it comes from code, from a new range or
 * from a press. Most tests start from MakeBar, which builds a bar 600 wide around the centre.
 */
using System.Numerics;
using Snowfight.Engine.UI;

namespace Snowfight.Engine.Tests.UI;

[Collection("Runtime")]
public sealed class SliderTests
{
    /// <summary>
    /// The share is (value - min) / (max - min), so 15 in 10 to 20 gives 0.5. NaN becomes the
    /// minimum, and an empty range such as 5 to 5 gives 0 rather than a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.25f, 0.25f, 0.25f)]
    [InlineData(0f, 1f, -1f, 0f, 0f)]
    [InlineData(0f, 1f, 2f, 1f, 1f)]
    [InlineData(10f, 20f, 15f, 15f, 0.5f)]
    [InlineData(10f, 20f, 25f, 20f, 1f)]
    [InlineData(10f, 20f, 0f, 10f, 0f)]
    [InlineData(0f, 1f, float.NaN, 0f, 0f)]
    [InlineData(5f, 5f, 7f, 5f, 0f)]
    public void The_value_is_clamped_into_the_range_and_drives_the_fill(float min, float max, float set, float value, float normalized)
    {
        using var ui = new UiScene();
        var (slider, fill) = MakeBar(ui);
        // For the range 10 to 20 the minimum is above the default maximum of 1 until the next line
        // runs, so the setters have to cope with that.
        slider.MinValue = min;
        slider.MaxValue = max;

        slider.Value = set;

        Assert.Equal(value, slider.Value, 5);
        Assert.Equal(normalized, slider.NormalizedValue, 5);
        Assert.Equal(normalized, fill.FillAmount, 5);
        Assert.Equal(FillMethod.Horizontal, fill.Fill);
    }

    [Fact]
    public void Narrowing_the_range_clamps_the_value_again_and_moves_the_fill()
    {
        using var ui = new UiScene();
        var (slider, fill) = MakeBar(ui);
        slider.MaxValue = 100f;
        slider.Value = 80f;

        // The value of 80 is pulled down to 50, which is the new maximum, so the bar is full. Half
        // of the new range is then 25.
        slider.MaxValue = 50f;

        Assert.Equal(50f, slider.Value);
        Assert.Equal(1f, fill.FillAmount);
        slider.NormalizedValue = 0.5f;
        Assert.Equal(25f, slider.Value);
        Assert.Equal(0.5f, fill.FillAmount);
    }

    [Fact]
    public void An_assigned_fill_image_shows_the_current_value_at_once()
    {
        using var ui = new UiScene();
        var slider = UiScene.Image("Bar", ui.Root, new Vector2(600f, 40f)).SceneObject.AddComponent<Slider>();
        slider.Value = 0.3f;
        var fill = UiScene.Image("Fill", slider.Transform, new Vector2(600f, 40f));

        // Value was set before there was an image, so assigning one must push the value at once
        // and not wait for the next change.
        slider.FillImage = fill;

        Assert.Equal(0.3f, fill.FillAmount, 5);
    }

    [Fact]
    public void Listeners_hear_changes_only()
    {
        using var ui = new UiScene();
        var (slider, _) = MakeBar(ui);
        var heard = new List<float>();
        slider.AddListener(heard.Add);

        // The repeated 0.5 and the silent 0.7 are not heard, and 3 is reported as the clamped 1.
        slider.Value = 0.5f;
        slider.Value = 0.5f;
        slider.SetValueWithoutNotify(0.7f);
        slider.Value = 3f;

        Assert.Equal([0.5f, 1f], heard);
    }

    [Theory]
    [InlineData(true, 0.75f)]
    [InlineData(false, 0.1f)]
    public void A_press_sets_the_value_under_it_unless_the_slider_is_a_display_bar(bool interactable, float expected)
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        UiScene.Button("Behind", ui.Root, new Vector2(800f, 200f), Vector2.Zero, clicks);
        var (slider, _) = MakeBar(ui);
        slider.Value = 0.1f;
        slider.Interactable = interactable;

        // The bar runs from -300 to 300, so x = 150 is 450 / 600 = 0.75 along it. Even as a
        // display bar it takes the press, and the button behind stays silent.
        ui.PressAt(new Vector2(150f, 0f));

        Assert.Equal(expected, slider.Value, 4);
        Assert.Empty(clicks);
    }

    private static (Slider Slider, Image Fill) MakeBar(UiScene ui)
    {
        var background = UiScene.Image("Bar", ui.Root, new Vector2(600f, 40f));
        var slider = background.SceneObject.AddComponent<Slider>();
        var fill = UiScene.Image("Fill", background.Transform, Vector2.Zero);
        fill.Rect.Stretch();
        // Fill covers the whole bar, so it must let presses through to the background, which
        // carries the slider.
        fill.RaycastTarget = false;
        slider.FillImage = fill;
        return (slider, fill);
    }
}
