/*
 * Takes up to two folder arguments, then renders, writes and measures the catalogue items one at a
 * time. Nothing is rendered unless Prepare accepts both folders. Produce turns the failures it
 * expects into false, so one bad recipe does not stop the rest, and Main counts them for the exit
 * code: 0 for success, 1 for a folder or file failure, 2 for too many arguments.
 */
using System.Globalization;

namespace SfxSynth;

/// <summary>
/// Renders every effect in <see cref="EffectCatalog"/> and every loop in <see cref="MusicCatalog"/> into their
/// output folders and reports what landed on disk.
/// </summary>
internal static class Program
{
    private const string DefaultFolder = "content/Audio/SFX";
    private const string DefaultMusicFolder = "content/Audio/BGM";

    public static int Main(string[] args)
    {
        if (args.Length > 2)
        {
            Console.Error.WriteLine($"Usage: SfxSynth [effects-folder] [music-folder]   (defaults: {DefaultFolder} {DefaultMusicFolder})");
            return 2;
        }

        // A single argument moves only the effects; to choose a music folder, the effects folder
        // must be given too.
        var folder = args.Length >= 1 ? args[0] : DefaultFolder;
        var musicFolder = args.Length == 2 ? args[1] : DefaultMusicFolder;
        if (!Prepare(folder) || !Prepare(musicFolder))
        {
            return 1;
        }

        Console.WriteLine($"{"file",-20} {"seconds",8} {"peak dBFS",10} {"rms dBFS",9} {"dc",9}");
        // Count does the work here: its predicate renders and writes each effect, and the tally is
        // of those that returned false.
        var failed = EffectCatalog.All.Count(effect => !Produce(effect.FileName, effect.Render, folder));
        failed += MusicCatalog.All.Count(tune => !Produce(tune.FileName, tune.Render, musicFolder));
        var count = EffectCatalog.All.Count + MusicCatalog.All.Count;
        Console.WriteLine(failed == 0 ? $"{EffectCatalog.All.Count} effects written to {folder}, {MusicCatalog.All.Count} loops to {musicFolder}" : $"{failed} of {count} file(s) failed");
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

    private static bool Produce(string fileName, Func<double[]> render, string folder)
    {
        var path = Path.Combine(folder, fileName);
        try
        {
            Wav.Write(path, render());
            // Reading the file back makes the printed figures describe what is on disk. If this
            // step fails, the item counts as failed although its file was written.
            var info = WavInfo.Read(path);
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"{fileName,-20} {info.Seconds,8:0.000} {info.PeakDb,10:0.00} {info.RmsDb,9:0.00} {info.DcOffset,9:0.00000}"));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or InvalidOperationException or ArgumentException)
        {
            Console.Error.WriteLine($"{fileName}: {e.Message}");
            return false;
        }
    }
}
