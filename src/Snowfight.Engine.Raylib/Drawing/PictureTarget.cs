using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Snowfight.Engine.Raylib.Drawing;

/// <summary>
/// An off-screen picture to draw into and copy from: made on first use and again only when its size changes,
/// clamped at its edges, sampled with the filter last asked for. Frees its memory on <see cref="Release"/>.
/// </summary>
internal sealed class PictureTarget : IDisposable
{
    private RenderTexture2D target;
    private bool hasTarget;
    private TextureFilter filter;

    /// <summary>The render target; valid after <see cref="Ensure"/>.</summary>
    public RenderTexture2D Target => target;

    /// <summary>The picture's texture; valid after <see cref="Ensure"/>.</summary>
    public Texture2D Texture => target.Texture;

    /// <summary>Makes sure the picture is <paramref name="width"/> × <paramref name="height"/> (at least 1 × 1) and sampled with <paramref name="sampling"/>.</summary>
    public void Ensure(int width, int height, TextureFilter sampling)
    {
        (width, height) = (Math.Max(1, width), Math.Max(1, height));
        if (!hasTarget || target.Texture.Width != width || target.Texture.Height != height)
        {
            Release();
            target = RL.LoadRenderTexture(width, height);
            RL.SetTextureWrap(target.Texture, TextureWrap.Clamp);
            hasTarget = true;
        }
        else if (sampling == filter)
        {
            return;
        }

        RL.SetTextureFilter(target.Texture, filter = sampling);
    }

    /// <summary>Frees the picture; the next <see cref="Ensure"/> makes it anew.</summary>
    public void Release()
    {
        if (hasTarget)
        {
            RL.UnloadRenderTexture(target);
            hasTarget = false;
        }
    }

    public void Dispose() => Release();
}
