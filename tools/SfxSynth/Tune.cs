namespace SfxSynth;

/// <summary>One music loop: the file the game loads, its tempo, its length in bars, its peak level and its composition.</summary>
internal sealed record Tune(string FileName, double Bpm, int Bars, double PeakDb, ulong Seed, Func<Score, double[]> Compose)
{
    private const double LowCutHz = 35;

    // The reverb hears the loop above the bass only (a reverberant bass turns to mud) and comes back quietly.
    private const double ReverbLowCutHz = 350;
    private const double ReverbLevel = 0.22;

    /// <summary>Renders the loop; it has no fades, so that its end runs straight into its start.</summary>
    public double[] Render()
    {
        var loop = Compose(new Score(Bpm, Bars, Seed));
        AddReverb(loop);
        RunTwice(loop, buffer => Biquad.Run(buffer, FilterKind.HighPass, _ => LowCutHz, Math.Sqrt(0.5)));
        var gain = Math.Pow(10, PeakDb / 20) / Synth.Peak(loop);
        for (var i = 0; i < loop.Length; i++)
        {
            loop[i] *= gain;
        }

        return loop;
    }

    private static void AddReverb(double[] loop)
    {
        var send = (double[])loop.Clone();
        RunTwice(send, buffer =>
        {
            Biquad.Run(buffer, FilterKind.HighPass, _ => ReverbLowCutHz, Math.Sqrt(0.5));
            Reverb.Tail(buffer).CopyTo(buffer, 0);
        });
        for (var i = 0; i < loop.Length; i++)
        {
            loop[i] += send[i] * ReverbLevel;
        }
    }

    // Runs a filter over the loop played twice and keeps the second time round, so that the filter's state (a
    // reverb's tail, a low cut's memory) at the loop's start is what it is when the loop comes round again.
    private static void RunTwice(double[] loop, Action<double[]> filter)
    {
        var twice = new double[loop.Length * 2];
        loop.CopyTo(twice, 0);
        loop.CopyTo(twice, loop.Length);
        filter(twice);
        Array.Copy(twice, loop.Length, loop, 0, loop.Length);
    }
}
