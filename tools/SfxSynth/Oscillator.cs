namespace SfxSynth;

/// <summary>Single-sample waveform lookup from a phase in [0, 1).</summary>
internal static class Oscillator
{
    /// <summary>Value of <paramref name="wave"/> at <paramref name="phase"/>; <paramref name="step"/> is the phase advance per sample.</summary>
    public static double Sample(Waveform wave, double phase, double step) => wave switch
    {
        Waveform.Sine => Math.Sin(2 * Math.PI * phase),
        Waveform.Triangle => 1 - (4 * Math.Abs(Wrap(phase + 0.25) - 0.5)),
        Waveform.Saw => (2 * phase) - 1 - PolyBlep(phase, step),
        Waveform.Square => (phase < 0.5 ? 1 : -1) + PolyBlep(phase, step) - PolyBlep(Wrap(phase + 0.5), step),
        _ => throw new ArgumentOutOfRangeException(nameof(wave), wave, "Unknown waveform."),
    };

    private static double Wrap(double phase) => phase - Math.Floor(phase);

    // Smooths the jump of saw and square waves so that bright brass notes stay free of aliasing whistles.
    private static double PolyBlep(double phase, double step)
    {
        if (phase < step)
        {
            var x = phase / step;
            return x + x - (x * x) - 1;
        }

        if (phase > 1 - step)
        {
            var x = (phase - 1) / step;
            return (x * x) + x + x + 1;
        }

        return 0;
    }
}
