using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Snowfight.Engine.Raylib.Ui;

/// <summary>
/// Which UI pictures are opaque in every texel (the world pictures are), read back once for each texture: drawn
/// at full strength, such a picture hides what is under it as an opaque square does.
/// </summary>
internal sealed class OpaquePictures
{
    private readonly Dictionary<uint, bool> known = [];

    public bool IsOpaque(Texture2D texture)
    {
        if (!known.TryGetValue(texture.Id, out var opaque))
        {
            opaque = Read(texture);
            known[texture.Id] = opaque;
        }

        return opaque;
    }

    private static bool Read(Texture2D texture)
    {
        var image = RL.LoadImageFromTexture(texture);
        try
        {
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    if (RL.GetImageColor(image, x, y).A < byte.MaxValue)
                    {
                        return false;
                    }
                }
            }

            return image.Width > 0 && image.Height > 0;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
