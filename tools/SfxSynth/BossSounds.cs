namespace SfxSynth;

/// <summary>The boss going down: a heavy thud as the giant hits the snow, then a rising brass fanfare with sparkles.</summary>
internal static class BossSounds
{
    private const double G4 = 392.0;
    private const double C5 = 523.25;
    private const double E5 = 659.25;
    private const double G5 = 783.99;
    private const double C6 = 1046.5;

    public static void BossDown(double[] buffer)
    {
        var noise = new Noise(0xB055);
        Instruments.Thump(buffer, 0.00, 140, 38, 0.9, 0.18);
        Textures.Crunch(buffer, noise, 0.00, 0.30, 160, 900, 0.35);

        // "ta-ta-ta-taaa": four quick rising notes, the last one held over a full chord.
        double[] rise = [G4, C5, E5];
        for (var i = 0; i < rise.Length; i++)
        {
            Note(buffer, 0.22 + (i * 0.11), 0.12, rise[i], 0.32);
        }

        foreach (var hz in (double[])[C5, E5, G5, C6])
        {
            Note(buffer, 0.55, 1.05, hz, 0.2);
        }

        Textures.Sparkles(buffer, noise, 0.55, 1.5, 22, 2500, 7000, 0.18, rising: true);
    }

    private static void Note(double[] buffer, double start, double length, double hz, double amp)
    {
        Brass.Play(buffer, start, length, t => hz * (1 + (0.005 * Math.Sin(2 * Math.PI * 5.5 * t) * Envelope.Smooth(t / 0.25))), Brass.Breath(hz), amp);
        Instruments.Bell(buffer, start, length, hz * 2, amp * 0.4, Math.Min(length / 2, 0.3), 0.55);
    }
}
