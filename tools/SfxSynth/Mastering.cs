namespace SfxSynth;

/// <summary>Final clean-up every effect gets before it is written: no DC, no clicks at the ends, a fixed peak level.</summary>
internal static class Mastering
{
    private const double DcCutHz = 25;
    private const double FadeInSeconds = 0.002;
    private const double FadeOutSeconds = 0.012;

    /// <summary>High-passes out DC, fades both ends to exactly 0 and scales the peak to <paramref name="peakDb"/> dBFS.</summary>
    public static void Finish(double[] buffer, double peakDb)
    {
        Biquad.Run(buffer, FilterKind.HighPass, _ => DcCutHz, Math.Sqrt(0.5));
        FadeEnds(buffer);
        Normalise(buffer, peakDb);
    }

    private static void FadeEnds(double[] buffer)
    {
        var fadeIn = Math.Min(Synth.ToSamples(FadeInSeconds), buffer.Length / 2);
        var fadeOut = Math.Min(Synth.ToSamples(FadeOutSeconds), buffer.Length / 2);
        for (var i = 0; i < fadeIn; i++)
        {
            buffer[i] *= Envelope.Smooth((double)i / fadeIn);
        }

        for (var i = 0; i < fadeOut; i++)
        {
            buffer[buffer.Length - 1 - i] *= Envelope.Smooth((double)i / fadeOut);
        }
    }

    private static void Normalise(double[] buffer, double peakDb)
    {
        var peak = Synth.Peak(buffer);
        if (peak == 0)
        {
            throw new InvalidOperationException("The recipe rendered silence.");
        }

        var gain = Math.Pow(10, peakDb / 20) / peak;
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= gain;
        }
    }
}
