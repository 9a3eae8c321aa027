namespace SfxSynth;

/// <summary>One music loop: the file the game loads, its tempo, its length in bars, its peak level and its composition.</summary>
internal sealed record Tune(string FileName, double Bpm, int Bars, double PeakDb, ulong Seed, Func<Score, double[]> Compose)
{
    private const double LowCutHz = 35;

    /// <summary>Renders the loop; it has no fades, so that its end runs straight into its start.</summary>
    public double[] Render()
    {
        var loop = Compose(new Score(Bpm, Bars, Seed));
        // Run the low cut over the loop twice and keep the second pass, so that the filter starts the written
        // loop already settled, as it is when the loop comes round again.
        var twice = new double[loop.Length * 2];
        loop.CopyTo(twice, 0);
        loop.CopyTo(twice, loop.Length);
        Biquad.Run(twice, FilterKind.HighPass, _ => LowCutHz, Math.Sqrt(0.5));
        Array.Copy(twice, loop.Length, loop, 0, loop.Length);
        var gain = Math.Pow(10, PeakDb / 20) / Synth.Peak(loop);
        for (var i = 0; i < loop.Length; i++)
        {
            loop[i] *= gain;
        }

        return loop;
    }
}
