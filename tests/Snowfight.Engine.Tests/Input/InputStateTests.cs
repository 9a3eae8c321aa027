/*
 * Checks that injected input waits for the next frame, is visible during that frame only, and is
 * cleared by the one after. The host queues presses, pointer moves, the back key and focus
 * changes; Step hands them to the runtime's input state, which the tests read between steps. The
 * pointer position is the exception, as it stays until something moves it.
 */
using System.Numerics;

namespace Snowfight.Engine.Tests.Input;

[Collection("Runtime")]
public sealed class InputStateTests
{
    [Fact]
    public void A_press_counts_only_in_the_frame_it_was_injected_and_the_position_stays()
    {
        using var t = new TestRuntime();
        var input = t.Runtime.Input;

        t.Host.Press(10f, 20f);
        // Injecting alone changes nothing that game code can see; the press arrives with the next
        // step.
        Assert.False(input.PointerPressed);
        t.Host.Step();
        Assert.True(input.PointerPressed);
        Assert.Equal(1, input.PressCount);
        Assert.Equal(new Vector2(10f, 20f), input.PointerPosition);

        t.Host.Step();
        Assert.False(input.PointerPressed);
        Assert.Equal(0, input.PressCount);
        Assert.Equal(new Vector2(10f, 20f), input.PointerPosition);

        // A move without a press updates the position but must not count as a press.
        t.Host.MovePointer(new Vector2(30f, 40f));
        t.Host.Step();
        Assert.False(input.PointerPressed);
        Assert.Equal(new Vector2(30f, 40f), input.PointerPosition);
    }

    /// <summary>
    /// With multi-touch off, the presses at 2 and 3 are dropped, leaving a count of 1 at x = 1.
    /// With it on, three count and the position is that of the last, x = 3.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 1f)]
    [InlineData(true, 3, 3f)]
    public void With_multi_touch_off_only_the_first_press_of_a_frame_counts(bool multiTouch, int expectedCount, float expectedX)
    {
        using var t = new TestRuntime();
        t.Runtime.Input.MultiTouchEnabled = multiTouch;
        t.Host.Press(1f, 1f);
        t.Host.Press(2f, 2f);
        t.Host.Press(3f, 3f);

        t.Host.Step();

        Assert.True(t.Runtime.Input.PointerPressed);
        Assert.Equal(expectedCount, t.Runtime.Input.PressCount);
        Assert.Equal(expectedX, t.Runtime.Input.PointerPosition.X);
    }

    [Fact]
    public void The_back_key_counts_only_in_the_frame_it_was_pressed()
    {
        using var t = new TestRuntime();

        t.Host.PressBack();
        t.Host.Step();
        // Kept in a variable because the next step clears the flag.
        var first = t.Runtime.Input.BackPressed;
        t.Host.Step();

        Assert.True(first);
        Assert.False(t.Runtime.Input.BackPressed);
        Assert.False(t.Runtime.Input.PointerPressed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Focus_loss_and_hiding_count_only_in_the_next_frame(bool byHiding)
    {
        using var t = new TestRuntime();
        var shown = new List<bool>();
        t.Runtime.Social.Init(() => { }, shown.Add);

        if (byHiding)
        {
            t.Host.SetGameShown(false);
        }
        else
        {
            t.Host.LoseFocus();
        }

        Assert.False(t.Runtime.Input.FocusLost);
        t.Host.Step();
        var first = t.Runtime.Input.FocusLost;
        t.Host.Step();

        Assert.True(first);
        Assert.False(t.Runtime.Input.FocusLost);
        // Hiding the game also tells the callback given to Social.Init, once and with false;
        // losing focus alone does not call it.
        Assert.Equal(byHiding ? [false] : [], shown);
    }
}
