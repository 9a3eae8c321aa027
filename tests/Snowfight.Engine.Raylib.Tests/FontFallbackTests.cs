using System.Numerics;
using Snowfight.Engine.Raylib.Text;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;

namespace Snowfight.Engine.Raylib.Tests;

/// <summary>Without the font file, the built-in font still draws every character the screens use, each apart from the next.</summary>
[Collection("Window")]
public sealed class FontFallbackTests
{
    // Letters, digits and the punctuation of the screens' texts ("Lvl 12", "can't", "Level cleared!", "»").
    private static readonly string Used = string.Concat(Enumerable.Range(32, 95).Select(c => (char)c)) + "»";

    [WindowFact]
    public void Without_the_font_file_every_character_the_screens_use_draws_apart_from_the_next()
    {
        using var scene = new WindowScene();
        scene.Runtime.Resources.ContentRoot = Path.Combine(scene.DataFolder, "no-content");
        using var fonts = new FontLibrary();
        var atlas = fonts.Get(null, scene.Runtime.Resources.ContentRoot, scene.Runtime.Log).For(60f, 0.5f);
        var unknown = atlas.Get('\u4E00');

        foreach (var c in Used.Where(c => c != '?'))
        {
            var glyph = atlas.Get(c);
            Assert.True(glyph != unknown, $"'{c}' has a glyph of its own");
            Assert.True(glyph.Advance > glyph.Width + glyph.OffsetX, $"'{c}' leaves a gap before the next character");
        }

        ShowCoinCounter(scene);
    }

    // For the eye: the coin counter and a notice line in the built-in font.
    private static void ShowCoinCounter(WindowScene scene)
    {
        scene.Runtime.Rendering.Settings.Sky = new SkyMaterial("Black", Color.Black, Color.Black, Color.Black);
        SceneObject.Create("Camera").AddComponent<Camera>();
        var canvas = SceneObject.Create("Canvas").AddComponent<Canvas>();
        var rich = SceneObject.Create("Coins", canvas.Transform).AddComponent<RichLabel>();
        rich.Rect.SizeDelta = new Vector2(1000f, 300f);
        rich.Text = "100 Lvl 12 » can't!";
        rich.FontSize = 90f;
        rich.Color = Color.White;
        rich.OutlineColor = new Color(0.2f, 0.4f, 0.9f);
        rich.OutlineWidth = 5f;
        scene.Host.RunFrames(2);
        scene.Probe.CaptureFrame(Artifacts.FramePath("font-fallback"));
    }
}
