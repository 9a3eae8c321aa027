namespace SfxSynth;

/// <summary>The voices of the music loops: glockenspiel, music box, plucked bass, a soft pad, sleigh bells and light drums.</summary>
internal static class TuneInstruments
{
    // A glockenspiel bar: the fundamental, its bright inharmonic modes, and a touch of the octave for warmth.
    private static readonly (double Ratio, double Gain, double TauScale)[] GlockPartials =
        [(1.0, 1.0, 1.0), (2.0, 0.12, 0.5), (2.76, 0.22, 0.35), (5.40, 0.07, 0.2)];

    /// <summary>A glockenspiel note that rings for about <paramref name="tau"/> seconds, with a soft sine an octave below for body.</summary>
    public static void Glock(double[] target, double start, int midi, double amp, double tau = 0.45)
    {
        var hz = Score.Hz(midi);
        var length = tau * 5;
        foreach (var (ratio, gain, tauScale) in GlockPartials)
        {
            var partialTau = tau * tauScale;
            Synth.AddTone(target, start, length, _ => hz * ratio, t => amp * gain * Envelope.Pluck(t, length, 0.001, partialTau));
        }

        Synth.AddTone(target, start, length, _ => hz / 2, t => amp * 0.35 * Envelope.Pluck(t, length, 0.004, tau * 1.3));
    }

    /// <summary>A music-box tine: a pure tone with a faint bright overtone and a quick decay.</summary>
    public static void MusicBox(double[] target, double start, int midi, double amp)
    {
        var hz = Score.Hz(midi);
        Synth.AddTone(target, start, 1.2, _ => hz, t => amp * Envelope.Pluck(t, 1.2, 0.001, 0.28));
        Synth.AddTone(target, start, 0.4, _ => hz * 3.0, t => amp * 0.08 * Envelope.Pluck(t, 0.4, 0.001, 0.06));
    }

    /// <summary>A round plucked bass: triangle and sine together, the triangle dying first so the note ends soft.</summary>
    public static void Bass(double[] target, double start, int midi, double amp, double tau)
    {
        var hz = Score.Hz(midi);
        var length = tau * 5;
        Synth.AddTone(target, start, length, _ => hz, t => amp * 0.6 * Envelope.Pluck(t, length, 0.004, tau * 0.6), Waveform.Triangle);
        Synth.AddTone(target, start, length, _ => hz, t => amp * Envelope.Pluck(t, length, 0.006, tau));
    }

    /// <summary>A warm held chord: two slightly detuned triangles a note, low-passed, swelling in and out.</summary>
    public static void Pad(double[] target, double start, double length, int[] chord, double amp)
    {
        var layer = Synth.Buffer(length + 0.1);
        foreach (var midi in chord)
        {
            var hz = Score.Hz(midi);
            foreach (var detune in (double[])[0.997, 1.003])
            {
                Synth.AddTone(layer, 0, length, _ => hz * detune, t => Envelope.Note(t, length, 0.25, 0.35), Waveform.Triangle);
            }
        }

        Biquad.Run(layer, FilterKind.LowPass, _ => 1400, 0.7);
        Synth.Mix(target, layer, start, amp / chord.Length);
    }

    /// <summary>One shake of sleigh bells: a handful of tiny high bells jingling a few milliseconds apart, over a hiss of metal.</summary>
    public static void Jingle(double[] target, Noise noise, double start, double amp)
    {
        for (var i = 0; i < 5; i++)
        {
            var at = start + noise.Range(0, 0.012);
            var hz = noise.Range(4200, 7600);
            var tau = noise.Range(0.025, 0.06);
            Synth.AddTone(target, at, tau * 5, _ => hz, t => amp * noise.Range(0.12, 0.22) * Envelope.Pluck(t, tau * 5, 0.0008, tau));
        }

        Textures.FilteredNoise(target, noise, start, 0.12, FilterKind.BandPass, _ => 7000, 1.2, t => amp * 0.35 * Envelope.Pluck(t, 0.12, 0.002, 0.025));
    }

    /// <summary>A soft kick: a short falling thump.</summary>
    public static void Kick(double[] target, double start, double amp) => Instruments.Thump(target, start, 140, 52, amp, 0.07);

    /// <summary>A brushed snare: a breath of band-passed noise.</summary>
    public static void Brush(double[] target, Noise noise, double start, double amp) =>
        Textures.FilteredNoise(target, noise, start, 0.25, FilterKind.BandPass, _ => 2600, 0.8, t => amp * Envelope.Pluck(t, 0.25, 0.003, 0.055));
}
