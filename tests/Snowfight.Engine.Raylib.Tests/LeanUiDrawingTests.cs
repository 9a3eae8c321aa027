/*
 * Draws one UI twice in the same window scene, first with the renderer's lean drawing and then
 * with it switched off, and compares the two frames' pixels and the renderer's counts of UI pixels
 * drawn. A variant's text steers each case: Build lays out the camera, wall, canvas and red panel,
 * and Over and Dims put the covering images on top. The first test covers partial, full and
 * refused savings, and the second covers see-through images that end the UI while the scene is
 * drawn at half scale. The content folder must be set before the scene is built, and the lean
 * frame must be captured and its counts read before the switch is turned off.
 */
using System.Numerics;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;

namespace Snowfight.Engine.Raylib.Tests;

/// <summary>
/// The lean UI draws the picture the whole UI draws: a panel under something else is left out only where what is
/// drawn over it is opaque, stacked dims over the viewport blend as one, and anything that shows stays. Each case
/// draws a frame lean and again whole, over a scene, and compares them pixel by pixel.
/// </summary>
[Collection("Window")]
public sealed class LeanUiDrawingTests
{
    /// <summary>
    /// How many fewer UI pixels the lean frame must count than the whole one; the switch that ends
    /// the first test turns each value into a bound. It is public because a public test method
    /// takes it as a parameter.
    /// </summary>
    public enum Saving
    {
        None,
        Some,
        Panel,
        Viewport,
    }

    // The panel under test: 240 × 240 pixels in the middle of the 540 × 960 viewport.
    private const float PanelPixels = 240f * 240f;
    /// <summary>
    /// In canvas units, two to a pixel here: 480 units make the 240 pixels that PanelPixels is
    /// worked out from, so the two have to change together.
    /// </summary>
    private static readonly Vector2 PanelSize = new(480f);

    /// <summary>
    /// The text both picks what is built and names the captured frame. It has to match the cases in
    /// Over and Dims letter for letter, since text unknown to them quietly builds a single dim.
    /// </summary>
    [WindowTheory]
    [InlineData("an opaque panel over it", Saving.Panel)]
    [InlineData("an opaque panel over its left half", Saving.Some)]
    [InlineData("an opaque panel of round corners over it", Saving.Some)]
    [InlineData("an opaque circle over it", Saving.Some)]
    [InlineData("a faint panel over it", Saving.None)]
    [InlineData("a panel all but opaque over it", Saving.None)]
    [InlineData("an opaque panel faded by its group", Saving.None)]
    [InlineData("an opaque panel half filled over it", Saving.None)]
    [InlineData("an opaque picture over it", Saving.Panel)]
    [InlineData("a picture with one see-through texel over it", Saving.None)]
    [InlineData("an opaque panel under it", Saving.Some)]
    [InlineData("two dims over the viewport", Saving.Viewport)]
    [InlineData("three dims over the viewport", Saving.Viewport)]
    [InlineData("a dim and a smaller one", Saving.None)]
    public void Lean_ui_draws_the_same_picture_and_leaves_out_only_what_is_painted_over(string variant, Saving saving)
    {
        using var scene = new WindowScene();
        // The sprites name their pictures by paths relative to this folder, so it is set before
        // Build creates them.
        scene.Runtime.Resources.ContentRoot = MakeContent(scene.DataFolder);
        Build(variant);
        var renderer = scene.Host.Renderer;
        var lean = scene.Probe.CaptureFrame(Artifacts.FramePath("lean-ui-" + variant.Replace(' ', '-')));
        var leanCounts = renderer.UiCounts;
        // Nothing turns this back on, because the renderer belongs to this case's own scene.
        renderer.LeanUi = false;
        var whole = scene.Probe.CaptureFrame();
        var wholeCounts = renderer.UiCounts;

        AssertSamePicture(lean, whole, variant);
        var saved = wholeCounts.Pixels - leanCounts.Pixels;
        var viewport = scene.Host.Viewport.Width * scene.Host.Viewport.Height;
        switch (saving)
        {
            case Saving.None:
                // Compares the counts as a whole, not just the pixels, so nothing at all may be
                // left out or merged.
                Assert.Equal(wholeCounts, leanCounts);
                break;
            case Saving.Some:
                // From 1,024 pixels up to the panel's 57,600. The cover over the left side, for
                // example, hides 90 × 240 = 21,600 pixels of the panel.
                Assert.InRange(saved, 1024, (long)PanelPixels);
                break;
            case Saving.Panel:
                // At least the panel's 57,600 pixels, and at most a tenth more (63,360), so that
                // dropping the cover as well would fail.
                Assert.InRange(saved, (long)PanelPixels, (long)(PanelPixels * 1.1f));
                break;
            case Saving.Viewport:
                // One full layer of 540 × 960 = 518,400 pixels is enough, for three dims as for
                // two.
                Assert.True(saved >= viewport, $"{variant}: saved {saved} pixels of the {viewport} a dim covers");
                break;
        }
    }

    // Drawn off screen (half resolution), see-through images over the whole viewport that end the UI go into the
    // copy of the scene, into the words over it and into each quad under them instead of a pass over every pixel,
    // kept picture or not.
    [WindowTheory]
    [InlineData(1, false, false)]
    [InlineData(2, false, false)]
    [InlineData(1, true, false)]
    [InlineData(1, false, true)]
    public void A_flash_over_everything_is_blended_into_the_copy_with_the_same_picture(int dims, bool keptPicture, bool wordOnTop)
    {
        using var scene = new WindowScene();
        scene.Runtime.Resources.ContentRoot = MakeContent(scene.DataFolder);
        var renderer = scene.Host.Renderer;
        scene.HoldScale(0.5f);
        Build(dims == 2 ? "two dims over the viewport" : "one dim over the viewport");
        if (wordOnTop)
        {
            var word = SceneObject.Create("Word").AddComponent<TextBillboard>();
            word.Text = "ON TOP";
            word.Transform.Position = new Vector3(0f, 1.6f, 0f);
            word.Size = 0.4f;
            word.Color = Color.FromHex("#FFE040");
            word.DrawOnTop = true;
        }

        scene.Runtime.Rendering.Settings.KeepScenePicture = keptPicture;
        // With the picture kept, this frame draws the scene and keeps it, so the captures below
        // show the UI over a picture already kept.
        scene.Host.RunFrame();
        var name = $"lean-ui-flash-{dims}-{(keptPicture ? "kept" : "live")}-{(wordOnTop ? "word" : "plain")}";
        var lean = scene.Probe.CaptureFrame(Artifacts.FramePath(name));
        var leanCounts = renderer.UiCounts;
        renderer.LeanUi = false;
        var whole = scene.Probe.CaptureFrame();
        var wholeCounts = renderer.UiCounts;

        AssertSamePicture(lean, whole, name, levels: 2);
        var viewport = scene.Host.Viewport.Width * scene.Host.Viewport.Height;
        var saved = wholeCounts.Pixels - leanCounts.Pixels;
        // Here every dim has to go, not all but one: two dims must save 2 × 518,400 = 1,036,800
        // pixels.
        Assert.True(saved >= viewport * dims, $"{name}: saved {saved} pixels of the {viewport} a dim covers");
    }

    // Sky behind the canvas; on it a big grey backdrop (so that what shows through a dim is not flat), the red
    // panel, and what the variant puts over (or under) the panel.
    private static void Build(string variant)
    {
        var camera = SceneObject.Create("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -5f);
        var wall = SceneObject.Create("Wall").AddComponent<MeshRenderer>();
        wall.Transform.LocalScale = new Vector3(40f, 40f, 1f);
        wall.Material = new Material("Flat", Color.FromHex("#3070D0")) { Unlit = true };
        var canvas = SceneObject.Create("Canvas").AddComponent<Canvas>().Transform;
        if (variant == "an opaque panel under it")
        {
            // Added before the panel and so drawn under it: 580 units, or 290 pixels, which leaves
            // a rim of 25 pixels showing on each side.
            Add(canvas, "Below", PanelSize + new Vector2(100f), Vector2.Zero, Sprite.Solid(), Color.White);
        }

        Add(canvas, "Panel", PanelSize, Vector2.Zero, Sprite.RoundedRect("Panel", 30f), Color.FromHex("#D03030"));
        Over(canvas, variant);
    }

    /// <summary>
    /// Adds what lies over the panel. Covers 8 units larger than the panel reach 2 pixels past it
    /// on each side, so only their opacity or fill decides whether the panel may be left out.
    /// </summary>
    private static void Over(Transform canvas, string variant)
    {
        var cover = Color.FromHex("#F0F0F0");
        switch (variant)
        {
            case "an opaque panel over it":
                Add(canvas, "Over", PanelSize + new Vector2(8f), Vector2.Zero, Sprite.Solid(), cover);
                break;
            case "an opaque panel over its left half":
                Add(canvas, "Over", new Vector2(240f, 600f), new Vector2(-180f, 0f), Sprite.Solid(), cover);
                // 120 × 300 pixels, centred 90 pixels left of the middle: it spans -150 to -30
                // across, while the panel spans -120 to 120.
                break;
            case "an opaque panel of round corners over it":
                Add(canvas, "Over", PanelSize, Vector2.Zero, Sprite.RoundedRect("Round", 120f), cover);
                break;
            case "an opaque circle over it":
                Add(canvas, "Over", PanelSize, Vector2.Zero, Sprite.Circle("Circle"), cover);
                break;
            case "a faint panel over it":
                Add(canvas, "Over", PanelSize + new Vector2(8f), Vector2.Zero, Sprite.Solid(), cover with { A = 0.02f });
                break;
            case "a panel all but opaque over it":
                Add(canvas, "Over", PanelSize + new Vector2(8f), Vector2.Zero, Sprite.Solid(), cover with { A = 0.99f });
                break;
            case "an opaque panel faded by its group":
                // The image's own colour stays opaque; only the group's alpha makes it
                // see-through.
                Add(canvas, "Over", PanelSize + new Vector2(8f), Vector2.Zero, Sprite.Solid(), cover).SceneObject.AddComponent<CanvasGroup>().Alpha = 0.9f;
                break;
            case "an opaque panel half filled over it":
                var filled = Add(canvas, "Over", PanelSize + new Vector2(8f), Vector2.Zero, Sprite.Solid(), cover);
                filled.Fill = FillMethod.Vertical;
                // The image's rectangle still encloses the panel, but only half of it is painted,
                // so the rectangle alone cannot prove the panel hidden.
                filled.FillAmount = 0.5f;
                break;
            case "an opaque picture over it":
                Add(canvas, "Over", PanelSize + new Vector2(8f), Vector2.Zero, Sprite.FromTexture("Opaque", "Pictures/Opaque.png"), Color.White);
                break;
            case "a picture with one see-through texel over it":
                Add(canvas, "Over", PanelSize + new Vector2(8f), Vector2.Zero, Sprite.FromTexture("Holed", "Pictures/Holed.png"), Color.White);
                break;
            default:
                // Also reached by "an opaque panel under it", which therefore gets one dim over
                // the viewport too.
                Dims(canvas, variant);
                break;
        }
    }

    private static void Dims(Transform canvas, string variant)
    {
        var count = variant switch
        {
            "two dims over the viewport" => 2,
            "three dims over the viewport" => 3,
            _ => 1,
        };
        // Different colours and alphas make the order of blending show. Over black, the first then
        // the second gives a red of 0.033 × 0.55 + 0.405 = 0.42; the other way round gives 0.405 ×
        // 0.45 + 0.033 = 0.22. Count must not exceed the three colours.
        var colors = new[] { new Color(0.06f, 0.12f, 0.26f, 0.55f), new Color(0.9f, 0.2f, 0.2f, 0.45f), new Color(1f, 1f, 1f, 0.3f) };
        for (var i = 0; i < count; i++)
        {
            Add(canvas, "Dim" + i, Vector2.Zero, Vector2.Zero, Sprite.Solid(), colors[i]).Rect.Stretch();
        }

        if (variant == "a dim and a smaller one")
        {
            // 500 × 900 pixels inside a viewport of 540 × 960, so the two see-through layers do
            // not cover the same area and cannot be blended as one.
            Add(canvas, "Smaller", new Vector2(1000f, 1800f), Vector2.Zero, Sprite.Solid(), colors[1]);
        }
    }

    /// <summary>
    /// Size and position are in canvas units, the position measured from the middle of the parent.
    /// Images added later are drawn over earlier ones, so the order of calls is the stacking order.
    /// </summary>
    private static Image Add(Transform parent, string name, Vector2 size, Vector2 position, Sprite sprite, Color color)
    {
        var image = SceneObject.Create(name, parent).AddComponent<Image>();
        image.Rect.SizeDelta = size;
        image.Rect.AnchoredPosition = position;
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    // No colour moves by more than the one level that rounding a blend differently can give (two where a colour is
    // blended in before the blends under it are rounded, not after).
    private static void AssertSamePicture(CapturedFrame lean, CapturedFrame whole, string variant, int levels = 1)
    {
        var (changed, worst) = (0, 0);
        for (var i = 0; i < lean.Pixels.Length; i += 4)
        {
            // The largest difference among red, green and blue; the fourth byte, alpha, is not
            // compared.
            var d = Math.Max(Math.Abs(lean.Pixels[i] - whole.Pixels[i]), Math.Max(Math.Abs(lean.Pixels[i + 1] - whole.Pixels[i + 1]), Math.Abs(lean.Pixels[i + 2] - whole.Pixels[i + 2])));
            changed += d > 0 ? 1 : 0;
            worst = Math.Max(worst, d);
        }

        Assert.True(worst <= levels, $"{variant}: the lean UI changed {changed} pixels, by up to {worst} levels");
    }

    /// <summary>
    /// Writes into the scene's own data folder and returns the content root to use.
    /// </summary>
    private static string MakeContent(string folder)
    {
        var content = Path.Combine(folder, "content");
        Directory.CreateDirectory(Path.Combine(content, "Pictures"));
        PngFile.Write(Path.Combine(content, "Pictures", "Opaque.png"), 16, 16, (x, y) => ((byte)(x * 16), (byte)(y * 16), 200, 255));
        // Both coordinates run from 0 to 15, so x + y is 30 only at (15, 15): one corner texel is
        // fully see-through and the other 255 are opaque.
        PngFile.Write(Path.Combine(content, "Pictures", "Holed.png"), 16, 16, (x, y) => ((byte)(x * 16), (byte)(y * 16), 200, x + y == 30 ? (byte)0 : (byte)255));
        return content;
    }
}
