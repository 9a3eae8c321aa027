namespace SfxSynth;

/// <summary>Menu and shop sounds: short, soft and bright so they sit above the game without tiring the ear.</summary>
internal static class UiSounds
{
    public static void Accept(double[] buffer)
    {
        Blip(buffer, 0.000, 0.060, 1046.5, Waveform.Sine); // C6
        Blip(buffer, 0.055, 0.095, 1568.0, Waveform.Sine); // G6
    }

    public static void Decline(double[] buffer)
    {
        Blip(buffer, 0.000, 0.085, 880.0, Waveform.Triangle); // A5
        Synth.AddTone(buffer, 0.08, 0.12, t => 659.3 * (1 - (0.25 * t)), t => 0.8 * Envelope.Pluck(t, 0.12, 0.003, 0.05), Waveform.Triangle); // E5, sagging
    }

    public static void Coin(double[] buffer)
    {
        // Played six times in a row, so a fast decay keeps the repeats from smearing into each other.
        Instruments.Bell(buffer, 0.000, 0.075, 987.8, 0.7, 0.05, 0.35); // B5
        Instruments.Bell(buffer, 0.070, 0.180, 1318.5, 0.8, 0.06, 0.35); // E6
    }

    public static void Star(double[] buffer)
    {
        // Played once for each star the win screen fills: a bright two-bell chime with a short sparkle rising
        // above it, shorter than the coin's run so three in a row stay apart.
        var noise = new Noise(0x57A);
        Instruments.Bell(buffer, 0.000, 0.30, 1568.0, 0.8, 0.10, 0.45); // G6
        Instruments.Bell(buffer, 0.045, 0.30, 2093.0, 0.7, 0.09, 0.45); // C7
        Textures.Sparkles(buffer, noise, 0.03, 0.22, 6, 4000, 8000, 0.2, rising: true);
    }

    public static void Buy(double[] buffer)
    {
        var noise = new Noise(0xB0B);
        Textures.FilteredNoise(buffer, noise, 0, 0.05, FilterKind.BandPass, _ => 3500, 2, t => 0.6 * Envelope.Pluck(t, 0.05, 0.0005, 0.006));
        Instruments.Thump(buffer, 0, 220, 140, 0.25, 0.02);
        // Two nearly equal bell pitches beat against each other: the shimmering "ching" of a till.
        Instruments.Bell(buffer, 0.030, 0.37, 2637.0, 0.5, 0.09, 0.5);
        Instruments.Bell(buffer, 0.030, 0.37, 2652.0, 0.4, 0.09, 0.5);
        Instruments.Bell(buffer, 0.045, 0.35, 3136.0, 0.3, 0.07, 0.4);
        Textures.Sparkles(buffer, noise, 0.06, 0.28, 8, 3000, 7000, 0.25, rising: true);
    }

    private static void Blip(double[] buffer, double start, double length, double hz, Waveform wave)
    {
        var tau = length / 2.5;
        Synth.AddTone(buffer, start, length, _ => hz, t => Envelope.Pluck(t, length, 0.003, tau), wave);
        Synth.AddTone(buffer, start, length, _ => hz * 2, t => 0.15 * Envelope.Pluck(t, length, 0.003, tau / 2));
    }
}
