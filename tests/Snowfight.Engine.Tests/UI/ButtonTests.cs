/*
 * Checks a button's listeners and the short shrink that follows a press. UiScene supplies the
 * runtime, the root and the button, whose own listener adds the button's name to the clicks list.
 * Tests press through the scene or call Click directly, then read that list, the log or the press
 * scale.
 */
using System.Numerics;
using Snowfight.Engine.Platform;
using Snowfight.Engine.UI;

namespace Snowfight.Engine.Tests.UI;

[Collection("Runtime")]
public sealed class ButtonTests
{
    [Fact]
    public void A_failing_listener_is_logged_and_the_other_listeners_still_run()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var play = UiScene.Button("Play", ui.Root, new Vector2(300f, 120f), Vector2.Zero, clicks);
        play.AddListener(() => throw new InvalidOperationException("broken handler"));
        // Added after the failing listener, so it runs only if the exception doesn't end the loop
        // over the listeners.
        play.AddListener(() => clicks.Add("after"));

        ui.Press(play.GetComponent<RectTransform>()!);

        Assert.Equal(["Play", "after"], clicks);
        var error = Assert.Single(ui.Runtime.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("button 'Play'", error.Text);
        Assert.Contains("broken handler", error.Text);
    }

    [Fact]
    public void Removed_listeners_no_longer_run()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var play = UiScene.Button("Play", ui.Root, new Vector2(300f, 120f), Vector2.Zero, clicks);
        Action extra = () => clicks.Add("extra");
        play.AddListener(extra);

        Assert.True(play.RemoveListener(extra));
        // Records "Play" alone, because the extra listener is gone. The second click finds no
        // listeners and adds nothing.
        play.Click();
        play.RemoveAllListeners();
        play.Click();

        Assert.Equal(["Play"], clicks);
        Assert.Throws<ArgumentNullException>(() => play.AddListener(null!));
    }

    /// <summary>
    /// The button is drawn at 0.92 from the moment of the press until 0.12 s later. A time before
    /// the press gives full size.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0.92f)]
    [InlineData(0.1, 0.92f)]
    [InlineData(0.12, 1f)]
    [InlineData(0.5, 1f)]
    [InlineData(-0.01, 1f)]
    public void The_press_feedback_shrinks_the_button_briefly_after_a_press(double secondsAfterPress, float expected)
    {
        using var ui = new UiScene();
        var play = UiScene.Button("Play", ui.Root, new Vector2(300f, 120f), Vector2.Zero, []);
        Assert.Equal(1f, play.PressScale(ui.Runtime.Time.RealTime));

        ui.Press(play.GetComponent<RectTransform>()!);

        Assert.Equal(expected, play.PressScale(play.LastPressRealTime + secondsAfterPress));
    }

    [Fact]
    public void The_draw_rect_of_a_graphic_inside_a_pressed_button_shrinks_around_the_button_centre()
    {
        using var ui = new UiScene();
        var play = UiScene.Button("Play", ui.Root, new Vector2(200f, 100f), new Vector2(100f, 0f), []);
        var icon = UiScene.Image("Icon", play.Transform, new Vector2(50f), new Vector2(50f, 0f));

        ui.Press(play.GetComponent<RectTransform>()!);
        var now = play.LastPressRealTime;
        var drawn = icon.GetDrawRect(now);

        // The icon spans 25 to 75 to the right of the button's centre at x = 100. Scaled around
        // that centre it runs from 123 to 169, and from -23 to 23 in height. Scaling around the
        // icon's own centre would leave it at x = 150.
        UiAssert.Rect(new Vector2(100f + (25f * 0.92f), -25f * 0.92f), new Vector2(100f + (75f * 0.92f), 25f * 0.92f), drawn);
        Assert.Equal(0.92f, icon.GetDrawScale(now), 5);
        Assert.Equal(icon.GetCanvasRect(), icon.GetDrawRect(now + 1.0));
    }
}
