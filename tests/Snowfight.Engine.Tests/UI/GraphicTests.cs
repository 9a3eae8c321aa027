/*
 * Checks the values a graphic is drawn with: its effective opacity and colour, and the part of an
 * image that a fill leaves visible. Colours start from the graphic's own Color and are then
 * multiplied by the sprite tint and by the canvas groups on the object and above it. The expected
 * numbers are worked out by hand, so a change to defaults or to the multiplication order of these
 * factors shows up here.
 */
using System.Numerics;
using Snowfight.Engine.Animation;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;

namespace Snowfight.Engine.Tests.UI;

[Collection("Runtime")]
public sealed class GraphicTests
{
    [Fact]
    public void Effective_alpha_multiplies_the_colour_alpha_by_every_enabled_group_above()
    {
        using var ui = new UiScene();
        var screen = UiScene.Rect("Screen", ui.Root, new Vector2(1000f));
        var screenGroup = screen.SceneObject.AddComponent<CanvasGroup>();
        var dialog = UiScene.Rect("Dialog", screen.Transform, new Vector2(500f));
        var dialogGroup = dialog.SceneObject.AddComponent<CanvasGroup>();
        var panel = UiScene.Rect("Panel", dialog.Transform, new Vector2(400f));
        var image = UiScene.Image("Icon", panel.Transform, new Vector2(50f));
        image.Color = new Color(1f, 0.5f, 0.25f, 0.8f);

        screenGroup.Alpha = 0.5f;
        dialogGroup.Alpha = 0.5f;
        // The icon's own 0.8 times 0.5 and 0.5 gives 0.2. Panel has no group and adds no factor.
        // With the dialog's group disabled, 0.8 times 0.5 leaves 0.4.
        Assert.Equal(0.2f, image.EffectiveAlpha, 5);
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.2f), image.EffectiveColor);

        dialogGroup.Enabled = false;
        Assert.Equal(0.4f, image.EffectiveAlpha, 5);
    }

    [Fact]
    public void Alpha_targets_change_opacity_only()
    {
        using var ui = new UiScene();
        var image = UiScene.Image("Fade", ui.Root, new Vector2(50f));
        image.Color = new Color(0.1f, 0.2f, 0.3f);
        var group = image.SceneObject.AddComponent<CanvasGroup>();

        // Writing through the interface ends up in the alpha of Color and leaves red, green and
        // blue alone. The group clamps 1.5 to 1.
        IAlphaTarget target = image;
        target.Alpha = 0.5f;
        ((IAlphaTarget)group).Alpha = 1.5f;

        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.5f), image.Color);
        Assert.Equal(1f, group.Alpha);
        // NaN must not spread into drawing: the image's own alpha is still 0.5, yet the effective
        // alpha becomes 0.
        group.Alpha = float.NaN;
        Assert.Equal(0f, image.EffectiveAlpha);
    }

    [Fact]
    public void An_image_colour_is_tinted_by_its_sprite_and_label_outline_and_shadow_fade_with_it()
    {
        using var ui = new UiScene();
        var image = UiScene.Image("Coin", ui.Root, new Vector2(50f));
        image.Sprite = Sprite.Circle("Dot").WithTint(new Color(1f, 0.5f, 0f, 0.5f));
        image.Color = new Color(0.5f, 1f, 1f, 0.8f);
        var label = SceneObject.Create("Title", ui.Root).AddComponent<Label>();
        label.Alpha = 0.5f;
        label.OutlineColor = Color.Black;
        label.OutlineWidth = 3f;

        // Tint and colour multiply channel by channel: 0.5 × 1, 1 × 0.5, 1 × 0 and, for alpha, 0.8
        // × 0.5 = 0.4.
        Assert.Equal(new Color(0.5f, 0.5f, 0f, 0.4f), image.EffectiveColor);
        Assert.True(label.HasOutline);
        Assert.Equal(0.5f, label.EffectiveOutlineColor.A);
        // The shadow colour is not set in this test, so 0.25 depends on the label's default shadow
        // as well as on its alpha of 0.5.
        Assert.Equal(0.25f, label.EffectiveShadowColor.A);
        Assert.False(label.RaycastTarget);
        Assert.True(image.RaycastTarget);
    }

    /// <summary>
    /// The bar is 200 by 40 around the origin, so it spans -100 to 100 and -20 to 20. A quarter
    /// filled horizontally is 50 wide: -100 to -50 from the start, 50 to 100 from the end. Amounts
    /// of 7 and -1 are clamped to 1 and 0, the latter giving a band of no width at the left edge.
    /// Radial360 and None keep the full rect whatever the amount.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, false, 0.25f, -100f, -20f, -50f, 20f)]
    [InlineData(FillMethod.Horizontal, true, 0.25f, 50f, -20f, 100f, 20f)]
    [InlineData(FillMethod.Vertical, false, 0.5f, -100f, -20f, 100f, 0f)]
    [InlineData(FillMethod.Vertical, true, 0.5f, -100f, 0f, 100f, 20f)]
    [InlineData(FillMethod.Horizontal, false, 7f, -100f, -20f, 100f, 20f)]
    [InlineData(FillMethod.Horizontal, false, -1f, -100f, -20f, -100f, 20f)]
    [InlineData(FillMethod.Radial360, false, 0.3f, -100f, -20f, 100f, 20f)]
    [InlineData(FillMethod.None, false, 0.3f, -100f, -20f, 100f, 20f)]
    public void A_linear_fill_shows_the_band_from_its_start_edge(FillMethod fill, bool fromEnd, float amount, float minX, float minY, float maxX, float maxY)
    {
        using var ui = new UiScene();
        var image = UiScene.Image("Bar", ui.Root, new Vector2(200f, 40f));
        image.Fill = fill;
        image.FillFromEnd = fromEnd;
        image.FillAmount = amount;

        var shown = image.GetFilledRect(image.GetCanvasRect());

        UiAssert.Rect(new Vector2(minX, minY), new Vector2(maxX, maxY), shown);
        Assert.InRange(image.FillAmount, 0f, 1f);
    }
}
