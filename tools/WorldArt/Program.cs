/*
 * Main settles the output folder, then has Produce paint, encode and write each picture in turn. A
 * failure of an expected kind is reported and counted, and the remaining pictures are still made.
 * The exit code is 0 when all succeed, 1 when the folder or a picture fails, and 2 for too many
 * arguments.
 */
using WorldArt.Drawing;
using WorldArt.Png;
using WorldArt.Pictures;

namespace WorldArt;

/// <summary>Paints the world pictures and the interface icons (coin, snowflake, heart, mitten, snowball), and writes them as PNG files.</summary>
internal static class Program
{
    private const string DefaultFolder = "content/Pictures";
    private const int Supersample = 4;

    /// <summary>
    /// A new picture must be listed here to be made, under a file name of its own, or the later one
    /// overwrites the earlier.
    /// </summary>
    private static readonly IPicture[] Pictures =
    [
        new VillagePicture(), new ForestPicture(), new HarbourPicture(), new FortressPicture(), new CoinPicture(), new SnowflakePicture(),
        new HeartPicture(), new MittenPicture(), new SnowballPicture(),
    ];

    public static int Main(string[] args)
    {
        if (args.Length > 1)
        {
            Console.Error.WriteLine($"Usage: WorldArt [output-folder]   (default: {DefaultFolder})");
            return 2;
        }

        var folder = args.Length == 1 ? args[0] : DefaultFolder;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Cannot use output folder '{folder}': {e.Message}");
            return 1;
        }

        // Count does the work as well as the counting; a call that stops early, such as Any, would
        // skip pictures after the first failure.
        var failed = Pictures.Count(picture => !Produce(picture, folder));
        Console.WriteLine(failed == 0 ? $"{Pictures.Length} pictures written to {folder}" : $"{failed} picture(s) failed");
        return failed == 0 ? 0 : 1;
    }

    private static bool Produce(IPicture picture, string folder)
    {
        var path = Path.Combine(folder, picture.FileName);
        try
        {
            var canvas = new Canvas(picture.Width, picture.Height, Supersample);
            picture.Paint(new Painter(canvas));
            // Encode rejects a buffer that isn't width × height × 4 bytes, so the canvas must
            // deliver final-size pixels, 786,432 bytes for 512 × 384. Encoding before writing
            // leaves an existing file untouched if painting fails.
            var png = PngEncoder.Encode(canvas.ToRgba8(), picture.Width, picture.Height);
            File.WriteAllBytes(path, png);
            Console.WriteLine($"{picture.FileName,-16} {picture.Width} x {picture.Height}  {png.Length,7} bytes");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            Console.Error.WriteLine($"{picture.FileName}: {e.Message}");
            return false;
        }
    }
}
