using Snowfight.Engine.Platform;
using Snowfight.Engine.Resources;

namespace Snowfight.Engine.Raylib.Text;

/// <summary>
/// The UI fonts by content path, each loaded on first use; labels without a font (and fonts that cannot be
/// found) use the game's default font, Fonts/Comfortaa-Bold.ttf.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    public const string DefaultFontPath = "Fonts/Comfortaa-Bold.ttf";

    private readonly Dictionary<string, UiFont> fonts = new(StringComparer.Ordinal);

    public UiFont Get(string? path, string contentRoot, PlatformLog log)
    {
        var key = path ?? DefaultFontPath;
        if (fonts.TryGetValue(key, out var font))
        {
            return font;
        }

        if (ContentPath.TryResolve(contentRoot, key, out var file) && File.Exists(file))
        {
            font = new UiFont(file, log);
        }
        else if (path is not null)
        {
            log.Warning($"Font '{path}' not found under the content folder; using the default font.");
            font = Get(null, contentRoot, log);
        }
        else
        {
            log.Warning($"The default font '{DefaultFontPath}' is missing from the content folder; using raylib's built-in font.");
            font = new UiFont(null, log);
        }

        fonts[key] = font;
        return font;
    }

    public void Dispose()
    {
        foreach (var font in fonts.Values)
        {
            font.Dispose();
        }

        fonts.Clear();
    }
}
