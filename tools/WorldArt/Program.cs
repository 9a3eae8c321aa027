/*
 * Renders pictures to PNG bytes in memory and writes them to one folder, then renders the icon
 * again at several sizes for the .ico and .icns in a second folder. Main prepares both folders
 * first, then hands each output to Produce as a delegate, so painting, encoding and writing run
 * inside its try block. A failure caught there is reported and counted while the remaining outputs
 * go ahead.
 */
using WorldArt.Drawing;
using WorldArt.Icons;
using WorldArt.Png;
using WorldArt.Pictures;

namespace WorldArt;

/// <summary>
/// Paints the world pictures, the interface icons (coin, snowflake, heart, mitten, snowball, star, arrow) and the game's own icon,
/// and writes them as PNG files; the icon also goes out as the Windows .ico and the macOS .icns the builds carry.
/// </summary>
internal static class Program
{
    private const string DefaultFolder = "content/Pictures";
    private const string DefaultIconFolder = "src/Snowfight";
    private const int Supersample = 4;

    /// <summary>
    /// Each size must lie within 1 to 256, or IcoFile.Write throws; those below 40 get
    /// IconPicture's simplified drawing.
    /// </summary>
    private static readonly int[] IcoSizes = [16, 20, 24, 32, 40, 48, 64, 128, 256];

    private static readonly IPicture[] Pictures =
    [
        new VillagePicture(), new ForestPicture(), new HarbourPicture(), new FortressPicture(), new CoinPicture(), new SnowflakePicture(),
        new HeartPicture(), new MittenPicture(), new SnowballPicture(), new StarPicture(), new ArrowPicture(), new SleevePicture(), new IconPicture(),
    ];

    public static int Main(string[] args)
    {
        if (args.Length > 2)
        {
            Console.Error.WriteLine($"Usage: WorldArt [pictures-folder] [icon-folder]   (defaults: {DefaultFolder} {DefaultIconFolder})");
            return 2;
        }

        var folder = args.Length >= 1 ? args[0] : DefaultFolder;
        var iconFolder = args.Length == 2 ? args[1] : DefaultIconFolder;
        if (!Prepare(folder) || !Prepare(iconFolder))
        {
            return 1;
        }

        // Count visits every picture, so a failure does not stop the later ones.
        var failed = Pictures.Count(picture => !Produce(picture.FileName, folder, () => Render(picture)));
        failed += Produce("Snowfight.ico", iconFolder, () => IcoFile.Write([.. IcoSizes.Select(size => (size, Render(new IconPicture(size))))])) ? 0 : 1;
        // IcnsFile asks once per element type, so 32, 256 and 512 are each rendered twice.
        failed += Produce("Snowfight.icns", iconFolder, () => IcnsFile.Write(size => Render(new IconPicture(size)))) ? 0 : 1;
        // The 2 adds the .ico and .icns: 13 pictures make 15 files.
        Console.WriteLine(failed == 0 ? $"{Pictures.Length + 2} files written to {folder} and {iconFolder}" : $"{failed} file(s) failed");
        return failed == 0 ? 0 : 1;
    }

    private static bool Prepare(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Cannot use output folder '{folder}': {e.Message}");
            return false;
        }
    }

    private static byte[] Render(IPicture picture)
    {
        var canvas = new Canvas(picture.Width, picture.Height, Supersample);
        picture.Paint(new Painter(canvas));
        // Encode throws unless the canvas returns exactly width × height × 4 bytes, whatever the
        // supersampling.
        return PngEncoder.Encode(canvas.ToRgba8(), picture.Width, picture.Height);
    }

    private static bool Produce(string fileName, string folder, Func<byte[]> make)
    {
        try
        {
            // Made before the file is opened, so a failed render leaves any earlier file
            // untouched.
            var bytes = make();
            File.WriteAllBytes(Path.Combine(folder, fileName), bytes);
            Console.WriteLine($"{fileName,-16} {bytes.Length,7} bytes");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            Console.Error.WriteLine($"{fileName}: {e.Message}");
            return false;
        }
    }
}
