/*
 * Checks the mapping between viewport pixels and canvas units, the scale factor behind it, and
 * that a canvas object ignores its transform. Each test builds a UiScene, in the viewport size
 * under test where that matters.
 */
using System.Numerics;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;

namespace Snowfight.Engine.Tests.UI;

[Collection("Runtime")]
public sealed class CanvasMappingTests
{
    /// <summary>
    /// Pixels count down from the top left, while canvas units count up from the centre of a 1080
    /// by 1920 area. In a square viewport the scale is 0.5625, so the canvas's left edge is at
    /// pixel 540 - 540 × 0.5625 = 236.25.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0f, -540f, 960f)]
    [InlineData(540, 960, 270f, 480f, 0f, 0f)]
    [InlineData(540, 960, 540f, 960f, 540f, -960f)]
    [InlineData(540, 960, 135f, 720f, -270f, -480f)]
    [InlineData(1080, 1920, 0f, 0f, -540f, 960f)]
    [InlineData(1080, 1920, 1080f, 0f, 540f, 960f)]
    [InlineData(1080, 1920, 540f, 960f, 0f, 0f)]
    [InlineData(1080, 1920, 810f, 1440f, 270f, -480f)]
    [InlineData(1080, 1080, 540f, 540f, 0f, 0f)]
    [InlineData(1080, 1080, 540f, 0f, 0f, 960f)]
    [InlineData(1080, 1080, 236.25f, 1080f, -540f, -960f)]
    public void Viewport_pixels_map_to_canvas_units_and_back(int width, int height, float px, float py, float cx, float cy)
    {
        using var ui = new UiScene(width, height);

        var canvas = ui.Canvas.ViewportToCanvas(new Vector2(px, py));
        var back = ui.Canvas.CanvasToViewport(canvas);

        Assert.Equal(cx, canvas.X, 3);
        Assert.Equal(cy, canvas.Y, 3);
        Assert.Equal(px, back.X, 3);
        Assert.Equal(py, back.Y, 3);
    }

    /// <summary>
    /// The smaller of width / 1080 and height / 1920 wins: 400 by 1920 gives 0.37037 from its
    /// width, although its height would allow 1.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1080, 1080, 0.5625f)]
    [InlineData(400, 1920, 0.37037f)]
    public void The_scale_factor_fits_the_whole_canvas_into_the_viewport(int width, int height, float scale)
    {
        using var ui = new UiScene(width, height);

        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);
    }

    [Fact]
    public void The_canvas_object_stays_at_the_origin_untransformed()
    {
        using var ui = new UiScene();
        var template = SceneObject.CreateTemplate("Overlay");
        template.Transform.LocalPosition = new Vector3(5f, 6f, 7f);
        template.Transform.LocalScale = new Vector3(2f);
        template.AddComponent<Canvas>();

        // The position and scale set on the template must not reach the copy, since its Canvas
        // holds it at the origin.
        var copy = Component.Clone(template);

        Assert.Equal(Vector3.Zero, copy.Transform.Position);
        Assert.Equal(Vector3.One, copy.Transform.LocalScale);
    }
}
