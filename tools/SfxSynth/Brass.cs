namespace SfxSynth;

/// <summary>Brass-like voice: a band-limited saw through a low-pass whose opening is drawn by the caller.</summary>
internal static class Brass
{
    private const double AttackSeconds = 0.025;
    private const double ReleaseSeconds = 0.07;

    /// <summary>Adds one note; <paramref name="pitch"/> and <paramref name="cutoff"/> map note-local seconds to Hz.</summary>
    public static void Play(double[] target, double start, double length, Func<double, double> pitch, Func<double, double> cutoff, double amp)
    {
        var layer = Synth.Buffer(length);
        Synth.AddTone(layer, 0, length, pitch, t => Envelope.Note(t, length, AttackSeconds, ReleaseSeconds), Waveform.Saw);
        Biquad.Run(layer, FilterKind.LowPass, cutoff, 0.9);
        Synth.Mix(target, layer, start, amp);
    }

    /// <summary>Cutoff that follows a brass player's breath: bright on the attack, settling to a warmer sustain.</summary>
    public static Func<double, double> Breath(double hz) => t => hz * (2.5 + (5 * Math.Exp(-t / 0.12)));
}
