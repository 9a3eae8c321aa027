using Raylib_cs;
using Snowfight.Engine.Platform;
using Snowfight.Engine.Resources;
using RL = Raylib_cs.Raylib;

namespace Snowfight.Engine.Raylib.Drawing;

/// <summary>
/// Textures by content path, each loaded once (with mipmaps and smooth filtering) and kept until disposed. A path
/// that does not load is reported once and then draws as untextured.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);

    public Texture2D? Get(string path, string contentRoot, PlatformLog log)
    {
        if (textures.TryGetValue(path, out var cached))
        {
            return cached;
        }

        var texture = Load(path, contentRoot, log);
        textures[path] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            if (texture is { } t)
            {
                RL.UnloadTexture(t);
            }
        }

        textures.Clear();
    }

    private static Texture2D? Load(string path, string contentRoot, PlatformLog log)
    {
        if (!ContentPath.TryResolve(contentRoot, path, out var file) || !File.Exists(file))
        {
            log.Warning($"Texture '{path}' not found under the content folder; drawing without it.");
            return null;
        }

        var texture = LoadWithMipmaps(file);
        if (!RL.IsTextureValid(texture))
        {
            log.Warning($"Texture '{path}' could not be read; drawing without it.");
            return null;
        }

        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    // The smaller levels are made on the CPU: the driver's own mipmap pass costs a software renderer tens of
    // milliseconds the first time it meets a texture size, which showed as a stall when a screen first appeared.
    private static Texture2D LoadWithMipmaps(string file)
    {
        var image = RL.LoadImage(file);
        if (!RL.IsImageValid(image))
        {
            return default;
        }

        RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        RL.ImageMipmaps(ref image);
        var texture = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        return texture;
    }
}
