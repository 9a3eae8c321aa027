namespace SfxSynth;

/// <summary>
/// A loop being written: one buffer per part (lead, chords, bass, drums, bells), placed by bar and beat at a
/// fixed tempo in 4/4. Notes that ring past the loop's end are folded back onto its start, so the loop joins
/// without a gap or a click.
/// </summary>
internal sealed class Score
{
    private const double TailSeconds = 3;

    public Score(double bpm, int bars, ulong seed)
    {
        Bpm = bpm;
        Bars = bars;
        Noise = new Noise(seed);
        var length = (Seconds(bars, 0) + TailSeconds);
        Lead = Synth.Buffer(length);
        Chords = Synth.Buffer(length);
        Bass = Synth.Buffer(length);
        Drums = Synth.Buffer(length);
        Bells = Synth.Buffer(length);
    }

    public double Bpm { get; }

    public int Bars { get; }

    public Noise Noise { get; }

    public double[] Lead { get; }

    public double[] Chords { get; }

    public double[] Bass { get; }

    public double[] Drums { get; }

    public double[] Bells { get; }

    public double Beat => 60 / Bpm;

    public double LoopSeconds => Seconds(Bars, 0);

    /// <summary>The time of beat <paramref name="beat"/> (from 0, fractions allowed) of bar <paramref name="bar"/> (from 0).</summary>
    public double Seconds(int bar, double beat) => ((bar * 4) + beat) * Beat;

    public static double Hz(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>Mixes the parts with their gains, folds the tail onto the start and returns exactly one loop.</summary>
    public double[] Mixdown(double lead, double chords, double bass, double drums, double bells)
    {
        var mix = new double[Lead.Length];
        foreach (var (part, gain) in new[] { (Lead, lead), (Chords, chords), (Bass, bass), (Drums, drums), (Bells, bells) })
        {
            Synth.Mix(mix, part, 0, gain);
        }

        var loop = new double[Synth.ToSamples(LoopSeconds)];
        for (var i = 0; i < mix.Length; i++)
        {
            loop[i % loop.Length] += mix[i];
        }

        return loop;
    }
}
