using Snowfight.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Snowfight.Engine.Raylib;

/// <summary>A copy of the whole window's picture (letterbox included) as it was about to be shown: 8-bit RGBA rows, top row first.</summary>
public sealed class CapturedFrame
{
    private CapturedFrame(int width, int height, byte[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The pixels, 4 bytes each (r, g, b, a), rows from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>The colour at (<paramref name="x"/>, <paramref name="y"/>), origin top left; throws for points outside the frame.</summary>
    public Color GetPixel(int x, int y)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(x);
        ArgumentOutOfRangeException.ThrowIfNegative(y);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(x, Width);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(y, Height);
        var i = ((y * Width) + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    private static void Save(Raylib_cs.Image image, string pngPath)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(pngPath));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        if (!RL.ExportImage(image, pngPath))
        {
            throw new IOException($"Could not write the frame to '{pngPath}'.");
        }
    }

    /// <summary>Reads the current back buffer; when <paramref name="pngPath"/> is given also writes it there as a PNG (folders are made).</summary>
    internal static unsafe CapturedFrame FromScreen(string? pngPath)
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        try
        {
            if (image.Format != Raylib_cs.PixelFormat.UncompressedR8G8B8A8)
            {
                RL.ImageFormat(ref image, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
            }

            var pixels = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            if (pngPath is not null)
            {
                Save(image, pngPath);
            }

            return new CapturedFrame(image.Width, image.Height, pixels);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
