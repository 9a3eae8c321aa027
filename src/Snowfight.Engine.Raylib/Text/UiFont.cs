using Snowfight.Engine.Platform;

namespace Snowfight.Engine.Raylib.Text;

/// <summary>
/// One font at the pixel sizes the UI needs: a small atlas for body text and a large one for titles and
/// world billboards, both sized from the canvas scale so that text stays crisp. When the viewport grows past the
/// scale they were made for they are made again at the new size.
/// </summary>
internal sealed class UiFont : IDisposable
{
    private const float SmallCanvasSize = 72f;
    private const float LargeCanvasSize = 200f;
    private const int MaxPixelSize = 400;

    private static readonly int[] Codepoints = BuildCodepoints();
    private readonly byte[]? ttf;
    private readonly string? file;
    private readonly PlatformLog log;
    private FontAtlas? small;
    private FontAtlas? large;
    private float loadedScale;

    /// <summary>The font <paramref name="ttf"/>, read from <paramref name="file"/> and checked; null for raylib's built-in font.</summary>
    public UiFont(byte[]? ttf, string? file, PlatformLog log)
    {
        this.ttf = ttf;
        this.file = file;
        this.log = log;
    }

    /// <summary>The atlas to draw text <paramref name="pixelHeight"/> pixels high with, made for <paramref name="canvasScale"/> viewport pixels per canvas unit.</summary>
    public FontAtlas For(float pixelHeight, float canvasScale)
    {
        EnsureLoaded(canvasScale);
        return pixelHeight <= small!.BaseSize * 1.25f ? small : large!;
    }

    /// <summary>The large atlas, for text drawn in the 3D scene.</summary>
    public FontAtlas Large(float canvasScale)
    {
        EnsureLoaded(canvasScale);
        return large!;
    }

    public void Dispose()
    {
        small?.Dispose();
        large?.Dispose();
        small = null;
        large = null;
    }

    private void EnsureLoaded(float canvasScale)
    {
        if (small is not null && canvasScale <= loadedScale * 1.02f)
        {
            return;
        }

        // Once the viewport has grown, a little headroom keeps a window being dragged larger from reloading the
        // font on every frame.
        var growing = loadedScale > 0f;
        Dispose();
        loadedScale = MathF.Max(canvasScale, 0.1f) * (growing ? 1.15f : 1f);
        small = FontAtlas.Load(ttf, Math.Clamp((int)MathF.Ceiling(SmallCanvasSize * loadedScale), 16, 192), Codepoints);
        large = FontAtlas.Load(ttf, Math.Clamp((int)MathF.Ceiling(LargeCanvasSize * loadedScale), 32, MaxPixelSize), Codepoints);
        if (ttf is not null && small.TextureId == Raylib_cs.Raylib.GetFontDefault().Texture.Id)
        {
            log.Warning($"Font '{file}' could not be loaded; using the built-in font.");
        }
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c <= 255; c++)
        {
            list.Add(c);
        }

        // Typographic quotes, dashes, ellipsis, bullet and the euro sign turn up in translated texts.
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC]);
        return [.. list];
    }
}
