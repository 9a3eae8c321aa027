/*
 * Adds the layers of each sound into a buffer supplied by the caller, at times given in seconds,
 * so overlapping layers sum. Win builds on FanfareNote, which pairs brass with a bell, while Lose
 * uses brass alone and FinishHole bells alone. FinishCheer takes its length from the buffer and
 * lets one loudness curve steer both the crowd noise and, through Applause, where the claps fall.
 */
namespace SfxSynth;

/// <summary>End-of-round sounds: win and lose stingers, the finish chime and the finish cheer.</summary>
internal static class ResultSounds
{
    /// <summary>
    /// Frequencies in Hz, unlike the MIDI numbers that share these names in Pitch.
    /// </summary>
    private const double C5 = 523.25;
    private const double E5 = 659.25;
    private const double G5 = 783.99;
    private const double C6 = 1046.5;

    public static void Win(double[] buffer)
    {
        double[] arpeggio = [C5, E5, G5];
        for (var i = 0; i < arpeggio.Length; i++)
        {
            // Notes last 0.15 s but start 0.13 s apart, so neighbours overlap by 0.02 s instead of
            // leaving a gap.
            FanfareNote(buffer, i * 0.13, 0.15, arpeggio[i], 0.3);
        }

        foreach (var hz in (double[])[C5, E5, G5, C6])
        {
            FanfareNote(buffer, 0.40, 1.10, hz, 0.22);
        }
    }

    public static void Lose(double[] buffer)
    {
        // Sad trombone: three falling "wah"s, then a long one that wobbles and sags.
        double[] pitches = [233.08, 220.0, 207.65];
        for (var i = 0; i < pitches.Length; i++)
        {
            var hz = pitches[i];
            Brass.Play(buffer, i * 0.24, 0.26, _ => hz, t => 250 + (1400 * Envelope.Swell(t, 0.07, 0.17)), 0.5);
        }

        // The exponential scales only the 1200 sweep, so the base of 300 stays. With t counted
        // from the note's start, the sweep first peaks near 0.16 s and the pitch has sagged about
        // 3% by 0.48 s.
        Brass.Play(
            buffer, 0.72, 0.48,
            t => 196.0 * (1 - (0.06 * t)) * (1 + (0.012 * Math.Sin(2 * Math.PI * 5.5 * t))),
            t => 300 + (1200 * Envelope.Smooth(0.5 - (0.5 * Math.Cos(2 * Math.PI * 3.2 * t)))) * Math.Exp(-t / 0.5),
            0.5);
    }

    public static void FinishHole(double[] buffer)
    {
        Instruments.Bell(buffer, 0.00, 0.11, G5, 0.5, 0.06, 0.8); // "ta"
        var ringLength = 0.70;
        Instruments.Bell(buffer, 0.10, ringLength, C6, 0.55, 0.30, 0.75); // "da"
        Instruments.Bell(buffer, 0.10, ringLength, 1318.5, 0.40, 0.28, 0.7);
        Instruments.Bell(buffer, 0.10, ringLength, 1568.0, 0.35, 0.26, 0.7);
        Instruments.Bell(buffer, 0.10, ringLength, 2093.0, 0.25, 0.20, 0.6);
    }

    public static void FinishCheer(double[] buffer)
    {
        var noise = new Noise(0xC4EE2);
        var length = buffer.Length / (double)Synth.SampleRate;
        double Crowd(double t) => Envelope.Note(t, length, 0.12, 0.8);
        Textures.FilteredNoise(buffer, noise, 0, length, FilterKind.BandPass, _ => 750, 1.4, t => 0.35 * Crowd(t), pink: true);
        Textures.FilteredNoise(buffer, noise, 0, length, FilterKind.BandPass, _ => 1250, 1.8, t => 0.25 * Crowd(t), pink: true);
        Applause(buffer, noise, length, Crowd);
        Textures.Sparkles(buffer, noise, 0.02, 1.15, 28, 1500, 6000, 0.22, rising: false);
        // Runs last so that it rolls off the claps and sparkles as well as the crowd.
        Biquad.Run(buffer, FilterKind.LowPass, _ => 9000, Math.Sqrt(0.5));
    }

    private static void FanfareNote(double[] buffer, double start, double length, double hz, double amp)
    {
        Brass.Play(buffer, start, length, t => hz * (1 + (0.004 * Math.Sin(2 * Math.PI * 5 * t) * Envelope.Smooth(t / 0.3))), Brass.Breath(hz), amp);
        // Half the note's length, capped at 0.35: 0.075 for the 0.15 s notes, 0.35 for the 1.10 s
        // chord.
        Instruments.Bell(buffer, start, length, hz * 2, amp * 0.5, Math.Min(length / 2, 0.35), 0.5);
    }

    private static void Applause(double[] buffer, Noise noise, double length, Func<double, double> crowd)
    {
        // Rejection sampling: a random time is kept with a probability equal to the crowd level
        // there, so claps gather where the cheer is loud. Only kept times advance placed, which
        // gives 70 claps however many are rejected; the loop relies on the curve rising above 0.
        for (var placed = 0; placed < 70;)
        {
            var at = noise.Range(0, length - 0.05);
            if (noise.Next01() > crowd(at))
            {
                continue;
            }

            var tau = noise.Range(0.004, 0.010);
            var level = noise.Range(0.3, 1.0);
            var clapHz = noise.Range(900, 2200);
            Textures.FilteredNoise(buffer, noise, at, 0.05, FilterKind.BandPass, _ => clapHz, 1.2, t => level * Envelope.Pluck(t, 0.05, 0.0005, tau));
            placed++;
        }
    }
}
