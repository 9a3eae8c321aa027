namespace SfxSynth;

/// <summary>Amplitude shapes over note-local time in seconds; every shape is 0 outside its note.</summary>
internal static class Envelope
{
    private const double MaxTailSeconds = 0.008;

    /// <summary>Struck sound: quick rise, exponential decay, and a taper so the note ends exactly at 0.</summary>
    public static double Pluck(double t, double length, double attack, double tau) =>
        Rise(t, attack) * Math.Exp(-t / tau) * Tail(t, length);

    /// <summary>Held note: smooth rise over <paramref name="attack"/>, level 1, smooth fall over <paramref name="release"/>.</summary>
    public static double Note(double t, double length, double attack, double release) =>
        Rise(t, attack) * Smooth((length - t) / release);

    /// <summary>Swell that rises over <paramref name="rise"/> and falls back to 0 over <paramref name="fall"/>.</summary>
    public static double Swell(double t, double rise, double fall) =>
        t < rise ? Smooth(t / rise) : Smooth(1 - ((t - rise) / fall));

    /// <summary>Smoothstep clamped to [0, 1].</summary>
    public static double Smooth(double x) => x <= 0 ? 0 : x >= 1 ? 1 : x * x * (3 - (2 * x));

    private static double Rise(double t, double attack) => attack <= 0 ? (t >= 0 ? 1 : 0) : Smooth(t / attack);

    private static double Tail(double t, double length) => Smooth((length - t) / Math.Min(MaxTailSeconds, length / 4));
}
