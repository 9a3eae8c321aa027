namespace SfxSynth;

/// <summary>Seeded noise source; the same seed always yields the same sequence, so renders are repeatable.</summary>
internal sealed class Noise
{
    private ulong state;
    private double pink0;
    private double pink1;
    private double pink2;

    public Noise(ulong seed)
    {
        state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;
    }

    /// <summary>Uniform value in [0, 1).</summary>
    public double Next01()
    {
        state ^= state >> 12;
        state ^= state << 25;
        state ^= state >> 27;
        var mixed = unchecked(state * 2685821657736338717UL);
        return (mixed >> 11) * (1.0 / (1UL << 53));
    }

    /// <summary>Uniform value in [<paramref name="low"/>, <paramref name="high"/>).</summary>
    public double Range(double low, double high) => low + ((high - low) * Next01());

    /// <summary>White noise in [-1, 1).</summary>
    public double White() => (2 * Next01()) - 1;

    /// <summary>Pink (-3 dB/octave) noise of roughly the same loudness as <see cref="White"/>.</summary>
    public double Pink()
    {
        // Three-pole approximation; softer and more "airy" than white noise for whooshes and poofs.
        var white = White();
        pink0 = (0.99765 * pink0) + (white * 0.0990460);
        pink1 = (0.96300 * pink1) + (white * 0.2965164);
        pink2 = (0.57000 * pink2) + (white * 1.0526913);
        return (pink0 + pink1 + pink2 + (white * 0.1848)) * 0.25;
    }
}
