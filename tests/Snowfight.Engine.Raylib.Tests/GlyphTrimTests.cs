using Snowfight.Engine.Raylib.Text;
using Snowfight.Engine.Raylib.Ui;
using RL = Raylib_cs.Raylib;

namespace Snowfight.Engine.Raylib.Tests;

/// <summary>
/// A glyph drawn without its empty padding loses none of its ink: in the game font's atlases, at small, middle
/// and title sizes, every texel of ink in a glyph's padded region lies at least a texel inside the trimmed region,
/// so smooth sampling at the trimmed edge reads nothing but empty texels.
/// </summary>
[Collection("Window")]
public sealed class GlyphTrimTests
{
    private static readonly string Used = string.Concat(Enumerable.Range(33, 94).Select(c => (char)c)) + "»";

    [WindowTheory]
    [InlineData(18f)]
    [InlineData(48f)]
    [InlineData(100f)]
    public void Trimmed_glyph_regions_keep_all_their_ink_a_texel_inside(float pixelHeight)
    {
        using var scene = new WindowScene();
        using var fonts = new FontLibrary();
        var atlas = fonts.Get(null, scene.Runtime.Resources.ContentRoot, scene.Runtime.Log).For(pixelHeight, 1f);
        var trim = GlyphTrim.Of(atlas.Font);
        Assert.True(trim.Texels > 0f, "the atlas has padding to trim");
        var image = RL.LoadImageFromTexture(atlas.Font.Texture);
        try
        {
            foreach (var c in Used)
            {
                var g = atlas.Get(c);
                var (left, top) = (g.U0 * image.Width, g.V0 * image.Height);
                var (right, bottom) = (g.U1 * image.Width, g.V1 * image.Height);
                var inner = (Left: left + trim.Texels + 1f, Top: top + trim.Texels + 1f, Right: right - trim.Texels - 1f, Bottom: bottom - trim.Texels - 1f);
                foreach (var (x, y) in Ink(image, (int)left, (int)top, (int)right, (int)bottom))
                {
                    Assert.True(x >= inner.Left && x + 1 <= inner.Right && y >= inner.Top && y + 1 <= inner.Bottom, $"'{c}' at {pixelHeight} px has ink at texel ({x}, {y}), outside ({inner})");
                }
            }
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    private static IEnumerable<(int X, int Y)> Ink(Raylib_cs.Image image, int left, int top, int right, int bottom)
    {
        for (var y = Math.Max(0, top); y < Math.Min(image.Height, bottom); y++)
        {
            for (var x = Math.Max(0, left); x < Math.Min(image.Width, right); x++)
            {
                if (RL.GetImageColor(image, x, y).A > 0)
                {
                    yield return (x, y);
                }
            }
        }
    }
}
