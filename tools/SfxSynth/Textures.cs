namespace SfxSynth;

/// <summary>Noise-based layers: filtered bursts, granular snow crunch and scattered sparkles.</summary>
internal static class Textures
{
    private const double GrainTauSeconds = 0.0012;
    private static readonly int[] PentatonicSteps = [0, 2, 4, 7, 9];

    /// <summary>Adds noise shaped by <paramref name="amplitude"/> and filtered through a (possibly sweeping) biquad.</summary>
    public static void FilteredNoise(double[] target, Noise noise, double start, double length, FilterKind kind, Func<double, double> hz, double q, Func<double, double> amplitude, bool pink = false)
    {
        var layer = Synth.Buffer(length);
        for (var i = 0; i < layer.Length; i++)
        {
            var sample = pink ? noise.Pink() : noise.White();
            layer[i] = sample * amplitude((double)i / Synth.SampleRate);
        }

        Biquad.Run(layer, kind, hz, q);
        Synth.Mix(target, layer, start, 1);
    }

    /// <summary>Snow crunch: random tiny crackles (ice crystals giving way) whose density swells and fades over the squeeze, band-passed around <paramref name="centerHz"/>.</summary>
    public static void Crunch(double[] target, Noise noise, double start, double length, double grainsPerSecond, double centerHz, double amp)
    {
        var layer = Synth.Buffer(length);
        var decay = Math.Exp(-1 / (GrainTauSeconds * Synth.SampleRate));
        var level = 0.0;
        for (var i = 0; i < layer.Length; i++)
        {
            var density = Envelope.Swell((double)i / Synth.SampleRate, length * 0.3, length * 0.7);
            if (noise.Next01() < grainsPerSecond * density / Synth.SampleRate)
            {
                level += noise.Range(0.3, 1.0);
            }

            level *= decay;
            layer[i] = level * noise.White();
        }

        Biquad.Run(layer, FilterKind.BandPass, _ => centerHz, 0.7);
        Synth.Mix(target, layer, start, amp);
    }

    /// <summary>Scatters <paramref name="count"/> pings between <paramref name="from"/> and <paramref name="to"/> seconds on major-pentatonic notes within the given range; with <paramref name="rising"/> later pings tend higher.</summary>
    public static void Sparkles(double[] target, Noise noise, double from, double to, int count, double lowHz, double highHz, double amp, bool rising)
    {
        var notes = PentatonicBetween(lowHz, highHz);
        for (var i = 0; i < count; i++)
        {
            var at = noise.Range(from, to);
            var position = rising ? (0.6 * (at - from) / (to - from)) + (0.4 * noise.Next01()) : noise.Next01();
            var hz = notes[Math.Min((int)(position * notes.Count), notes.Count - 1)];
            Instruments.Ping(target, at, hz, amp * noise.Range(0.5, 1.0), noise.Range(0.03, 0.08));
        }
    }

    private static List<double> PentatonicBetween(double lowHz, double highHz)
    {
        var notes = new List<double>();
        for (var midi = 0; midi < 128; midi++)
        {
            var hz = 440 * Math.Pow(2, (midi - 69) / 12.0);
            if (hz >= lowHz && hz <= highHz && PentatonicSteps.Contains(midi % 12))
            {
                notes.Add(hz);
            }
        }

        return notes.Count > 0 ? notes : throw new ArgumentException($"No pentatonic note between {lowHz} and {highHz} Hz.", nameof(lowHz));
    }
}
