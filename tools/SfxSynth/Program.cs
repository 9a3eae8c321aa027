using System.Globalization;

namespace SfxSynth;

/// <summary>Renders every effect in <see cref="EffectCatalog"/> into the output folder and reports what landed on disk.</summary>
internal static class Program
{
    private const string DefaultFolder = "content/Audio/SFX";

    public static int Main(string[] args)
    {
        if (args.Length > 1)
        {
            Console.Error.WriteLine($"Usage: SfxSynth [output-folder]   (default: {DefaultFolder})");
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

        Console.WriteLine($"{"file",-20} {"seconds",8} {"peak dBFS",10} {"rms dBFS",9} {"dc",9}");
        var failed = EffectCatalog.All.Count(effect => !Produce(effect, folder));
        Console.WriteLine(failed == 0 ? $"{EffectCatalog.All.Count} effects written to {folder}" : $"{failed} effect(s) failed");
        return failed == 0 ? 0 : 1;
    }

    private static bool Produce(Effect effect, string folder)
    {
        var path = Path.Combine(folder, effect.FileName);
        try
        {
            Wav.Write(path, effect.Render());
            var info = WavInfo.Read(path);
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"{effect.FileName,-20} {info.Seconds,8:0.000} {info.PeakDb,10:0.00} {info.RmsDb,9:0.00} {info.DcOffset,9:0.00000}"));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or InvalidOperationException or ArgumentException)
        {
            Console.Error.WriteLine($"{effect.FileName}: {e.Message}");
            return false;
        }
    }
}
