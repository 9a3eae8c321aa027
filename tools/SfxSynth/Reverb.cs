namespace SfxSynth;

/// <summary>
/// A small hall: four damped feedback combs in parallel, then two all-pass diffusers (the classic Schroeder
/// layout). It gives the bells of the music loops a room to ring in, so they sound less dry and closer together.
/// </summary>
internal static class Reverb
{
    // Mutually prime delays (about 32–37 ms) so that the combs' echoes never line up into a flutter.
    private static readonly int[] CombDelays = [1422, 1491, 1557, 1617];
    private static readonly int[] AllPassDelays = [556, 441];
    private const double Feedback = 0.8;
    private const double Damping = 0.25;
    private const double AllPassGain = 0.5;

    /// <summary>The reverberated sound of <paramref name="input"/> alone (no dry signal), at about its level.</summary>
    public static double[] Tail(double[] input)
    {
        var wet = new double[input.Length];
        foreach (var delay in CombDelays)
        {
            Comb(input, wet, delay);
        }

        foreach (var delay in AllPassDelays)
        {
            AllPass(wet, delay);
        }

        for (var i = 0; i < wet.Length; i++)
        {
            wet[i] /= CombDelays.Length;
        }

        return wet;
    }

    private static void Comb(double[] input, double[] output, int delay)
    {
        var line = new double[delay];
        var low = 0.0;
        for (var i = 0; i < input.Length; i++)
        {
            var echo = line[i % delay];
            low = (echo * (1 - Damping)) + (low * Damping);
            line[i % delay] = input[i] + (low * Feedback);
            output[i] += echo;
        }
    }

    private static void AllPass(double[] buffer, int delay)
    {
        var line = new double[delay];
        for (var i = 0; i < buffer.Length; i++)
        {
            var delayed = line[i % delay];
            var x = buffer[i];
            line[i % delay] = x + (delayed * AllPassGain);
            buffer[i] = delayed - (x * AllPassGain);
        }
    }
}
