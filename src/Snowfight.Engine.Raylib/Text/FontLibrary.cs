using Snowfight.Engine.Platform;
using Snowfight.Engine.Resources;

namespace Snowfight.Engine.Raylib.Text;

/// <summary>
/// The UI fonts by content path, each loaded on first use; labels without a font use the game's default font,
/// Fonts/Comfortaa-Bold.ttf. A font file is read and checked (<see cref="TrueTypeCheck"/>) before raylib sees
/// it, and raylib loads exactly the bytes checked: a font that is missing or damaged is a warning and the
/// default font, and a missing or damaged default font is a warning and raylib's built-in font.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    public const string DefaultFontPath = "Fonts/Comfortaa-Bold.ttf";

    private const long MaxFontBytes = 64L * 1024 * 1024;

    private readonly Dictionary<string, UiFont> fonts = new(StringComparer.Ordinal);

    public UiFont Get(string? path, string contentRoot, PlatformLog log)
    {
        var key = path ?? DefaultFontPath;
        if (fonts.TryGetValue(key, out var font))
        {
            return font;
        }

        var problem = Read(key, contentRoot, out var file, out var ttf);
        if (problem is null)
        {
            font = new UiFont(ttf, file, log);
        }
        else if (key != DefaultFontPath)
        {
            log.Warning($"Font '{key}' {problem}; using the default font.");
            font = Get(null, contentRoot, log);
        }
        else
        {
            log.Warning($"The default font '{DefaultFontPath}' {problem}; using raylib's built-in font.");
            font = new UiFont(null, null, log);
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

    // Reads and checks the font at the content path; returns why it cannot be used, or null.
    private static string? Read(string key, string contentRoot, out string? file, out byte[]? ttf)
    {
        ttf = null;
        if (!ContentPath.TryResolve(contentRoot, key, out file) || !File.Exists(file))
        {
            return "is missing from the content folder";
        }

        try
        {
            var length = new FileInfo(file).Length;
            if (length > MaxFontBytes)
            {
                return $"is damaged (it is {length} bytes long, far more than a font)";
            }

            ttf = File.ReadAllBytes(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"could not be read ({ex.Message})";
        }

        var problem = TrueTypeCheck.Problem(ttf);
        return problem is null ? null : $"is damaged ({problem})";
    }
}
