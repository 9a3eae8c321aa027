namespace SfxSynth;

/// <summary>Pitched struck sounds: bells, sparkle pings and low thumps.</summary>
internal static class Instruments
{
    private const double MaxPartialHz = 16000;
    private const double MaxPingOvertoneHz = 10000;

    // Ratio 2.0 warms the tone; 2.76, 5.40 and 8.93 are the inharmonic modes of a free metal bar, which is what reads as "bell".
    private static readonly (double Ratio, double Gain)[] BellPartials =
        [(1.0, 1.0), (2.0, 0.45), (2.76, 0.4), (5.40, 0.2), (8.93, 0.08)];

    /// <summary>Additive bell: every partial decays exponentially, higher ones faster; <paramref name="brightness"/> scales all but the fundamental.</summary>
    public static void Bell(double[] target, double start, double length, double hz, double amp, double tau, double brightness)
    {
        for (var i = 0; i < BellPartials.Length; i++)
        {
            var (ratio, gain) = BellPartials[i];
            var partialHz = hz * ratio;
            if (partialHz > MaxPartialHz)
            {
                continue;
            }

            var level = amp * gain * (i == 0 ? 1 : brightness);
            var partialTau = tau / Math.Pow(ratio, 0.7);
            Synth.AddTone(target, start, length, _ => partialHz, t => level * Envelope.Pluck(t, length, 0.0015, partialTau));
        }
    }

    /// <summary>Tiny glassy ping for sparkles: a sine plus one faint inharmonic overtone.</summary>
    public static void Ping(double[] target, double start, double hz, double amp, double tau)
    {
        var length = tau * 6;
        Synth.AddTone(target, start, length, _ => hz, t => amp * Envelope.Pluck(t, length, 0.001, tau));
        // Sparkles sit high already; overtones above this only add a piercing whistle.
        if (hz * 2.76 < MaxPingOvertoneHz)
        {
            Synth.AddTone(target, start, length, _ => hz * 2.76, t => amp * 0.2 * Envelope.Pluck(t, length, 0.001, tau / 2));
        }
    }

    /// <summary>Low sine whose pitch drops exponentially from <paramref name="fromHz"/> towards <paramref name="toHz"/>: the body of every impact.</summary>
    public static void Thump(double[] target, double start, double fromHz, double toHz, double amp, double tau)
    {
        var length = tau * 6;
        var sweepTau = tau * 0.4;
        Synth.AddTone(target, start, length, t => toHz + ((fromHz - toHz) * Math.Exp(-t / sweepTau)), t => amp * Envelope.Pluck(t, length, 0.001, tau));
    }
}
