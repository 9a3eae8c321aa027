/*
 * Checks that a toggle changes by code or by press and tells its listeners only when the value
 * really changes. MakeToggle supplies a toggle on an image named Sound, with a first listener that
 * records each value it is given, so the heard list is the history of notifications in order.
 */
using System.Numerics;
using Snowfight.Engine.Platform;
using Snowfight.Engine.UI;

namespace Snowfight.Engine.Tests.UI;

[Collection("Runtime")]
public sealed class ToggleTests
{
    [Theory]
    [InlineData(false, false, new bool[0])]
    [InlineData(false, true, new[] { true })]
    [InlineData(true, false, new[] { false })]
    [InlineData(true, true, new bool[0])]
    public void Listeners_hear_only_real_changes_with_the_new_value(bool start, bool set, bool[] expected)
    {
        using var ui = new UiScene();
        var (toggle, heard) = MakeToggle(ui);
        // The start value is set silently so that it does not appear in heard.
        toggle.SetIsOnWithoutNotify(start);

        toggle.IsOn = set;

        Assert.Equal(expected, heard);
        Assert.Equal(set, toggle.IsOn);
    }

    [Fact]
    public void Setting_without_notify_changes_the_value_silently()
    {
        using var ui = new UiScene();
        var (toggle, heard) = MakeToggle(ui);

        toggle.SetIsOnWithoutNotify(true);

        Assert.True(toggle.IsOn);
        Assert.Empty(heard);
    }

    [Fact]
    public void A_press_flips_the_value_each_time_unless_the_toggle_is_not_interactable()
    {
        using var ui = new UiScene();
        var (toggle, heard) = MakeToggle(ui);
        var rect = toggle.GetComponent<RectTransform>()!;

        // The toggle starts off, so two presses report true and then false. The third is ignored
        // and leaves it off.
        ui.Press(rect);
        ui.Press(rect);
        toggle.Interactable = false;
        ui.Press(rect);

        Assert.Equal([true, false], heard);
        Assert.False(toggle.IsOn);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_hear_the_change()
    {
        using var ui = new UiScene();
        var (toggle, heard) = MakeToggle(ui);
        // Listeners run in the order they were added. The recorder adds true, this one throws, and
        // the next adds the opposite, so the false in heard proves that the call went on after the
        // exception.
        toggle.AddListener(_ => throw new InvalidOperationException("bad switch"));
        toggle.AddListener(v => heard.Add(!v));

        toggle.IsOn = true;

        Assert.Equal([true, false], heard);
        // The error goes to the runtime log once, naming the toggle by its object's name.
        Assert.Single(ui.Runtime.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("toggle 'Sound'"));
    }

    private static (Toggle Toggle, List<bool> Heard) MakeToggle(UiScene ui)
    {
        var image = UiScene.Image("Sound", ui.Root, new Vector2(120f));
        var toggle = image.SceneObject.AddComponent<Toggle>();
        var heard = new List<bool>();
        // The recorder is added here, ahead of listeners that a test adds later.
        toggle.AddListener(heard.Add);
        return (toggle, heard);
    }
}
