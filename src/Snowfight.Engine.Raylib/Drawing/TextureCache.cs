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

        var texture = RL.LoadTexture(file);
        if (!RL.IsTextureValid(texture))
        {
            log.Warning($"Texture '{path}' could not be read; drawing without it.");
            return null;
        }

        RL.GenTextureMipmaps(ref texture);
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
