/*
 * Pins down the arithmetic that fits a 9:16 portrait picture into a window, with no window opened.
 * Fit places the viewport, TryMapToViewport converts window points into it, and ShrinkToFit sizes
 * the starting window.
 */
using System.Numerics;

namespace Snowfight.Engine.Raylib.Tests;

public sealed class GameViewportTests
{
    /// <summary>
    /// At 1000 x 600 the width is 600 * 9 / 16 = 337.5, rounded to 338, and the left margin is
    /// (1000 - 338) / 2 = 331. Empty or negative windows still give 1 x 1.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(1000, 600, 331, 0, 338, 600)]
    [InlineData(600, 600, 131, 0, 338, 600)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(541, 960, 0, 0, 540, 960)]
    [InlineData(540, 961, 0, 0, 540, 960)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    [InlineData(0, -5, 0, 0, 1, 1)]
    public void The_viewport_is_the_largest_centred_portrait_rectangle_that_fits(int windowW, int windowH, int x, int y, int w, int h)
    {
        Assert.Equal(new GameViewport(x, y, w, h), GameViewport.Fit(windowW, windowH));
    }

    /// <summary>
    /// The viewport covers x from 331 up to but not including 669. Points outside are clamped to
    /// the last whole pixel, 337, while points inside keep their fraction.
    /// </summary>
    [Theory]
    [InlineData(331f, 0f, true, 0f, 0f)]
    [InlineData(500f, 300f, true, 169f, 300f)]
    [InlineData(668.9f, 599.5f, true, 337.9f, 599.5f)]
    [InlineData(330.9f, 300f, false, 0f, 300f)]
    [InlineData(669f, 300f, false, 337f, 300f)]
    [InlineData(900f, -20f, false, 337f, 0f)]
    public void Window_points_map_to_viewport_pixels_and_the_letterbox_is_not_a_press(float wx, float wy, bool inside, float vx, float vy)
    {
        var viewport = GameViewport.Fit(1000, 600);

        Assert.Equal(inside, viewport.TryMapToViewport(new Vector2(wx, wy), out var local));
        Assert.Equal(vx, local.X, 3);
        Assert.Equal(vy, local.Y, 3);
    }

    /// <summary>
    /// The window only shrinks: 704 high gives 704 * 9 / 16 = 396 wide, and a monitor size of 0
    /// leaves it unchanged.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1920, 1016, 540, 960)]
    [InlineData(540, 960, 1280, 960, 540, 960)]
    [InlineData(540, 960, 1366, 704, 396, 704)]
    [InlineData(540, 960, 400, 2000, 400, 711)]
    [InlineData(540, 960, 0, 0, 540, 960)]
    public void The_starting_window_shrinks_to_fit_a_small_monitor_keeping_its_shape(int w, int h, int maxW, int maxH, int expectedW, int expectedH)
    {
        Assert.Equal((expectedW, expectedH), GameViewport.ShrinkToFit(w, h, maxW, maxH));
    }
}
