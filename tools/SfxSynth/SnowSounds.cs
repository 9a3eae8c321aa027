namespace SfxSynth;

/// <summary>Snow underfoot and in the hands: crunchy, muffled, never sharp.</summary>
internal static class SnowSounds
{
    public static void Step(double[] buffer)
    {
        var noise = new Noise(0x57E9);
        Textures.Crunch(buffer, noise, 0.003, 0.12, 900, 2200, 1.0);
        Textures.FilteredNoise(buffer, noise, 0, 0.12, FilterKind.LowPass, _ => 350, 0.7, t => 0.5 * Envelope.Swell(t, 0.01, 0.07));
        Pack(buffer);
    }

    public static void Reload(double[] buffer)
    {
        var noise = new Noise(0x9E10AD);
        Squeeze(buffer, noise, 0.01, 0.16, 1300);
        Squeeze(buffer, noise, 0.21, 0.17, 1500);
        Pack(buffer);
    }

    private static void Squeeze(double[] buffer, Noise noise, double start, double length, double centerHz)
    {
        Textures.Crunch(buffer, noise, start, length, 650, centerHz, 1.0);
        Textures.FilteredNoise(buffer, noise, start, length, FilterKind.LowPass, _ => 500, 0.7, t => 0.35 * Envelope.Swell(t, length * 0.3, length * 0.7));
    }

    // Crackles are spiky: soft-clipping them makes the crunch dense enough to hear at a modest peak,
    // and rolling off the very top keeps packed snow from sounding like static.
    private static void Pack(double[] buffer)
    {
        Synth.Saturate(buffer, 2.0);
        Biquad.Run(buffer, FilterKind.LowPass, _ => 5000, Math.Sqrt(0.5));
    }
}
