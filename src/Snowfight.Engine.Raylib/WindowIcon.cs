using Snowfight.Engine.Platform;
using RL = Raylib_cs.Raylib;

namespace Snowfight.Engine.Raylib;

/// <summary>Gives the open window its icon from a picture file; a missing or unreadable picture is a warning and leaves the system's icon.</summary>
internal static unsafe class WindowIcon
{
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static void Set(string? file, PlatformLog log)
    {
        if (file is null)
        {
            return;
        }

        if (!LooksLikePng(file, out var reason))
        {
            log.Warning($"The window icon '{file}' {reason}; the window keeps the system's icon.");
            return;
        }

        var image = RL.LoadImage(file);
        try
        {
            if (image.Data is null || image.Width <= 0 || image.Height <= 0)
            {
                log.Warning($"The window icon '{file}' could not be read as a picture; the window keeps the system's icon.");
                return;
            }

            // Every window system takes the icon as 8-bit RGBA.
            RL.ImageFormat(ref image, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
            RL.SetWindowIcon(image);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    // raylib's picture loader is given only files that start as a PNG does: it is native code.
    private static bool LooksLikePng(string file, out string reason)
    {
        try
        {
            using var stream = File.OpenRead(file);
            Span<byte> head = stackalloc byte[8];
            var read = stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
            reason = "is not a PNG picture";
            return read == head.Length && head.SequenceEqual(PngSignature);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            reason = ex is FileNotFoundException or DirectoryNotFoundException ? "is missing" : $"cannot be read ({ex.Message})";
            return false;
        }
    }
}
