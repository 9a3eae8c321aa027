namespace SfxSynth;

/// <summary>Snowball fight sounds: the throw, being hit, knocking an enemy down and the snowman transformation.</summary>
internal static class CombatSounds
{
    public static void Throw(double[] buffer)
    {
        var noise = new Noise(0x7A20);
        // The band rises with the swell so the snowball seems to rush past, then settles.
        Textures.FilteredNoise(buffer, noise, 0, 0.2, FilterKind.BandPass, t => 450 + (1500 * Envelope.Swell(t, 0.07, 0.12)), 1.3, t => Envelope.Swell(t, 0.07, 0.12), pink: true);
        Textures.FilteredNoise(buffer, noise, 0, 0.2, FilterKind.HighPass, _ => 3000, 0.7, t => 0.08 * Envelope.Swell(t, 0.06, 0.1));
        Instruments.Thump(buffer, 0.14, 180, 80, 0.5, 0.025);
        Textures.FilteredNoise(buffer, noise, 0.14, 0.1, FilterKind.LowPass, _ => 700, 0.7, t => 0.4 * Envelope.Pluck(t, 0.1, 0.001, 0.02));
        Biquad.Run(buffer, FilterKind.LowPass, _ => 7000, Math.Sqrt(0.5));
    }

    public static void Hit(double[] buffer)
    {
        var noise = new Noise(0x417);
        Instruments.Thump(buffer, 0, 170, 55, 1.0, 0.045);
        // The low-passed noise carries the thud on small speakers that cannot play the sine's low end.
        Textures.FilteredNoise(buffer, noise, 0, 0.2, FilterKind.LowPass, _ => 900, 0.7, t => 1.2 * Envelope.Pluck(t, 0.2, 0.001, 0.025));
        // A little snow spray on top so it reads as a snowball, not a punch.
        Textures.FilteredNoise(buffer, noise, 0, 0.2, FilterKind.BandPass, _ => 1800, 0.7, t => 0.25 * Envelope.Pluck(t, 0.2, 0.002, 0.035));
        Synth.Saturate(buffer, 2.5);
    }

    public static void EnemyHit(double[] buffer)
    {
        var noise = new Noise(0xB042C);
        var length = buffer.Length / (double)Synth.SampleRate;
        double Pitch(double t) => (420 + (600 * Math.Exp(-t / 0.012))) * (1 - (0.3 * t / length));
        Textures.FilteredNoise(buffer, noise, 0, 0.03, FilterKind.BandPass, _ => 2500, 1, t => 0.5 * Envelope.Pluck(t, 0.03, 0.0003, 0.004));
        Synth.AddTone(buffer, 0, length, Pitch, t => Envelope.Pluck(t, length, 0.001, 0.09), Waveform.Triangle);
        // Inharmonic overtone with a fast decay gives the hollow, woody "bonk".
        Synth.AddTone(buffer, 0, length, t => Pitch(t) * 2.3, t => 0.35 * Envelope.Pluck(t, length, 0.001, 0.025));
        Instruments.Thump(buffer, 0, 160, 90, 0.3, 0.05);
    }

    public static void Snowman(double[] buffer)
    {
        var noise = new Noise(0x5E0);
        Textures.FilteredNoise(buffer, noise, 0, 0.4, FilterKind.LowPass, t => 300 + (4000 * Math.Exp(-t / 0.08)), 0.9, t => 0.9 * Envelope.Pluck(t, 0.4, 0.008, 0.09), pink: true);
        Instruments.Thump(buffer, 0, 160, 70, 0.25, 0.06);
        Textures.Sparkles(buffer, noise, 0.04, 0.48, 16, 1500, 6000, 0.35, rising: true);
        Synth.AddTone(buffer, 0.05, 0.5, t => 700 * Math.Pow(3, t / 0.5), t => 0.12 * Envelope.Note(t, 0.5, 0.1, 0.2) * (0.6 + (0.4 * Math.Sin(2 * Math.PI * 18 * t))));
    }
}
